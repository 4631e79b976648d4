/*
 * Looks up its catalogue entry by offer name when created, takes over the button's press and
 * writes the price, so myname and buyBtn must be set before OnCreate runs.
 */
using Quillfen.Platform.UI;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>Connects a shop button to one catalogue entry: a press buys it, or shows a rewarded advert.</summary>
public sealed class IapConfig : Component
{
    public Button? buyBtn;
    public Text? price;
    public InappName myname;
    public bool isRewarded;
    public RewardInfo rewardAmount;
    public InappInfo? myInappInfo;

    public void Refresh()
    {
        if (price is not null && myInappInfo is not null)
        {
            // actualPrice stays empty until the store answers, so the catalogue's default price
            // shows until a later Refresh.
            price.Value = myInappInfo.actualPrice.Length > 0 ? myInappInfo.actualPrice : myInappInfo.defaultPrice;
        }
    }

    protected override void OnCreate()
    {
        // Null when the catalogue has no such offer: Refresh then leaves the label alone and a
        // purchase press does nothing.
        myInappInfo = Array.Find(Purchaser.Instance.storeInfo, e => e.myName == myname);
        if (buyBtn is null)
        {
            return;
        }

        buyBtn.OnClick.RemoveAllListeners();
        buyBtn.OnClick.AddListener(OnPress);
        Refresh();
    }

    private void OnPress()
    {
        if (isRewarded)
        {
            AdsHandler.Instance.ShowRewardedAds(static () => { }, "shop");
        }
        else if (myInappInfo is not null)
        {
            Purchaser.Instance.BuyProductID(myInappInfo.store_Id_Android);
        }
    }
}

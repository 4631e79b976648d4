using Quillfen.Platform.Audio;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The shop page: coin packs and the free-continue offer bought through the purchase layer. A completed
/// purchase reaches <see cref="PurchaseCoinSuccessful"/>, which credits the pack with a burst and a count-up;
/// a failed one shows why. The page is blocked while a purchase runs, and flashes a notice when it was opened
/// for lack of currency. Its animations run on real time.
/// </summary>
public class ShopPageManager : Component
{
    public int[] coinAmount = [];
    public SceneObject? buyFreeContinueButton;
    public SceneObject? tickFreeContinue;
    public UIBurst? coinBurstParticle;
    public SceneObject? coinObject;
    public AudioClip? coinBurstSFX;
    public CanvasGroup? notEnoughCoins;
    public Text? notEnoughCoinsText;
    public Image? purchaseOverlay;
    public SceneObject? purchaseFailObj;
    public SceneObject? okFromFailButtonObj;
    public Text? purchaseFailReasonText;

    /// <summary>The offer behind each price text, whose store price the text shows.</summary>
    public InappName[] offers = [];
    public Text[] priceTexts = [];

    private readonly Action onBack;
    private readonly Action<string> onFailed;

    /// <summary>The reward number of the free continues.</summary>
    public const string FreeContinueReward = "4";

    public static ShopPageManager? instance => ClassWide<ShopPageManager>.Value;

    private Action OnBack => onBack;

    private Action<string> OnFailed => onFailed;

    // Its steps' delegates are made with it: made at first use, they would be made in play.
    public ShopPageManager()
    {
        onBack = OnPressCloseButton;
        onFailed = PurchaseFail;
    }

    /// <summary>The reward of a completed purchase: "1"–"3" a coin pack, "4" the free continues; anything else nothing.</summary>
    public void PurchaseCoinSuccessful(string productID)
    {
        SetAllButtonsEnable(true);
        var coins = productID switch
        {
            "1" => coinAmount[0],
            "2" => coinAmount[1],
            "3" => coinAmount[2],
            _ => 0,
        };
        if (productID == FreeContinueReward)
        {
            GameManager.PurchaseFreeContinue();
        }

        if (coins > 0)
        {
            coinBurstParticle?.Play();
            SoundManager.PlaySFXInArray(coinBurstSFX, Transform.Position, 1f);
            coinObject?.SetActive(true);
            coinObject?.GetComponent<CoinUIAnimationController>()?.AnimateAmountWithScaleDown(coins, true);
            GameManager.ExtraCoinExcludeThisGameCoin(coins);
            EventManager.TriggerEvent(GameEventNames.EventCoinChanges);
        }

        UpdateButtons();
    }

    /// <summary>A failed or cancelled purchase: the panel says why in the player's language; its OK unblocks the page.</summary>
    public void PurchaseFail(string reason)
    {
        purchaseFailObj?.SetActive(true);
        okFromFailButtonObj?.SetActive(true);
        if (purchaseFailReasonText is not null)
        {
            purchaseFailReasonText.Value = GameLanguages.Get(ShopTexts.ForFailure(reason));
        }
    }

    public void AnimateNotEnoughCoinsOrBolts(bool needMoreCoins, bool needMoreBolts)
    {
        if (notEnoughCoins is null || notEnoughCoinsText is null)
        {
            return;
        }

        notEnoughCoinsText.Value = GameLanguages.Get(needMoreBolts ? "Not enough bolts" : "Not enough coins");
        Engine.Tweens.Kill(notEnoughCoins);
        notEnoughCoins.SceneObject.SetActive(true);
        notEnoughCoins.Alpha = 0f;
        Engine.Tweens.Sequence()
            .Append(Engine.Tweens.AlphaTo(notEnoughCoins, 1f, 0.2f))
            .AppendInterval(1f)
            .Append(Engine.Tweens.AlphaTo(notEnoughCoins, 0f, 0.2f))
            .AsTween().SetUnscaled().SetTarget(notEnoughCoins);
    }

    /// <summary>A coin pack's button (tier 1–3): blocks the page and asks the purchase layer.</summary>
    public void OnPressBuyCoinButton(int tier) => Buy(tier switch
    {
        1 => InappName.CashInapp1,
        2 => InappName.CashInapp2,
        _ => InappName.CashInapp3,
    });

    public void OnPressPurchaseFreeContinue() => Buy(InappName.SpecialOffer1);

    public void OnPressOkButtonFromPurchaseFail()
    {
        SoundManager.PlayTapSFX();
        purchaseFailObj?.SetActive(false);
        okFromFailButtonObj?.SetActive(false);
        SetAllButtonsEnable(true);
    }

    public void OnPressCloseButton()
    {
        SoundManager.PlayCancelSFX();
        GameManager.RestartGame();
        EventManager.TriggerEvent(GameEventNames.EventResultListenToAndroidBackButton);
    }

    /// <summary>Blocks the page under a dim overlay while a purchase runs, or lifts it.</summary>
    public void SetAllButtonsEnable(bool enable)
    {
        if (purchaseOverlay is not { } overlay)
        {
            return;
        }

        Engine.Tweens.Kill(overlay);
        if (enable)
        {
            UpdateButtons();
            Engine.Tweens.AlphaTo(overlay, 0f, 0.1f).SetUnscaled().SetTarget(overlay).OnComplete(() => overlay.SceneObject.SetActive(false));
            return;
        }

        // Shown at once, so no press reaches the page while it fades in.
        overlay.SceneObject.SetActive(true);
        overlay.Alpha = 0f;
        Engine.Tweens.AlphaTo(overlay, 0.4f, 0.1f).SetUnscaled().SetTarget(overlay);
    }

    /// <summary>The free-continue offer while it is not owned; the tick once it is.</summary>
    public void UpdateButtons()
    {
        var owned = GameManager.HasPurchasedFreeContinue;
        buyFreeContinueButton?.SetActive(!owned);
        tickFreeContinue?.SetActive(owned);
    }

    protected override void OnCreate()
    {
        ClassWide<ShopPageManager>.Set(this);
        coinAmount = [CONSTANTS.EXTRA_COIN_TIER_1, CONSTANTS.EXTRA_COIN_TIER_2, CONSTANTS.EXTRA_COIN_TIER_3];
        Purchaser.PurchaseFailed += OnFailed;
    }

    protected override void OnEnable()
    {
        coinObject?.SetActive(false);
        coinBurstParticle?.SceneObject.SetActive(false);
        UpdateButtons();
        ShowPrices();
        purchaseOverlay?.SceneObject.SetActive(false);
        EventManager.StartListening(GameEventNames.EventAndroidBackButton, OnBack);
    }

    protected override void OnDisable() => EventManager.StopListening(GameEventNames.EventAndroidBackButton, OnBack);

    protected override void OnDestroy()
    {
        Purchaser.PurchaseFailed -= OnFailed;
        if (instance == this)
        {
            ClassWide<ShopPageManager>.Set(null);
        }
    }

    /// <summary>The store's own price of each offer (the catalogue's until the store has answered).</summary>
    private void ShowPrices()
    {
        var catalogue = Purchaser.Instance.storeInfo;
        for (var i = 0; i < priceTexts.Length && i < offers.Length; i++)
        {
            foreach (var entry in catalogue)
            {
                if (entry.myName == offers[i])
                {
                    priceTexts[i].Value = string.IsNullOrEmpty(entry.actualPrice) ? entry.defaultPrice : entry.actualPrice;
                    break;
                }
            }
        }
    }

    private void Buy(InappName offer)
    {
        SoundManager.PlayTapSFX();
        SetAllButtonsEnable(false);
        // A press the purchase layer cannot act on (offline, store not ready) would leave the page blocked for good.
        if (!Purchaser.Instance.BuyItems(offer))
        {
            PurchaseFail(nameof(Platform.Services.Purchases.PurchaseFailureReason.PurchasingUnavailable));
        }
    }
}

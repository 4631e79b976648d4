using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The chest page for a chest chosen by type: every drawn reward is revealed in turn, its amount counted up
/// and then credited; OK closes the page and tells the opener.
/// </summary>
public sealed class ChestUnlockPageManager : ChestPage
{
    /// <summary>The page's chests, indexed by chest type (wood, bronze, silver, golden).</summary>
    public Chest[] chestList = [];
    public Text vehicleCardText = null!;

    /// <summary>Opens the page for the chest of type <paramref name="chestType"/>; an unknown type is logged and nothing opens.</summary>
    public void ShowChest(int chestType, Action? callback)
    {
        if ((uint)chestType >= (uint)chestList.Length)
        {
            Engine.Log.Error("There is no chest of type " + chestType + " on the chest page.");
            return;
        }

        foreach (var chest in chestList)
        {
            chest.SceneObject.SetActive(false);
        }

        Open(chestList[chestType], callback);
    }

    public void OnOKButtonPressed()
    {
        SoundManager.PlayTapSFX();
        Close();
    }

    protected override void Close()
    {
        ClearPage();
        if (chestInstance is { } chest)
        {
            chest.ResetAnim();
            chest.SceneObject.SetActive(false);
        }

        HidePage();
        var callback = callbackFct;
        callbackFct = null;
        callback?.Invoke();
    }

    protected override void AfterScaleUp(ChestReward reward)
    {
        CountUp(reward);
        reward.CreditOnce();
    }

    protected override IEnumerable<Text> AmountTexts() => [currencyText, researchText, gemText, vehicleCardText];

    protected override Text AmountTextFor(ChestReward reward) => reward is ChestRewardVehicleCard ? vehicleCardText : researchText;

    protected override void OnCreate() => vehicleManagerInstance = GameManager.instance?.vehicleManagerInstance;
}

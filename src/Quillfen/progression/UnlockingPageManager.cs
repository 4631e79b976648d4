using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The chest page for a chest given as a template: the chest is copied onto the page, its first drawn reward
/// is revealed and credited, and OK hands back to the opener and takes the copies away.
/// </summary>
public sealed class UnlockingPageManager : ChestPage
{
    public RectTransform researchSlot = null!;
    public Text pilotText = null!;

    private SceneObject? chestCopy;

    /// <summary>Copies <paramref name="chestTemplate"/> under the research slot and opens the page for it.</summary>
    public void ShowChest(Template chestTemplate, Action? callback)
    {
        DestroyChestCopy();
        var copy = Engine.Instantiate(chestTemplate, researchSlot.Transform);
        if (copy.GetComponent<Chest>() is not { } chest)
        {
            Engine.Log.Error("The template \"" + chestTemplate.Name + "\" holds no chest; the page stays shut.");
            Engine.Destroy(copy);
            return;
        }

        chestCopy = copy;
        Open(chest, callback);
    }

    public void OnOKButtonPressed() => Close();

    protected override void Close()
    {
        var callback = callbackFct;
        callbackFct = null;
        callback?.Invoke();
        ClearPage();
        DestroyChestCopy();
        chestInstance = null;
        HidePage();
    }

    // Only the first reward is revealed: nothing lets a later tap go on.
    protected override void AfterScaleUp(ChestReward reward) => reward.CreditOnce();

    protected override IEnumerable<Text> AmountTexts() => [pilotText, gemText, currencyText, researchText];

    protected override Text AmountTextFor(ChestReward reward) => researchText;

    protected override void OnCreate() => vehicleManagerInstance = GameManager.instance?.vehicleManagerInstance;

    private void DestroyChestCopy()
    {
        if (chestCopy is not null)
        {
            Engine.Destroy(chestCopy);
            chestCopy = null;
        }
    }
}

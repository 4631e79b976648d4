/*
 * Picks one label at start, fills it with the balance, and from then on lets CounterPulse animate
 * it whenever the event arrives.
 */
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>A page's bolt counter: it pulses and counts to the balance when <see cref="GameEventNames.EventBoltChanges"/> is raised.</summary>
public sealed class BoltHUDController : Component
{
    public Text boltsText = null!;
    public Text[] boltTextList = [];
    public SceneObject[] boltHolderList = [];
    public int currentBolt;

    private readonly CounterPulse pulse = new();

    /// <summary>
    /// currentBolt is only the number the count starts from; the callback keeps it equal to the
    /// number last shown, so an interrupted count resumes there.
    /// </summary>
    public void UpdateBoltsHUD() => pulse.Run(Engine, boltsText, currentBolt, v => currentBolt = v);

    protected override void OnCreate() => EventManager.StartListening(GameEventNames.EventBoltChanges, UpdateBoltsHUD);

    protected override void OnStart()
    {
        // The label must be chosen before the text is written below, or the number would go to the
        // wrong layout's label.
        boltsText = TallLayout.Fitting(boltTextList, boltsText);
        TallLayout.ShowFitting(boltHolderList);
        currentBolt = GameManager.Bolt;
        boltsText.Value = GameManager.CurrencyToString(currentBolt);
    }

    protected override void OnDestroy() => EventManager.StopListening(GameEventNames.EventBoltChanges, UpdateBoltsHUD);
}

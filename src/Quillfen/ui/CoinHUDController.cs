/*
 * Chooses the label that fits the screen, hides the other labels in the list and shows the balance
 * at once. Later changes go through CounterPulse, which writes each number it shows back into
 * currentCoin.
 */
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>A page's balance counter: it pulses and counts to the new balance when <see cref="GameEventNames.EventCoinChanges"/> is raised.</summary>
public sealed class CoinHUDController : Component
{
    public Text coinsText = null!;
    public SceneObject[] coinHolderList = [];
    public Text[] coinTextList = [];
    public int currentCoin;

    private readonly CounterPulse pulse = new();

    public void UpdateCoinsHUD() => pulse.Run(Engine, coinsText, currentCoin, v => currentCoin = v);

    /// <summary>
    /// The listener added here is the same method that OnDestroy removes, so a destroyed page is no
    /// longer called.
    /// </summary>
    protected override void OnCreate() => EventManager.StartListening(GameEventNames.EventCoinChanges, UpdateCoinsHUD);

    protected override void OnStart()
    {
        coinsText = TallLayout.Fitting(coinTextList, coinsText);
        TallLayout.ShowFitting(coinHolderList);
        // This relies on coinsText already being the fitting label, since every other entry is
        // switched off.
        foreach (var text in coinTextList)
        {
            if (text != coinsText)
            {
                text.SceneObject.SetActive(false);
            }
        }

        currentCoin = GameManager.Coin;
        coinsText.Value = GameManager.CurrencyToString(currentCoin);
    }

    protected override void OnDestroy() => EventManager.StopListening(GameEventNames.EventCoinChanges, UpdateCoinsHUD);
}

namespace Quillfen;

/// <summary>Asks for a rating every sixth game of a process (5, 11, 17, … restarts) until it was pressed once.</summary>
public sealed class NextStepRateUs : NextStep
{
    public string rateUsLink = string.Empty;

    public override bool ShouldShow() => GameSingleton.NumberOfGame % 6 == 5 && !PreferenceKeys.HasClickedOnRateUs.Get();

    public void OnPressRateUsButton()
    {
        // No store page opener exists on the desktop yet; the link is logged for the player's log.
        Engine.Log.Info("Rate the game at " + rateUsLink);
        SoundManager.PlayTapSFX();
        PreferenceKeys.HasClickedOnRateUs.Set(true);
    }
}

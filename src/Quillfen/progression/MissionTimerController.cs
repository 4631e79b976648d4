using System.Globalization;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The in-run clock of the timed missions: counts game time down while the run is in play and raises
/// "HpTimed" once when it runs out, then hides itself.
/// </summary>
public sealed class MissionTimerController : Component, IUpdatable
{
    public Text timerText = null!;
    public float currentTime;

    // The shown tenth of a second, so the label is rebuilt ten times a second rather than every frame.
    private int shownTenths = -1;

    public void SetTimer(float seconds) => currentTime = seconds;

    /// <summary>Shows the timer while it has time left.</summary>
    public void ShowTimer()
    {
        if (currentTime > 0f)
        {
            SceneObject.SetActive(true);
        }
    }

    public void HideTimer() => SceneObject.SetActive(false);

    /// <summary>Seconds left rounded to a tenth (ties to even) in the shortest form: 12.3, or 5 for 5.0.</summary>
    public static string TimeText(float seconds) =>
        Math.Round((decimal)Math.Max(seconds, 0f), 1, MidpointRounding.ToEven).ToString("0.#", CultureInfo.CurrentCulture);

    public void OnUpdate()
    {
        if (GameManager.CurrentState != GameManager.GameState.PlayState)
        {
            return;
        }

        if (currentTime > 0f)
        {
            currentTime -= Time.DeltaTime;
        }

        var tenths = (int)MathF.Round(Math.Max(currentTime, 0f) * 10f, MidpointRounding.ToEven);
        if (tenths != shownTenths)
        {
            shownTenths = tenths;
            timerText.Value = TimeText(currentTime);
        }

        if (currentTime <= 0f)
        {
            HideTimer();
            EventManager.TriggerEvent(GameEventNames.HpTimed);
        }
    }
}

using Quillfen.Platform.Input;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The screenshot key: saves the window as the next numbered picture (see <see cref="ScreenshotFiles"/>) and
/// says so in a short toast at the top of the screen, or that it could not be saved.
/// </summary>
public sealed class ScreenshotToast : Component, IUpdatable
{
    private const float FadeSeconds = 0.15f;
    private const float HoldSeconds = 1.8f;

    public CanvasGroup toastGroup = null!;
    public Text toastText = null!;

    /// <summary>The environment the pictures folder is read from (tests pass their own).</summary>
    public Func<string, string?> environment = Environment.GetEnvironmentVariable;

    private readonly Action<bool> onSaved;
    private string pendingName = string.Empty;

    // Its steps' delegates are made with it: made at first use, they would be made in play.
    public ScreenshotToast()
    {
        onSaved = ShowToast;
    }

    public void OnUpdate()
    {
        if (Engine.Input.WasKeyPressed(GameKeys.PictureScreenshot))
        {
            TakeScreenshot();
        }
    }

    public void TakeScreenshot()
    {
        var capture = Engine.Rendering.ScreenCapture;
        if (capture is null)
        {
            Engine.Log.Error("There is no screen to capture here; no screenshot was saved.");
            ShowToast(saved: false);
            return;
        }

        var path = ScreenshotFiles.NextPath(ScreenshotFiles.Folder(environment));
        pendingName = Path.GetFileName(path);
        capture.Capture(path, onSaved);
    }

    protected override void OnCreate()
    {
        toastGroup.Alpha = 0f;
        toastGroup.BlocksRaycasts = false;
    }

    private void ShowToast(bool saved)
    {
        toastText.Value = saved ? GameLanguages.Format("Screenshot saved: {0}", pendingName) : GameLanguages.Get("Screenshot could not be saved");
        Engine.Tweens.Kill(toastGroup);
        Engine.Tweens.Sequence()
            .Append(Engine.Tweens.AlphaTo(toastGroup, 1f, FadeSeconds))
            .AppendInterval(HoldSeconds)
            .Append(Engine.Tweens.AlphaTo(toastGroup, 0f, FadeSeconds * 2f))
            .SetUnscaled()
            .SetTarget(toastGroup);
    }
}

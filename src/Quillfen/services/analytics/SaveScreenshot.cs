/*
 * Watches for the screenshot key each frame and passes a numbered file path to the screen capture,
 * or logs that path when there is none to use.
 */
using System.Globalization;
using Quillfen.Platform.Input;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>The C key saves the screen as screenshot_0.png, screenshot_1.png … in the data directory.</summary>
public sealed class SaveScreenshot : Component, IUpdatable
{
    public string screenFilePrefix = "screenshot_";
    public int screenshotId;

    public void OnUpdate()
    {
        if (!Engine.Input.WasKeyPressed(Key.Screenshot))
        {
            return;
        }

        var name = screenFilePrefix + screenshotId.ToString(CultureInfo.InvariantCulture) + ".png";
        var folder = GameServices.Current.Device.DataDirectory;
        // With no data directory the bare file name is used, making the path relative.
        var path = folder is null ? name : Path.Combine(folder, name);
        if (Engine.Rendering.ScreenCapture is { } capture)
        {
            capture.Capture(path);
        }
        else
        {
            Engine.Log.Info("No screen to capture: " + path + " is not written.");
        }

        // Advances on each press, even when nothing was captured.
        screenshotId++;
    }
}

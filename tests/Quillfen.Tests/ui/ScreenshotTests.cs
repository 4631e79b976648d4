/*
 * Checks the screenshot feature from file naming to the toast. The first two tests call
 * ScreenshotFiles directly, while the toast test runs the game with RecordingCapture in place of
 * the real screen capture, so no picture is written. A further test covers the preference that
 * turns screen shakes and flashes off. The test framework makes a new instance for each case, so
 * each case gets its own temporary folder and Dispose removes it.
 */
using System.Numerics;
using Quillfen.Platform.Input;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.UI;
using Quillfen.Tests.game_flow;

namespace Quillfen.Tests.ui;

/// <summary>The screenshot key: where the pictures go, how they are numbered, and the toast that says so.</summary>
public sealed class ScreenshotTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. The folder stays absent until a test creates it, which the
    /// numbering test relies on for its first check.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillfen-shots-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// An absolute pictures folder is used as it stands, with no subfolder added. Null, empty and
    /// relative values fall back to Pictures/Quillfen under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/home/ann/Bilder", "/home/ann", "/home/ann/Bilder")]
    [InlineData(null, "/home/ann", "/home/ann/Pictures/Quillfen")]
    [InlineData("", "/home/ann", "/home/ann/Pictures/Quillfen")]
    [InlineData("relative/pictures", "/home/ann", "/home/ann/Pictures/Quillfen")]
    public void PicturesGoToTheDesktopsPicturesFolderElseUnderHome(string? pictures, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = pictures, ["HOME"] = home };
        Assert.Equal(expected, ScreenshotFiles.Folder(name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void PicturesAreNumberedAfterTheHighestAlreadyThere()
    {
        // A folder that does not exist counts as empty, so numbering starts at 1.
        Assert.EndsWith("Quillfen-0001.png", ScreenshotFiles.NextPath(folder), StringComparison.Ordinal);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Quillfen-0002.png"), "");
        File.WriteAllText(Path.Combine(folder, "Quillfen-0041.png"), "");
        File.WriteAllText(Path.Combine(folder, "Quillfen-notes.png"), "");
        // The highest number, 41, decides, so the gap between 2 and 41 is not filled. The file
        // called notes carries no number and is ignored.
        Assert.Equal(Path.Combine(folder, "Quillfen-0042.png"), ScreenshotFiles.NextPath(folder));
    }

    [Theory]
    [InlineData(true, "Screenshot saved: Quillfen-0001.png")]
    [InlineData(false, "Screenshot could not be saved")]
    public void TheKeyCapturesTheNextPictureAndTheToastSaysHowItWent(bool saves, string toast)
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        var capture = new RecordingCapture(saves);
        game.Engine.Rendering.ScreenCapture = capture;
        var shots = game.Engine.FindObjectOfType<ScreenshotToast>()!;
        // Points the pictures folder at this test's own folder and leaves other variables unset,
        // so the result does not depend on the machine.
        shots.environment = name => name == "XDG_PICTURES_DIR" ? folder : null;

        game.Host.Tap(GameKeys.PictureScreenshot);
        game.Host.Step(3);

        Assert.Equal([Path.Combine(folder, "Quillfen-0001.png")], capture.Paths);
        Assert.Equal(toast, shots.toastText.Value);
        Assert.True(shots.toastGroup.Alpha > 0f);
        // Three seconds are enough for the toast to fade out completely.
        game.Host.Run(3f);
        Assert.Equal(0f, shots.toastGroup.Alpha);
    }

    [Fact]
    public void WithShakesAndFlashesOffTheHurtFlashAndTheCameraShakeStayAway()
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        PreferenceKeys.ScreenShakesAndFlashes.Set(false);
        var hud = game.Canvases.hudMenuInstance;
        var camera = game.Engine.FindObjectOfType<CameraController>()!;
        // The scene's camera has no part in this rig, so one is created here; its local position
        // starts at zero, which is the value expected after the shake.
        var rig = game.Engine.CreateObject("CameraRig").AddComponent<CameraParentController>();
        var before = camera.Transform.Position;

        hud.HurtEffects();
        camera.ShakeCamera(2f);
        camera.ShakeCameraForHurt();
        rig.ShakeCamera();
        // A shake would move things over the following frames, so a few must pass before the
        // positions mean anything.
        game.Host.Step(5);

        Assert.False(hud.hurtImage.SceneObject.ActiveSelf);
        Assert.Equal(before, camera.Transform.Position);
        Assert.Equal(Vector3.Zero, rig.Transform.LocalPosition);
    }

    public void Dispose()
    {
        // Some tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Notes the requested path and reports the chosen outcome at once, inside the Capture call.
    /// </summary>
    private sealed class RecordingCapture(bool saves) : IScreenCapture
    {
        public List<string> Paths { get; } = [];

        public void Capture(string path, Action<bool>? done = null)
        {
            Paths.Add(path);
            done?.Invoke(saves);
        }
    }
}

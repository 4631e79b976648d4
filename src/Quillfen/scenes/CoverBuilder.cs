/*
 * Builds one canvas holding three things in drawing order: the wipe circle, the splash circle and
 * the screenshot toast. Both circles share a diameter and differ in their starting scale, nothing
 * for the wipe and full cover for the splash. Build returns the canvas and the two circle
 * controllers; the toast is reachable only through the scene.
 */
using System.Numerics;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The full-screen covers on top of everything: the restart wipe and the first-launch splash; and above them the
/// screenshot toast.
/// </summary>
internal static class CoverBuilder
{
    /// <summary>
    /// Size at scale 1; the scale on each circle decides how much of the screen it covers.
    /// </summary>
    private const float Diameter = 1200f;

    public static (Canvas Canvas, TransitionScreenController Transition, SplashScreenController Splash) Build(WidgetFactory ui)
    {
        var canvas = ui.Canvas("CoverCanvas", 100);

        var wipe = ui.Image("TransitionScreen", canvas.Transform, new Vector2(0.5f), new Vector2(Diameter), Vector2.Zero, Palette.Ink, Sprite.Circle);
        wipe.RectTransform.Scale = Vector2.Zero;
        var transition = wipe.SceneObject.AddComponent<TransitionScreenController>();
        // Switched off only after its controller is attached, and returned that way, so the caller
        // has to activate it. The splash is handled alike.
        wipe.SceneObject.SetActive(false);

        var splashShape = ui.Image("SplashScreen", canvas.Transform, new Vector2(0.5f), new Vector2(Diameter), Vector2.Zero, Palette.Ink, Sprite.Circle);
        // Starts at the wipe's covering scale, so the splash fills the screen from its first
        // frame. The scale applies to its children too.
        splashShape.RectTransform.Scale = new Vector2(TransitionScreenController.CoverScale);
        // The splash is drawn at four times its size, so its contents are laid out at a quarter.
        ui.Icon("SplashIcon", splashShape.Transform, new Vector2(0.5f), 24f, new Vector2(0f, 24f), Icons.Star, Palette.Gold);
        // At four times, the 24-unit title shows at 96 and the 9-unit tagline at 36.
        SplashLabel(ui, splashShape, "SplashTitle", "QUILLFEN", 24f, new Vector2(0f, -4f), Palette.Paper);
        SplashLabel(ui, splashShape, "SplashTagline", "roll out, light up", 9f, new Vector2(0f, -22f), Palette.Muted);
        var splash = splashShape.SceneObject.AddComponent<SplashScreenController>();
        splashShape.SceneObject.SetActive(false);
        Toast(ui, canvas);
        return (canvas, transition, splash);
    }

    /// <summary>
    /// Hangs 90 units below the top edge. Unlike the circles, its object is left active, and one
    /// CanvasGroup fades panel and text together.
    /// </summary>
    private static void Toast(WidgetFactory ui, Canvas canvas)
    {
        var holder = ui.Holder("ScreenshotToast", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(900f, 110f), new Vector2(0f, -90f));
        var toast = holder.SceneObject.AddComponent<ScreenshotToast>();
        toast.toastGroup = holder.SceneObject.AddComponent<CanvasGroup>();
        ui.Image("ScreenshotToastPanel", holder.Transform, new Vector2(0.5f), new Vector2(900f, 110f), Vector2.Zero, Palette.Ink.WithAlpha(0.85f), Sprite.RoundedPanel(55f)).RaycastTarget = false;
        toast.toastText = ui.Label("ScreenshotToastText", holder.Transform, new Vector2(0.5f), new Vector2(840f, 80f), Vector2.Zero, string.Empty, 46f, Palette.Paper);
    }

    private static void SplashLabel(WidgetFactory ui, Image shape, string name, string value, float fontSize, Vector2 offset, Platform.Rendering.Color color)
    {
        // The box height follows the font: 24 gives 33.6 units, 9 gives 12.6.
        var label = ui.Label(name, shape.Transform, new Vector2(0.5f), new Vector2(200f, fontSize * 1.4f), offset, value, fontSize, color);
        // Keeps the font at the size given instead of fitting it to the box.
        label.BestFit = false;
        label.OutlineWidth = 0f;
    }
}

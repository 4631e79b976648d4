/*
 * Lays out the loading canvas and hands LoadingScript the parts it drives. Build creates the
 * script before the privacy panel, because the panel's buttons call the script's methods. When the
 * script runs, it shows the panel if the notice has not been accepted, waits for acceptance, then
 * fills the bar and its percentage. The version label needs no wiring to it: its Version component
 * writes the text itself.
 */
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Localization;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>Builds the loading screen: the title, the privacy panel, the loading bar and the version label.</summary>
internal static class LoadingScreenBuilder
{
    public static LoadingScript Build(Engine engine, WidgetFactory ui, ServicesSettings settings)
    {
        engine.CreateObject("EventSystem").AddComponent<EventSystem>();
        var canvas = ui.Canvas("LoadingCanvas", 0);
        var root = canvas.Transform;
        ui.Cover("Background", root, Palette.Ink);
        ui.Icon("Emblem", root, new Vector2(0.5f), 260f, new Vector2(0f, 560f), Icons.Star, Palette.Gold);
        var title = ui.Label("Title", root, new Vector2(0.5f), new Vector2(1000f, 200f), new Vector2(0f, 330f), LoadingTexts.Title, 170f, Palette.Gold);
        // Capitals are set on the localizing component, not in the term, so the lookup still uses
        // "Quillfen".
        if (title.GetComponent<LocalizedText>() is { } localized)
        {
            localized.UpperCase = true;
        }

        ui.Label("Subtitle", root, new Vector2(0.5f), new Vector2(900f, 80f), new Vector2(0f, 200f), LoadingTexts.Subtitle, 56f, Palette.Muted).OutlineWidth = 0f;

        var script = engine.CreateObject("LoadingScript", root).AddComponent<LoadingScript>();
        // Share of the bar filled per second, replacing the script's default. It sets the shortest
        // loading time: 0.2 takes about 5 seconds even if the scene is ready sooner.
        script.slidefillPerSec = settings.LoadingFillPerSecond;
        var holder = ui.Holder("LoadingBarHolder", root, new Vector2(0.5f, 0f), new Vector2(860f, 200f), new Vector2(0f, 300f));
        ui.Label("LoadingLabel", holder.Transform, new Vector2(0f, 1f), new Vector2(500f, 70f), Vector2.Zero, LoadingTexts.Loading, 48f, Palette.Paper, TextAnchor.MiddleLeft);
        script.persentageTxt = ui.Label("Percentage", holder.Transform, new Vector2(1f, 1f), new Vector2(300f, 70f), Vector2.Zero, "0%", 48f, Palette.Gold, TextAnchor.MiddleRight);
        ui.Image("Track", holder.Transform, new Vector2(0.5f, 0f), new Vector2(860f, 56f), new Vector2(0f, 40f), Palette.PanelEdge, Sprite.RoundedPanel(28f)).RaycastTarget = false;
        // Sits inside the track with an even margin: (860 - 840) / 2 = 10 at each side and (56 -
        // 40) / 2 = 8 above and below, hence the offset 40 + 8 = 48.
        var bar = ui.Image("Bar", holder.Transform, new Vector2(0.5f, 0f), new Vector2(840f, 40f), new Vector2(0f, 48f), Palette.Mint, Sprite.RoundedPanel(20f));
        // FillAmount, which the script raises from 0 to 1, needs the filled type to reveal the bar
        // from one side.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        script.loadingBar = bar;
        // The holder groups track, bar and both labels, so the script can hide them together while
        // the notice is open.
        script.loadingBarHolder = holder.SceneObject;
        script.privacyPolicy = PrivacyPanel(ui, root, script);

        var version = ui.Label("Version", root, new Vector2(0.5f, 0f), new Vector2(800f, 60f), new Vector2(0f, 60f), "", 36f, Palette.Muted);
        version.OutlineWidth = 0f;
        version.SceneObject.AddComponent<Version>();
        return script;
    }

    /// <summary>
    /// Returns the panel's scene object, which the script switches on and off. Accepting stores the
    /// player's consent, and that stored value is what the loading routine waits for.
    /// </summary>
    private static Platform.Scenes.SceneObject PrivacyPanel(WidgetFactory ui, Platform.Scenes.Transform root, LoadingScript script)
    {
        var panel = ui.Panel("PrivacyPanel", root, new Vector2(0.5f, 0f), new Vector2(960f, 920f), new Vector2(0f, 130f));
        panel.Color = Palette.Panel.WithAlpha(1f);
        var edge = panel.SceneObject.AddComponent<Outline>();
        edge.EffectColor = Palette.PanelEdge;
        edge.Width = 3f;
        ui.Label("PrivacyTitle", panel.Transform, new Vector2(0.5f, 1f), new Vector2(860f, 110f), new Vector2(0f, -50f), LoadingTexts.PrivacyTitle, 80f, Palette.Paper);
        ui.Paragraph("PrivacyBody", panel.Transform, new Vector2(0.5f, 1f), new Vector2(840f, 380f), new Vector2(0f, -180f), LoadingTexts.PrivacyBody, 42f, Palette.Paper);
        ui.Button("PrivacyLink", panel.Transform, new Vector2(0.5f, 0f), new Vector2(700f, 100f), new Vector2(0f, 230f), LoadingTexts.PrivacyLink, Palette.PanelEdge, script.OpenPrivacyPolicy, 40f);
        // Keys and pads start on accepting: it is what nearly every player came to press.
        ui.Button("PrivacyAccept", panel.Transform, new Vector2(0.5f, 0f), new Vector2(700f, 140f), new Vector2(0f, 60f), LoadingTexts.PrivacyAccept, Palette.Mint, script.SetPrivacyPolicy).Button.FocusPriority = 10;
        // Starts hidden, so a player who has already accepted isn't shown the notice; the script
        // activates it after its opening half-second wait.
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }
}

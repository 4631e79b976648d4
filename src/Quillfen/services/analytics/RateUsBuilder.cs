/*
 * Assembles the rating panel and connects it to a RateUs component. The Rate and Later buttons
 * call that component's methods, and the panel is handed to it as rateUsPanel so that it can open
 * and close what is built here.
 */
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>Builds the custom rating panel of the game scene, hidden until a death asks for it.</summary>
internal static class RateUsBuilder
{
    /// <summary>Above the result screens (30), below the covers (100).</summary>
    public const int CanvasOrder = 40;

    public static RateUs Build(Engine engine, WidgetFactory ui)
    {
        var canvas = ui.Canvas("RateUsCanvas", CanvasOrder);
        // The component gets an object beside the cover, not on it, so hiding the panel does not
        // deactivate RateUs.
        var rate = engine.CreateObject("RateUs", canvas.Transform).AddComponent<RateUs>();
        // Without a PluginsIdSetter instance the default links are used.
        rate.links = PluginsIdSetter.Instance?.links ?? new LinkSettings();
        var cover = ui.Cover("RateUsPanel", canvas.Transform, Palette.Ink.WithAlpha(0.8f), blocks: true);
        var panel = ui.Panel("Panel", cover.Transform, new Vector2(0.5f), new Vector2(900f, 820f), Vector2.Zero);
        panel.Color = Palette.Panel.WithAlpha(1f);
        for (var i = 0; i < 5; i++)
        {
            // Centres the row of five: the offsets run from -260 to 260 in steps of 130.
            ui.Icon("Star" + i, panel.Transform, new Vector2(0.5f, 1f), 110f, new Vector2((i - 2) * 130f, -60f), Icons.Star, Palette.Paper);
        }

        ui.Label("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(820f, 110f), new Vector2(0f, -200f), RateUsTexts.Title, 76f, Palette.Gold);
        ui.Paragraph("Body", panel.Transform, new Vector2(0.5f, 1f), new Vector2(780f, 160f), new Vector2(0f, -320f), RateUsTexts.Body, 44f, Palette.Paper);
        ui.Button("Rate", panel.Transform, new Vector2(0.5f, 0f), new Vector2(640f, 140f), new Vector2(0f, 200f), RateUsTexts.Rate, Palette.Mint, rate.RateButtonClicked);
        ui.Button("Later", panel.Transform, new Vector2(0.5f, 0f), new Vector2(640f, 110f), new Vector2(0f, 60f), RateUsTexts.Later, Palette.PanelEdge, rate.CloseCustomRateUs, 44f);
        cover.SceneObject.SetActive(false);
        // This is the cover, not the inner panel, so closing it also removes the dark backdrop
        // that blocks input.
        rate.rateUsPanel = cover.SceneObject;
        return rate;
    }
}

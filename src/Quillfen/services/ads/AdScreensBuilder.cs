/*
 * Lays out three screens in code and hands them to AdsHandler through its fields, along with the
 * countdown label that the ad break rewrites. Each screen is returned inactive, and the handler
 * decides when it appears: the offline panel when the connection drops, the pop-up during an ad
 * break, the test panel after consent if test mode is on. The buttons call straight into the
 * handler's methods.
 */
using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>Builds the advert handler's screens: the offline panel, the ad-break pop-up and the test panel.</summary>
internal static class AdScreensBuilder
{
    /// <summary>
    /// Until this has run the handler's fields are null, and its null-conditional calls then skip
    /// the screens. The offline panel goes under its own parent, dialogs, while the other two share
    /// parent.
    /// </summary>
    public static void Build(WidgetFactory ui, Transform parent, Transform dialogs, AdsHandler handler)
    {
        handler.noInternet = Offline(ui, dialogs, handler);
        handler.AdbreakPopup = AdBreak(ui, parent, out handler.txt_TimeToShowAd);
        handler.testBtnToggle = TestPanel(ui, parent, handler);
    }

    private static SceneObject Offline(WidgetFactory ui, Transform parent, AdsHandler handler)
    {
        // The cover is the object returned and switched on and off, so the panel and everything on
        // it follow it.
        var cover = ui.Cover("NoInternet", parent, Palette.Ink.WithAlpha(0.88f), blocks: true);
        var panel = ui.Panel("Panel", cover.Transform, new Vector2(0.5f), new Vector2(900f, 880f), Vector2.Zero);
        panel.Color = Palette.Panel.WithAlpha(1f);
        var ring = ui.Image("Ring", panel.Transform, new Vector2(0.5f, 1f), new Vector2(220f), new Vector2(0f, -60f), Palette.Coral.WithAlpha(0.18f), Sprite.Circle);
        ring.RaycastTarget = false;
        ui.Icon("Icon", ring.Transform, new Vector2(0.5f), 120f, Vector2.Zero, Icons.Close, Palette.Coral);
        ui.Label("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(820f, 110f), new Vector2(0f, -310f), AdScreenTexts.OfflineTitle, 80f, Palette.Paper);
        ui.Paragraph("Body", panel.Transform, new Vector2(0.5f, 1f), new Vector2(780f, 200f), new Vector2(0f, -430f), AdScreenTexts.OfflineBody, 44f, Palette.Muted);
        // Pressing this while still offline changes nothing, because CloseNoInternet returns early
        // until the network is reachable.
        ui.Button("Retry", panel.Transform, new Vector2(0.5f, 0f), new Vector2(560f, 140f), new Vector2(0f, 70f), AdScreenTexts.OfflineRetry, Palette.Sky, handler.CloseNoInternet);
        cover.SceneObject.SetActive(false);
        return cover.SceneObject;
    }

    private static SceneObject AdBreak(WidgetFactory ui, Transform parent, out Text countdown)
    {
        var panel = ui.Panel("AdBreakPopup", parent, new Vector2(0.5f), new Vector2(620f, 420f), new Vector2(0f, 200f));
        var edge = panel.SceneObject.AddComponent<Outline>();
        edge.EffectColor = Palette.Gold;
        edge.Width = 4f;
        ui.Label("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(560f, 90f), new Vector2(0f, -40f), AdScreenTexts.AdBreakTitle, 60f, Palette.Paper);
        // The starting text matches the first entry of CountdownTexts, which AdBreak sets again
        // each time the pop-up opens.
        countdown = ui.Label("Countdown", panel.Transform, new Vector2(0.5f, 0f), new Vector2(300f, 220f), new Vector2(0f, 40f), "3", 200f, Palette.Gold);
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    private static SceneObject TestPanel(WidgetFactory ui, Transform parent, AdsHandler handler)
    {
        var panel = ui.Holder("TestButtons", parent, new Vector2(0f, 0.5f), new Vector2(240f, 900f), new Vector2(16f, 0f));
        (string Caption, Action Press)[] buttons =
        [
            (AdScreenTexts.TestInterstitial, handler.TestShowInterstitial),
            (AdScreenTexts.TestRewarded, handler.TestShowRewarded),
            (AdScreenTexts.TestBanner, handler.TestShowBanner),
            (AdScreenTexts.TestAppOpen, handler.TestShowAppOpen),
            (AdScreenTexts.TestRectangle, handler.TestShowRectangle),
            (AdScreenTexts.TestBuy, handler.TestBuyCoins),
            (AdScreenTexts.TestRestore, handler.TestRestore),
            (AdScreenTexts.TestSwitch, handler.ToggleTestSwitch),
        ];
        // Each button is 90 high and starts 112 below the previous one, leaving a gap of 22. The
        // eighth starts at 784 and ends at 874, inside the holder's height of 900; a ninth would
        // end at 986 and need a taller holder.
        for (var i = 0; i < buttons.Length; i++)
        {
            ui.Button("Test" + i, panel.Transform, new Vector2(0f, 1f), new Vector2(220f, 90f), new Vector2(0f, -i * 112f), buttons[i].Caption, Palette.Sky.WithAlpha(0.85f), buttons[i].Press, 32f);
        }

        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }
}

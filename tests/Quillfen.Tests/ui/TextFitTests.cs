using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;
using Quillfen.Tests.game_flow;
using Quillfen.Tests.Support;

namespace Quillfen.Tests.ui;

/// <summary>
/// Every text of every screen fits its box in every language at the reference size (1080 × 1920): measured
/// with the installed fonts the way the desktop draws them (line breaks and best fit included), no line is
/// wider than its box, the lines are not taller than it, and best fit never has to shrink a text below
/// <see cref="SmallestShare"/> of its size.
/// </summary>
public sealed class TextFitTests
{
    private const float SmallestShare = 0.55f;

    private static readonly (FontMetrics Primary, FontMetrics? Cjk)? Fonts = FontMetrics.Installed();

    private static readonly string[] ScreenRoots =
    [
        "MainMenu", "HUD", "PauseMenu", "ContinuePanel", "ResultScreen", "ConfirmationMenu", "VehiclePage", "PowerUpPage",
        "ShopPage", "PrestigePage", "IdleIncomePage", "SettingPage", "TabBar", "LanguagePage", "CreditPage", "SplashScreen",
        "ScreenshotToast", "MissionCanvas", "ChestUnlockPage", "UnlockingPage", "LoadingCanvas", "ConsentDialog",
        "PurchaseDialog", "NoInternet", "AdBreakPopup", "TestButtons", "RateUsPanel", "AdvertCard", "BannerView",
        "MediumRectangleView",
    ];

    public static TheoryData<string, string> ScreensAndLanguages()
    {
        var data = new TheoryData<string, string>();
        foreach (var screen in ScreenRoots)
        {
            foreach (var language in GameLanguages.All)
            {
                data.Add(screen, language.Code);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAndLanguages))]
    public void EveryTextFitsItsBox(string screen, string code)
    {
        Assert.True(Fonts is not null, "DejaVu Sans Bold is not installed (fonts-dejavu-core).");
        using var game = new GameFixture();
        game.RunUntilMenu();
        var localizer = game.Engine.Localization!;
        localizer.SetLanguage(GameLanguages.All.Single(l => l.Code == code).Name);
        ShowCodeBuiltTexts(game);
        var root = game.Engine.AllObjects.Last(o => o.Name == screen);

        var texts = new List<Text>();
        Collect(root.Transform, texts);
        foreach (var text in texts)
        {
            // A hidden screen's texts take the language when they are next shown; show them in it now.
            text.SceneObject.GetComponent<Platform.Localization.LocalizedText>()?.Relocalize(localizer);
        }

        Assert.NotEmpty(texts);
        var problems = new List<string>();
        foreach (var text in texts)
        {
            var box = SizeOf(text.RectTransform);
            var (fits, size) = Fit(text, box);
            if (!fits || size < text.FontSize * SmallestShare)
            {
                problems.Add(text.SceneObject.Name + " \"" + text.Value + "\": " + (fits ? "shrinks to " + size.ToString("0") + " of " + text.FontSize : "overflows its " + box.X + " × " + box.Y + " box"));
            }
        }

        Assert.True(problems.Count == 0, screen + " in " + code + ": " + string.Join("; ", problems));
    }

    /// <summary>Texts the screens write in code, set the way their screens set them.</summary>
    private static void ShowCodeBuiltTexts(GameFixture game)
    {
        game.Canvases.hudMenuInstance.UpdateLevelTo("88");
        game.Canvases.resultManagerInstance.resultInfoText.Value = GameLanguages.Get("GAME OVER");
        game.Canvases.continueMenuInstance.feedbackText.Value = GameLanguages.Get("Not enough bolts");
        game.Engine.AllObjects.First(o => o.Name == "ScreenshotToastText").GetComponent<Text>()!.Value = GameLanguages.Format("Screenshot saved: {0}", "Quillfen-0001.png");
        var languages = game.Engine.FindObjectOfType<LanguageManager>(includeInactive: true)!;
        languages.title.Value = GameLanguages.Get("LANGUAGE").ToUpperInvariant();

        // The vehicle page writes its texts when a vehicle comes into focus: the last one, with its requirement.
        GameManager.ShowVehiclePage();
        game.Host.Step(2);
        var vehicles = game.Engine.FindObjectOfType<VehiclePageController>()!;
        vehicles.Focus(vehicles.Vehicles[^1]);

        // The power-up page writes its rows when shown: one at the top level, the others below it; the banner
        // with the longest name.
        game.Game.powerUpManagerInstance.powerUpInfoList[0].level = PowerUpInfo.MaxLevel;
        GameManager.ShowPowerUpPage();
        game.Host.Step(2);
        var powerUps = game.Engine.FindObjectOfType<PowerUpPageController>()!;
        powerUps.infoBanner!.powerUpInfo.Value = powerUps.rowNames.Select(GameLanguages.Get).MaxBy(n => n.Length)!;

        // The prestige and idle pages write their texts when they are shown.
        GameManager.ShowPrestigePage();
        GameManager.ShowIdleIncomePage();
        game.Host.Step(2);
        ShowServiceTexts(game);
    }

    /// <summary>
    /// The services' screens: the loading screen (its scene is gone once the game runs, so it is built again),
    /// the store's longest product and a price, and each house advert's longest promotion texts in the language.
    /// </summary>
    private static void ShowServiceTexts(GameFixture game)
    {
        LoadingScreenBuilder.Build(game.Engine, new WidgetFactory(game.Engine), new ServicesSettings());
        var dialog = game.Engine.FindObjectOfType<PurchaseDialog>(includeInactive: true)!;
        dialog.product.Value = Longest(PurchaseCatalogue.Build().Select(entry => entry.description));
        dialog.buyCaption.Value = GameLanguages.Format(PurchaseDialogTexts.Buy, "$12.99");

        var card = game.Engine.FindObjectOfType<HouseAdvertCard>(includeInactive: true)!;
        card.title.Value = Longest(HouseAdvertPromo.All.Select(promo => promo.Title));
        card.tagline.Value = Longest(HouseAdvertPromo.All.Select(promo => promo.Tagline));
        card.action.Value = Longest(HouseAdvertPromo.All.Select(promo => promo.Action));
        card.countdown.Value = GameLanguages.Format(HouseAdvertTexts.RewardIn, "30");

        var network = game.Engine.FindObjectOfType<HouseAdvertNetwork>(includeInactive: true)!;
        foreach (var format in new[] { Platform.Services.Adverts.AdFormat.Banner, Platform.Services.Adverts.AdFormat.MediumRectangle })
        {
            network.CreateBanner(format, "fit", 0);
            var view = game.Engine.AllObjects.Last(o => o.Name == format + "View").Transform;
            view.Find("Title")!.SceneObject.GetComponent<Text>()!.Value = Longest(HouseAdvertPromo.All.Select(promo => promo.Title));
            view.Find("Tagline")!.SceneObject.GetComponent<Text>()!.Value = Longest(HouseAdvertPromo.All.Select(promo => promo.Tagline));
        }
    }

    private static string Longest(IEnumerable<string> terms) => terms.Select(GameLanguages.Get).MaxBy(text => text.Length)!;

    private static void Collect(Transform transform, List<Text> texts)
    {
        if (transform.SceneObject.GetComponent<Text>() is { Value.Length: > 0 } text)
        {
            texts.Add(text);
        }

        foreach (var child in transform.Children)
        {
            Collect(child, texts);
        }
    }

    /// <summary>An element's size in its own units: its anchors' share of its parent's size plus its size delta.</summary>
    private static Vector2 SizeOf(RectTransform rect)
    {
        var parent = rect.Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        if (parent is null || rect.SceneObject.GetComponent<Canvas>() is not null)
        {
            return new Vector2(1080f, 1920f);
        }

        return ((rect.AnchorMax - rect.AnchorMin) * SizeOf(parent)) + rect.SizeDelta;
    }

    /// <summary>The desktop's best fit: shrink by 6 % steps until the broken lines fit, or the smallest size is reached.</summary>
    private static (bool Fits, float Size) Fit(Text text, Vector2 box)
    {
        var face = Face(text.Codepoints);
        var size = text.FontSize;
        var min = MathF.Min(text.MinFontSize, text.FontSize);
        while (true)
        {
            var (lines, widest) = Lines(text, face, size, box.X);
            var fits = widest <= box.X + 0.01f && lines * size * text.LineSpacing <= box.Y + 0.01f;
            if (fits || !text.BestFit || size <= min)
            {
                return (fits, size);
            }

            size = MathF.Max(min, size * 0.94f);
        }
    }

    private static FontMetrics Face(ReadOnlySpan<int> codepoints)
    {
        var (primary, cjk) = Fonts!.Value;
        foreach (var c in codepoints)
        {
            if (!primary.Covers(c))
            {
                Assert.True(cjk is not null && cjk.Covers(c), "No installed font has U+" + c.ToString("X4"));
                return cjk!;
            }
        }

        return primary;
    }

    private static (int Lines, float Widest) Lines(Text text, FontMetrics face, float size, float boxWidth)
    {
        var codepoints = text.Codepoints;
        var lines = 1;
        var widest = 0f;
        var width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        var lineStart = 0;
        for (var i = 0; i < codepoints.Length; i++)
        {
            var c = codepoints[i];
            if (c == '\n')
            {
                widest = MathF.Max(widest, width);
                lines++;
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }

            var advance = face.Advance(c) * size;
            if (text.Wrap && i > lineStart && width + advance > boxWidth)
            {
                lines++;
                if (lastSpace >= lineStart)
                {
                    widest = MathF.Max(widest, widthAtSpace);
                    width -= widthAtSpace + (face.Advance(' ') * size);
                    lineStart = lastSpace + 1;
                }
                else
                {
                    widest = MathF.Max(widest, width);
                    width = 0f;
                    lineStart = i;
                }

                lastSpace = -1;
            }

            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }

            width += advance;
        }

        return (lines, MathF.Max(widest, width));
    }
}

/*
 * Builds the setting page and the language and credits pages that open over it. Build creates the
 * page frame, adds the SettingManager, then lays out a card of rows and three pairs of buttons
 * whose clicks call that manager. The two sub-pages are made by SubPage as hidden covers under the
 * holder's root, each with its own manager, and Build stores their root objects in the
 * SettingManager so that it can open them. The small helpers at the end keep rows, switches and
 * pairs on the same grid, taking the distance from the top as a positive number except in Pair.
 */
using System.Numerics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>The setting page and its two sub-pages, language and credits.</summary>
internal static class SettingPagesBuilder
{
    private const float RowWidth = 920f;
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f);

    /// <summary>
    /// The sub-pages go under holderRoot and the page itself under pages, because a sub-page has to
    /// cover the tab bar as well. The returned manager has its holder, links and widgets set.
    /// </summary>
    public static SettingManager Build(WidgetFactory ui, Transform pages, RectTransform holderRoot, MasterMenuManager holder, GameFlowSettings settings, SettingPageLinks links)
    {
        var page = PageHolderBuilder.PageFrame(ui, pages, "SettingPage", "SETTINGS");
        var setting = page.SceneObject.AddComponent<SettingManager>();
        setting.holder = holder;
        setting.links = links;
        var p = page.Transform;
        var back = ui.IconButton("SettingBack", p, new Vector2(0f, 1f), 110f, new Vector2(50f, -80f), Icons.Arrow, Palette.Muted, setting.OnPressBackButton);
        // The arrow is turned round to point back. The icon is found by the button's name plus
        // "Icon", so renaming the button without changing this string makes Find miss and the line
        // fail.
        back.Face.Transform.Find("SettingBackIcon")!.SceneObject.GetComponent<RectTransform>()!.Rotation = 180f;

        // Rows are placed by their top edge, from the card's top.
        var card = ui.Panel("SettingCard", p, Top, new Vector2(980f, 890f), new Vector2(0f, -250f));
        var c = card.Transform;
        // Rows are 110 high and start 130 apart: 40, 170, 300. The sensitivity block takes 430 to
        // 600, then rows follow at 630 and 760, ending at 870 in a card of 890. Another row needs
        // a taller card, and the pairs below moved down.
        Row(ui, c, "Music", "MUSIC", 40f);
        // The ON and OFF buttons cover the same rectangle and both are still active here; the
        // manager holds both so that it can show one.
        setting.musicOnButton = Switch(ui, c, "MusicOn", "ON", Palette.Mint, 40f, setting.OnPressMusicOnButton);
        setting.musicOffButton = Switch(ui, c, "MusicOff", "OFF", Palette.Muted, 40f, setting.OnPressMusicOffButton);
        // Both music buttons get the priority because either may be the one on show when the page
        // opens.
        setting.musicOnButton.GetComponent<Button>()!.FocusPriority = 10;
        setting.musicOffButton.GetComponent<Button>()!.FocusPriority = 10;
        Row(ui, c, "Sfx", "SOUND", 170f);
        setting.sfxOnButton = Switch(ui, c, "SfxOn", "ON", Palette.Mint, 170f, setting.OnPressSFXOnButton);
        setting.sfxOffButton = Switch(ui, c, "SfxOff", "OFF", Palette.Muted, 170f, setting.OnPressSFXOffButton);

        // The label is narrowed to 330, so it ends at 380 from the card's left edge. The slider
        // begins at 980 - 90 - 420 = 470; the default width of 540 would reach 590 and run over
        // it.
        Row(ui, c, "Volume", "VOLUME", 300f, 330f);
        // The slider is 36 high and starts at 337, which centres it at 355, the middle of the row
        // (300 + 55).
        var volume = ui.Slider("MasterVolumeSlider", c, new Vector2(1f, 1f), new Vector2(420f, 36f), new Vector2(-90f, -337f), 0f, 1f);
        volume.OnValueChanged.AddListener(_ => setting.OnPressMasterVolumeSlider());
        setting.masterVolumeSlider = volume;

        // One holder for label and slider, so that the manager can hide the whole block through
        // sensitivityObj. Hiding it leaves a gap, as the rows below have fixed positions.
        var sensitivity = ui.Holder("Sensitivity", c, Top, new Vector2(RowWidth, 170f), new Vector2(0f, -430f));
        ui.Label("SensitivityLabel", sensitivity.Transform, Top, new Vector2(RowWidth - 80f, 70f), Vector2.Zero, "STEERING SENSITIVITY", 48f, Palette.Paper);
        var slider = ui.Slider("SensitivitySlider", sensitivity.Transform, new Vector2(0.5f, 0f), new Vector2(700f, 36f), new Vector2(0f, 40f), settings.SensitivityMin, settings.SensitivityMax);
        slider.OnValueChanged.AddListener(_ => setting.OnPressSensitivitySlider());
        setting.sensitivitySlider = slider;
        setting.sensitivityObj = sensitivity.SceneObject;

        Row(ui, c, "Shadows", "SHADOWS", 630f);
        (setting.shadowIsOnText, setting.shadowIsOffText) = TextSwitch(ui, c, "ShadowButton", 630f, setting.OnPressShadowButton);
        Row(ui, c, "ScreenEffects", "SHAKES AND FLASHES", 760f);
        (setting.screenEffectsOnText, setting.screenEffectsOffText) = TextSwitch(ui, c, "ScreenEffectsButton", 760f, setting.OnPressScreenEffectsButton);

        // The card ends at 250 + 890 = 1140 from the page's top; the pairs start at 1180 and
        // follow 150 apart, each 130 high.
        Pair(ui, p, "TutorialButton", "TUTORIAL", Palette.Sky, setting.OnPressTutorialButton, "LanguageButton", "LANGUAGE", Palette.Mint, setting.OnPressLanguageButton, -1180f);
        Pair(ui, p, "CreditButton", "CREDITS", Palette.Muted, setting.OnPressCreditButton, "RateButton", "RATE THE GAME", Palette.Gold, setting.OnPressRateButton, -1330f);
        Pair(ui, p, "MoreGamesButton", "MORE GAMES", Palette.Sky, setting.OnPressMoreGames, "ContactButton", "CONTACT US", Palette.Coral, setting.OnPressContactUsButton, -1480f);

        setting.languagePage = LanguagePage(ui, holderRoot.Transform);
        setting.creditPage = CreditPage(ui, holderRoot.Transform, links);
        return setting;
    }

    private static SceneObject LanguagePage(WidgetFactory ui, Transform parent)
    {
        var (root, p) = SubPage(ui, parent, "LanguagePage", "LANGUAGE");
        var languages = root.AddComponent<LanguageManager>();
        // SubPage names its title after the page plus "Title", and this lookup depends on that
        // name.
        languages.title = p.Find("LanguagePageTitle")!.SceneObject.GetComponent<Text>()!;
        // Both arrays run parallel to GameLanguages.All, so one index means the same language in
        // the list, the buttons and the marks.
        var marks = new SceneObject[GameLanguages.All.Count];
        var buttons = new Button[marks.Length];
        for (var i = 0; i < marks.Length; i++)
        {
            // The loop variable is shared by all the lambdas; without this copy, each button would
            // pass the value i has after the loop.
            var index = i;
            // Two columns, filled row by row. The division is between integers: for i = 3 the row
            // is 3 / 2 = 1, giving x = 235 and y = -330 - 175 = -505.
            var offset = new Vector2(i % 2 == 0 ? -235f : 235f, -330f - (i / 2 * 175f));
            var button = ui.Button("Language" + GameLanguages.All[i].Code, p, Top, new Vector2(440f, 140f), offset, GameLanguages.All[i].NativeName, Palette.Sky, () => languages.SetDefaultLanguage(index), 50f);
            buttons[i] = button.Button;
            // Each button gets a star and none is hidden here; the manager receives them all to
            // mark the chosen language.
            marks[i] = ui.Icon("LanguageChosen" + i, button.Face.Transform, new Vector2(1f, 0.5f), 56f, new Vector2(-40f, 0f), Icons.Star, Palette.Gold).SceneObject;
        }

        languages.chosenMarks = marks;
        languages.languageButtons = buttons;
        ui.Button("LanguageBack", p, new Vector2(0.5f, 0f), new Vector2(480f, 140f), new Vector2(0f, 150f), "BACK", Palette.Coral, languages.OnPressBackButton);
        return root;
    }

    private static SceneObject CreditPage(WidgetFactory ui, Transform parent, SettingPageLinks links)
    {
        var (root, p) = SubPage(ui, parent, "CreditPage", "CREDITS");
        var credits = root.AddComponent<CreditManager>();
        credits.links = links;
        var card = ui.Panel("CreditCard", p, Top, new Vector2(940f, 690f), new Vector2(0f, -320f));
        // At most three credits are shown, as the card has room for three: they start at 50, 260
        // and 470, and the third ends at 630 of 690. Entries past the third are left out, and a
        // shorter list leaves space empty.
        for (var i = 0; i < links.Credits.Count && i < 3; i++)
        {
            var top = 50f + (i * 210f);
            ui.Label("CreditRole" + i, card.Transform, Top, new Vector2(860f, 70f), new Vector2(0f, -top), links.Credits[i].Role, 46f, Palette.Muted);
            ui.Label("CreditName" + i, card.Transform, Top, new Vector2(860f, 90f), new Vector2(0f, -top - 70f), links.Credits[i].Name, 66f, Palette.Paper);
        }

        ui.Label("CreditThanks", p, Top, new Vector2(900f, 90f), new Vector2(0f, -1050f), "Thanks for playing!", 60f, Palette.Gold);
        // Unlike the credits, the links have no upper limit, so each further pair adds a row 160
        // lower, towards the BACK button at the page's foot.
        for (var i = 0; i < links.CreditLinks.Count; i++)
        {
            // A copy for the lambda, for the same reason as in the language list.
            var index = i;
            var offset = new Vector2(i % 2 == 0 ? -235f : 235f, -1180f - (i / 2 * 160f));
            ui.Button("CreditLink" + i, p, Top, new Vector2(440f, 130f), offset, links.CreditLinks[i].Label, Palette.Sky, () => credits.OnPressLinkButton(index), 42f);
        }

        ui.Button("CreditBack", p, new Vector2(0.5f, 0f), new Vector2(480f, 140f), new Vector2(0f, 150f), "BACK", Palette.Coral, credits.OnPressBackButton).Button.FocusPriority = 10;
        return root;
    }

    /// <summary>A sub-page: a full cover over the page and the tab bar, with its title; hidden until opened.</summary>
    private static (SceneObject Root, Transform Content) SubPage(WidgetFactory ui, Transform parent, string name, string title)
    {
        // The cover is created before the title, and callers add their widgets after both, so the
        // content lies on the cover. The group is already inactive when it is returned.
        var page = ui.Group(name, parent);
        ui.Cover(name + "Back", page.Transform, Palette.Ink, blocks: true);
        ui.Label(name + "Title", page.Transform, Top, new Vector2(900f, 150f), new Vector2(0f, -60f), title, 110f, Palette.Gold);
        page.SceneObject.SetActive(false);
        return (page.SceneObject, page.Transform);
    }

    /// <summary>
    /// The label is as high as a switch and takes the same top, so both line up when called with
    /// equal values.
    /// </summary>
    private static void Row(WidgetFactory ui, Transform card, string name, string term, float top, float width = 540f) =>
        ui.Label(name + "Label", card, new Vector2(0f, 1f), new Vector2(width, 110f), new Vector2(50f, -top), term, 52f, Palette.Paper, TextAnchor.MiddleLeft);

    private static SceneObject Switch(WidgetFactory ui, Transform card, string name, string caption, Color color, float top, Action onClick) =>
        ui.Button(name, card, new Vector2(1f, 1f), new Vector2(260f, 110f), new Vector2(-50f, -top), caption, color, onClick).SceneObject;

    /// <summary>One button showing the state with two captions, one of which is shown.</summary>
    private static (Text On, Text Off) TextSwitch(WidgetFactory ui, Transform card, string name, float top, Action onClick)
    {
        // The button's own caption stays empty because the two labels on its face replace it. They
        // lie on the same spot and both start active, so the manager has to hide one.
        var button = ui.Button(name, card, new Vector2(1f, 1f), new Vector2(260f, 110f), new Vector2(-50f, -top), string.Empty, Palette.Sky, onClick);
        var on = ui.Label(name + "On", button.Face.Transform, Centre, new Vector2(236f, 98f), Vector2.Zero, "ON", 54f, Palette.Paper);
        var off = ui.Label(name + "Off", button.Face.Transform, Centre, new Vector2(236f, 98f), Vector2.Zero, "OFF", 54f, Palette.Ink);
        off.OutlineWidth = 0f;
        return (on, off);
    }

    /// <summary>
    /// Places two buttons of 460 at 240 either side of the middle, which leaves 20 between them.
    /// Here y is the signed offset itself, so it must be negative to go down.
    /// </summary>
    private static void Pair(WidgetFactory ui, Transform page, string leftName, string leftTerm, Color leftColor, Action left, string rightName, string rightTerm, Color rightColor, Action right, float y)
    {
        ui.Button(leftName, page, Top, new Vector2(460f, 130f), new Vector2(-240f, y), leftTerm, leftColor, left, 46f);
        ui.Button(rightName, page, Top, new Vector2(460f, 130f), new Vector2(240f, y), rightTerm, rightColor, right, 46f);
    }
}

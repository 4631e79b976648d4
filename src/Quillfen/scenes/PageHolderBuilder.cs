using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The page holder: a dark backdrop, one slot per page and the tab bar along the bottom (four page tabs and
/// the close tab), standing on the strip the bottom banner advert takes, so neither covers the other.
/// </summary>
internal static class PageHolderBuilder
{
    public const float TabBarHeight = 220f;

    /// <summary>The strip kept free at the bottom for the banner advert, which is drawn above every page.</summary>
    public const float BannerStrip = HouseAdvertNetwork.BannerHeight;

    private static readonly Vector2 Centre = new(0.5f);

    public static (Canvas Canvas, MasterMenuManager Holder, SceneObject ShopPage, IdleIncomeManager Idle) Build(Engine engine, WidgetFactory ui, GameFlowSettings settings, ProgressionSettings progression, SettingPageLinks links, VehicleManager vehicles)
    {
        var canvas = ui.Canvas("PageCanvas", 20);
        var root = ui.Group("MasterMenu", canvas.Transform);
        var holder = root.SceneObject.AddComponent<MasterMenuManager>();
        holder.background = ui.Cover("PageBackground", root.Transform, Palette.Ink, blocks: true);
        var slots = ui.Group("Pages", root.Transform);

        holder.RegisterPage(MasterMenuManager.Page.VehiclePage, VehiclePageBuilder.Build(engine, ui, slots.Transform, holder, vehicles), seeThrough: true);
        holder.RegisterPage(MasterMenuManager.Page.PowerUpPage, PowerUpPageBuilder.Build(ui, slots.Transform, holder));
        var shop = ShopPageBuilder.Build(engine, ui, slots.Transform);
        holder.RegisterPage(MasterMenuManager.Page.ShopPage, shop);
        holder.RegisterPage(MasterMenuManager.Page.PrestigePage, PrestigePageBuilder.Build(engine, ui, slots.Transform, progression));
        var idle = IdlePageBuilder.Build(engine, ui, slots.Transform, progression);
        holder.RegisterPage(MasterMenuManager.Page.IdleIncomePage, idle.SceneObject);

        TabBar(ui, root, holder);
        // The sub-pages cover the tab bar too, so they are built after it.
        var setting = SettingPagesBuilder.Build(ui, slots.Transform, root, holder, settings, links);
        holder.RegisterPage(MasterMenuManager.Page.SettingPage, setting.SceneObject);
        return (canvas, holder, shop, idle);
    }

    /// <summary>A page's frame: stretched over the area above the tab bar, faded in when shown, with its title.</summary>
    public static RectTransform PageFrame(WidgetFactory ui, Transform parent, string name, string title)
    {
        var page = ui.Group(name, parent);
        page.Stretch(bottom: BannerStrip + TabBarHeight);
        page.SceneObject.AddComponent<CanvasGroup>();
        ui.Label(name + "Title", page.Transform, new Vector2(0.5f, 1f), new Vector2(760f, 150f), new Vector2(0f, -60f), title, 110f, Palette.Gold);
        return page;
    }

    private static void TabBar(WidgetFactory ui, RectTransform root, MasterMenuManager holder)
    {
        var bar = ui.Holder("TabBar", root.Transform, new Vector2(0.5f, 0f), new Vector2(1080f, TabBarHeight), new Vector2(0f, BannerStrip));
        ui.Image("TabBarBack", bar.Transform, Centre, new Vector2(1080f, TabBarHeight), Vector2.Zero, Palette.Panel, Sprite.Rectangle).RaycastTarget = false;
        var group = bar.SceneObject.AddComponent<ToggleGroup>();
        string[] captions = ["VEHICLES", "POWER-UPS", "SHOP", "SETTINGS"];
        Platform.Rendering.Color[] colors = [Palette.Sky, Palette.Mint, Palette.Gold, Palette.Coral];
        var toggles = new Toggle[captions.Length];
        for (var i = 0; i < captions.Length; i++)
        {
            var index = i;
            toggles[i] = ui.Tab("Tab" + i, bar.Transform, Centre, new Vector2(195f, 130f), new Vector2(-420f + (i * 205f), 10f), captions[i], colors[i], group, () => holder.OnPressTabButton(index));
        }

        ui.IconButton("TabClose", bar.Transform, Centre, 130f, new Vector2(420f, 10f), Icons.Close, Palette.Coral, () => holder.OnPressTabButton(MasterMenuManager.CloseTabIndex));
        holder.toggles = toggles;
        holder.toggleGroup = group;
        holder.toggleObj = bar.SceneObject;
    }
}

using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The page holder: the built pages (idle income, prestige) and, for the pages still to come, one plain page
/// naming them with a close button (the vehicle page's also offers prestige).
/// </summary>
internal static class PageHolderBuilder
{
    public static (Canvas Canvas, MasterMenuManager Holder, IdleIncomeManager Idle) Build(Engine engine, WidgetFactory ui, ProgressionSettings settings)
    {
        var canvas = ui.Canvas("PageCanvas", 20);
        var root = ui.Group("MasterMenu", canvas.Transform);
        var holder = root.SceneObject.AddComponent<MasterMenuManager>();
        ui.Cover("PageBackground", root.Transform, Palette.Ink, blocks: true);

        var plain = ui.Group("PlainPage", root.Transform);
        holder.plainPage = plain.SceneObject;
        holder.pageTitle = ui.Label("PageTitle", plain.Transform, new Vector2(0.5f, 1f), new Vector2(900f, 160f), new Vector2(0f, -220f), string.Empty, 110f, Palette.Gold);
        ui.Label("PageNote", plain.Transform, new Vector2(0.5f), new Vector2(860f, 200f), new Vector2(0f, 100f), "This page opens in a later version.", 54f, Palette.Muted).Wrap = true;
        holder.prestigeButton = ui.Button("PagePrestige", plain.Transform, new Vector2(0.5f), new Vector2(520f, 150f), new Vector2(0f, -200f), PrestigeTexts.Title, Palette.Gold, OpenPrestige).SceneObject;
        ui.Button("PageClose", plain.Transform, new Vector2(0.5f, 0f), new Vector2(520f, 150f), new Vector2(0f, 220f), "CLOSE", Palette.Coral, () => holder.OnPressTabButton(MasterMenuManager.CloseTabIndex));

        var idle = IdlePageBuilder.Build(engine, ui, root.Transform, settings);
        holder.pages[(int)MasterMenuManager.Page.IdleIncomePage] = idle.SceneObject;
        holder.pages[(int)MasterMenuManager.Page.PrestigePage] = PrestigePageBuilder.Build(engine, ui, root.Transform, settings);
        return (canvas, holder, idle);
    }

    private static void OpenPrestige()
    {
        SoundManager.PlayTapSFX();
        GameManager.ShowPrestigePage();
    }
}

using System.Numerics;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>The page holder: for now one plain page naming what is to come, with a close button.</summary>
internal static class PageHolderBuilder
{
    public static (Canvas Canvas, MasterMenuManager Holder) Build(WidgetFactory ui)
    {
        var canvas = ui.Canvas("PageCanvas", 20);
        var root = ui.Group("MasterMenu", canvas.Transform);
        var holder = root.SceneObject.AddComponent<MasterMenuManager>();
        ui.Cover("PageBackground", root.Transform, Palette.Ink, blocks: true);
        holder.pageTitle = ui.Label("PageTitle", root.Transform, new Vector2(0.5f, 1f), new Vector2(900f, 160f), new Vector2(0f, -220f), string.Empty, 110f, Palette.Gold);
        ui.Label("PageNote", root.Transform, new Vector2(0.5f), new Vector2(860f, 200f), new Vector2(0f, 100f), "This page opens in a later version.", 54f, Palette.Muted).Wrap = true;
        ui.Button("PageClose", root.Transform, new Vector2(0.5f, 0f), new Vector2(520f, 150f), new Vector2(0f, 220f), "CLOSE", Palette.Coral, () => holder.OnPressTabButton(MasterMenuManager.CloseTabIndex));
        return (canvas, holder);
    }
}

using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>Pieces the progression pages share: a currency row, a currency burst and the page root.</summary>
internal static class PageWidgets
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A page filling the holder, switched off until the holder shows it.</summary>
    public static RectTransform Page(WidgetFactory ui, Transform parent, string name)
    {
        var page = ui.Group(name, parent);
        page.SceneObject.SetActive(false);
        return page;
    }

    /// <summary>A rounded row with a currency icon on the left and its amount on the right.</summary>
    public static (RectTransform Row, Text Amount) CurrencyRow(WidgetFactory ui, Transform parent, string name, Vector2 offset, Icon icon, Color color)
    {
        var row = ui.Holder(name, parent, Centre, new Vector2(720f, 150f), offset);
        ui.Image(name + "Plate", row.Transform, Centre, new Vector2(720f, 150f), Vector2.Zero, Palette.Ink.WithAlpha(0.7f), Sprite.RoundedPanel(75f)).RaycastTarget = false;
        ui.Icon(name + "Icon", row.Transform, new Vector2(0f, 0.5f), 120f, new Vector2(24f, 0f), icon, color);
        var amount = ui.Label(name + "Amount", row.Transform, new Vector2(1f, 0.5f), new Vector2(500f, 120f), new Vector2(-40f, 0f), "0", 90f, color, TextAnchor.MiddleRight);
        return (row, amount);
    }

    /// <summary>A burst of <paramref name="count"/> currency icons flying out from <paramref name="offset"/>.</summary>
    public static UIBurst Burst(Engine engine, WidgetFactory ui, Transform parent, string name, Vector2 offset, Icon icon, Color color, int count = 16)
    {
        var holder = ui.Holder(name, parent, Centre, new Vector2(10f), offset);
        var burst = holder.SceneObject.AddComponent<UIBurst>();
        burst.pieces = new Image[count];
        for (var i = 0; i < count; i++)
        {
            burst.pieces[i] = ui.Icon(name + "Piece" + i, holder.Transform, Centre, 70f, Vector2.Zero, icon, color);
            burst.pieces[i].Alpha = 0f;
        }

        return burst;
    }
}

/*
 * Asks the player to confirm one purchase and hands the yes or no back to the caller. Build makes
 * the panel hidden and wires its two buttons to Answer. Ask keeps the callback, fills in the texts
 * and shows the panel; Answer hides it and passes the choice on. Build must come before Ask,
 * because it creates the labels Ask writes to.
 */
using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Services.Purchases;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>The simulated store's confirmation: the product, its price and a clear notice that no money moves.</summary>
public sealed class PurchaseDialog : Component, IPurchaseConfirmation
{
    public Text product = null!;
    public Text buyCaption = null!;

    /// <summary>
    /// Set only between Ask and Answer; null means no question is open.
    /// </summary>
    private Action<bool>? answered;

    public void Ask(StoreProduct storeProduct, Action<bool> answer)
    {
        answered = answer;
        // Matching on store_Id_Android works because Purchaser registers its products under that
        // id. A product outside the catalogue shows its bare id instead of a description.
        var entry = Array.Find(Purchaser.Instance.storeInfo, e => e.store_Id_Android == storeProduct.Id);
        product.Value = entry is null ? storeProduct.Id : GameLanguages.Get(entry.description);
        // The price fills the placeholder after translation: "$0.99" gives "Buy for $0.99" where
        // the term is shown untranslated.
        buyCaption.Value = GameLanguages.Format(PurchaseDialogTexts.Buy, storeProduct.LocalizedPrice);
        SceneObject.SetActive(true);
    }

    public void Answer(bool confirmed)
    {
        SceneObject.SetActive(false);
        var answer = answered;
        // Cleared before the call, so a callback that opens the next question keeps its new
        // answer, and a second press finds null and does nothing.
        answered = null;
        answer?.Invoke(confirmed);
    }

    internal static PurchaseDialog Build(WidgetFactory ui, Transform parent)
    {
        var cover = ui.Cover("PurchaseDialog", parent, Palette.Ink.WithAlpha(0.85f), blocks: true);
        var dialog = cover.SceneObject.AddComponent<PurchaseDialog>();
        var panel = ui.Panel("Panel", cover.Transform, new Vector2(0.5f), new Vector2(920f, 1000f), Vector2.Zero);
        panel.Color = Palette.Panel.WithAlpha(1f);
        var band = ui.Image("Band", panel.Transform, new Vector2(0.5f, 1f), new Vector2(920f, 120f), Vector2.Zero, Palette.Gold, Sprite.RoundedPanel(36f));
        band.RaycastTarget = false;
        var header = ui.Label("Header", band.Transform, new Vector2(0.5f), new Vector2(860f, 100f), Vector2.Zero, PurchaseDialogTexts.Header, 60f, Palette.Ink);
        header.OutlineWidth = 0f;
        ui.Icon("Coin", panel.Transform, new Vector2(0.5f, 1f), 140f, new Vector2(0f, -160f), GameIcons.Coin, Palette.Paper);
        dialog.product = ui.Label("Product", panel.Transform, new Vector2(0.5f, 1f), new Vector2(820f, 110f), new Vector2(0f, -310f), "", 56f, Palette.Paper);
        dialog.product.Wrap = true;
        ui.Paragraph("Notice", panel.Transform, new Vector2(0.5f, 1f), new Vector2(800f, 130f), new Vector2(0f, -430f), PurchaseDialogTexts.Notice, 40f, Palette.Muted);
        // The button's own caption is empty; the separate BuyCaption label below carries the text,
        // since the price is known only in Ask.
        var buy = ui.Button("Buy", panel.Transform, new Vector2(0.5f, 0f), new Vector2(700f, 140f), new Vector2(0f, 200f), "", Palette.Mint, () => dialog.Answer(true));
        dialog.buyCaption = ui.Label("BuyCaption", buy.Face.Transform, new Vector2(0.5f), new Vector2(660f, 110f), Vector2.Zero, "", 54f, Palette.Paper);
        ui.Button("Cancel", panel.Transform, new Vector2(0.5f, 0f), new Vector2(700f, 110f), new Vector2(0f, 60f), PurchaseDialogTexts.Cancel, Palette.PanelEdge, () => dialog.Answer(false), 44f);
        cover.SceneObject.SetActive(false);
        return dialog;
    }
}

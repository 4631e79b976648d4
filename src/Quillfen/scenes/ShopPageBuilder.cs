/*
 * Builds the shop page and connects its widgets to the ShopPageManager added to it. Build makes
 * three coin packs in a loop and then the free-continue card, collecting the four price labels in
 * one array whose indices match the list of offers. Notice, Credit and Blocking then add the parts
 * that stay hidden until the manager needs them, with the blocking parts last so that they lie
 * over the rest. Clicks go from the buttons to the manager, and the manager reaches the widgets
 * through the fields set here.
 */
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The shop page: the title and balance, the not-enough notice, three coin-pack cards and the free-continue
/// card (each with its badge and a price button), the credit's count-up and burst, and over everything the
/// overlay that blocks the page during a purchase and the failure panel.
/// </summary>
internal static class ShopPageBuilder
{
    private const float CardWidth = 940f;
    /// <summary>
    /// Also sets where the free-continue card starts, so a change here moves that card too, but not
    /// the notice beneath it.
    /// </summary>
    private const float PackHeight = 230f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f);

    public static SceneObject Build(Engine engine, WidgetFactory ui, Transform parent)
    {
        var page = PageHolderBuilder.PageFrame(ui, parent, "ShopPage", "SHOP");
        var p = page.Transform;
        var shop = page.SceneObject.AddComponent<ShopPageManager>();
        VehiclePageBuilder.Balance(ui, p);

        // These three arrays are read with the same index, the tier minus one, and must keep the
        // same length and order. A null badge means the pack has none.
        string[] names = [ShopTexts.Pouch, ShopTexts.Chest, ShopTexts.Vault];
        string?[] badges = [null, ShopTexts.Popular, ShopTexts.BestValue];
        int[] amounts = [CONSTANTS.EXTRA_COIN_TIER_1, CONSTANTS.EXTRA_COIN_TIER_2, CONSTANTS.EXTRA_COIN_TIER_3];
        // Slots 0 to 2 are filled by the loop and slot 3 by FreeContinueCard.
        var prices = new Text[4];
        for (var i = 0; i < 3; i++)
        {
            // Declared inside the loop, so each click handler keeps its own tier, 1 to 3.
            var tier = i + 1;
            // Cards start 230 + 22 = 252 apart, so their tops lie at 300, 552 and 804 below the
            // page's top.
            var card = Card(ui, p, "CoinPack" + tier, PackHeight, -300f - (i * (PackHeight + 22f)), badges[i]);
            // Pack i shows i + 1 coins, each smaller and further up and right. The third is 94
            // wide and starts at 98, so it ends at 192, just left of the texts at 210.
            for (var c = 0; c <= i; c++)
            {
                ui.Icon("CoinPack" + tier + "Coin" + c, card.Transform, new Vector2(0f, 0.5f), 110f - (c * 8f), new Vector2(30f + (c * 34f), (c * 18f) - 10f), GameIcons.Coin, Color.White);
            }

            ui.Label("CoinPack" + tier + "Name", card.Transform, new Vector2(0f, 1f), new Vector2(400f, 60f), new Vector2(210f, -34f), names[i], 42f, Palette.Paper, TextAnchor.MiddleLeft);
            ui.Label("CoinPack" + tier + "Amount", card.Transform, new Vector2(0f, 0f), new Vector2(340f, 100f), new Vector2(210f, 34f), GameManager.CurrencyToString(amounts[i]), 86f, Palette.Gold, TextAnchor.MiddleLeft);
            prices[i] = PriceButton(ui, card.Transform, "BuyCoinPack" + tier, () => shop.OnPressBuyCoinButton(tier));
        }

        FreeContinueCard(ui, p, shop, prices);
        // The order must match the price labels: index 3 is the free-continue offer, whose label
        // was put in slot 3. Swapping entries in one list alone would show a price beside the
        // wrong item.
        shop.offers = [InappName.CashInapp1, InappName.CashInapp2, InappName.CashInapp3, InappName.SpecialOffer1];
        shop.priceTexts = prices;

        Notice(ui, p, shop);
        Credit(engine, ui, p, shop);
        // Called last so that the overlay and the failure panel come after the page's other
        // widgets and lie over them.
        Blocking(ui, p, shop);
        return page.SceneObject;
    }

    /// <summary>A rounded card with an outline and, when given, a badge on its top-right corner.</summary>
    private static Image Card(WidgetFactory ui, Transform page, string name, float height, float top, string? badge)
    {
        var card = ui.Panel(name, page, Top, new Vector2(CardWidth, height), new Vector2(0f, top));
        // The outline is gold on a card with a badge and in the panel's edge colour on one
        // without.
        card.SceneObject.AddComponent<Outline>().EffectColor = badge is null ? Palette.PanelEdge : Palette.Gold;
        if (badge is not null)
        {
            // The badge is 56 high and raised by 28, so half of it stands above the card's edge.
            // That is 6 more than the gap of 22, so it reaches slightly over the card above.
            var tag = ui.Image(name + "Badge", card.Transform, new Vector2(1f, 1f), new Vector2(250f, 56f), new Vector2(-24f, 28f), Palette.Coral, Sprite.RoundedPanel(28f));
            tag.RaycastTarget = false;
            ui.Label(name + "BadgeText", tag.Transform, Centre, new Vector2(230f, 44f), Vector2.Zero, badge, 30f, Palette.Paper);
        }

        return card;
    }

    /// <summary>
    /// For the coin packs, which need just the label and not the button object.
    /// </summary>
    private static Text PriceButton(WidgetFactory ui, Transform card, string name, Action onClick) => PriceButton(ui, card, name, onClick, out _);

    /// <summary>A buy button showing the store's price; the price text is returned so the page can fill it.</summary>
    private static Text PriceButton(WidgetFactory ui, Transform card, string name, Action onClick, out SceneObject button)
    {
        // The caption is empty because the price is a label of its own, which the manager can
        // rewrite.
        var pressable = ui.Button(name, card, new Vector2(1f, 0.5f), new Vector2(280f, 120f), new Vector2(-30f, -8f), string.Empty, Palette.Mint, onClick);
        var price = ui.Label(name + "Price", pressable.Face.Transform, Centre, new Vector2(250f, 90f), Vector2.Zero, "$0.00", 52f, Palette.Paper);
        price.RaycastTarget = false;
        button = pressable.SceneObject;
        return price;
    }

    private static void FreeContinueCard(WidgetFactory ui, Transform page, ShopPageManager shop, Text[] prices)
    {
        // Three packs take 3 * 252 = 756, and 10 more sets this card apart: its top is at 1066 and
        // its foot at 1336, above the notice at 1390.
        var card = Card(ui, page, "FreeContinueCard", 270f, -300f - (3 * (PackHeight + 22f)) - 10f, null);
        // Card has already added the outline, so its colour is replaced here instead of adding a
        // second one.
        card.SceneObject.GetComponent<Outline>()!.EffectColor = Palette.Mint;
        ui.Image("FreeContinueBadge", card.Transform, new Vector2(0f, 0.5f), new Vector2(140f), new Vector2(30f, 0f), Palette.PanelEdge, Sprite.Circle).RaycastTarget = false;
        ui.Icon("FreeContinueIcon", card.Transform, new Vector2(0f, 0.5f), 84f, new Vector2(64f, 0f), Icons.Play, Palette.Mint);
        ui.Label("FreeContinueName", card.Transform, new Vector2(0f, 1f), new Vector2(400f, 64f), new Vector2(200f, -46f), ShopTexts.FreeContinues, 46f, Palette.Paper, TextAnchor.MiddleLeft);
        var line = ui.Label("FreeContinueLine", card.Transform, new Vector2(0f, 0f), new Vector2(400f, 110f), new Vector2(200f, 40f), ShopTexts.FreeContinuesLine, 36f, Palette.Muted, TextAnchor.MiddleLeft);
        line.Wrap = true;
        // The button object is needed here, besides its label, because the manager has to be able
        // to hide the button once the offer is owned.
        prices[3] = PriceButton(ui, card.Transform, "BuyFreeContinue", shop.OnPressPurchaseFreeContinue, out var buy);
        shop.buyFreeContinueButton = buy;
        // The "owned" plate has the button's width and right margin, so it covers nearly the same
        // area. It starts hidden while the button starts visible; showing both would stack them.
        var tick = ui.Image("FreeContinueTick", card.Transform, new Vector2(1f, 0.5f), new Vector2(280f, 110f), new Vector2(-30f, 0f), Palette.PanelEdge, Sprite.RoundedPanel(33f));
        tick.RaycastTarget = false;
        ui.Label("FreeContinueOwned", tick.Transform, Centre, new Vector2(250f, 80f), Vector2.Zero, ShopTexts.Owned, 46f, Palette.Mint);
        shop.tickFreeContinue = tick.SceneObject;
        tick.SceneObject.SetActive(false);
    }

    private static void Notice(WidgetFactory ui, Transform page, ShopPageManager shop)
    {
        // The radius of 55 is half the height, which makes the ends round. Change both together.
        var notice = ui.Image("NotEnoughNotice", page, Top, new Vector2(900f, 110f), new Vector2(0f, -1390f), Palette.Coral, Sprite.RoundedPanel(55f));
        notice.RaycastTarget = false;
        // The group sits on the notice's root, so one alpha can fade the background and the text
        // together.
        shop.notEnoughCoins = notice.SceneObject.AddComponent<CanvasGroup>();
        shop.notEnoughCoinsText = ui.Label("NotEnoughText", notice.Transform, Centre, new Vector2(860f, 76f), Vector2.Zero, string.Empty, 52f, Palette.Paper);
        notice.SceneObject.SetActive(false);
    }

    /// <summary>The credit: a burst of coins and the bought amount counting up in the middle of the page.</summary>
    private static void Credit(Engine engine, WidgetFactory ui, Transform page, ShopPageManager shop)
    {
        shop.coinBurstParticle = PageWidgets.Burst(engine, ui, page, "ShopCoinBurst", Vector2.Zero, GameIcons.Coin, Color.White, 20);
        // The holder carries both the counter and its widgets, so activating this one object shows
        // the whole credit.
        var holder = ui.Holder("ShopCoinCredit", page, Centre, new Vector2(700f, 200f), Vector2.Zero);
        var amount = ui.Label("ShopCoinCreditAmount", holder.Transform, Centre, new Vector2(560f, 180f), new Vector2(60f, 0f), "0", 150f, Palette.Gold);
        // The icon is a child of the amount and moves with it. Its left edge is 150 outside the
        // label's box and it is 150 wide, so it ends where the box begins.
        ui.Icon("ShopCoinCreditIcon", amount.Transform, new Vector2(0f, 0.5f), 150f, new Vector2(-150f, 0f), GameIcons.Coin, Color.White);
        var counter = holder.SceneObject.AddComponent<CoinUIAnimationController>();
        counter.coinText = amount;
        counter.countingUpSFX = engine.Audio.Clips.Get(ClipId.Coin);
        shop.coinObject = holder.SceneObject;
        shop.coinBurstSFX = engine.Audio.Clips.Get(ClipId.LevelUp);
        holder.SceneObject.SetActive(false);
    }

    private static void Blocking(WidgetFactory ui, Transform page, ShopPageManager shop)
    {
        // The cover takes presses while it is active, which keeps a second purchase from being
        // started on the page beneath.
        var overlay = ui.Cover("PurchaseOverlay", page, Palette.Ink, blocks: true);
        shop.purchaseOverlay = overlay;
        overlay.SceneObject.SetActive(false);

        // Created after the overlay and beside it, not inside it, so the panel lies on top and can
        // stay visible when the overlay is hidden.
        var panel = ui.Panel("PurchaseFailPanel", page, Centre, new Vector2(860f, 520f), Vector2.Zero);
        panel.SceneObject.AddComponent<Outline>().EffectColor = Palette.Coral;
        ui.Label("PurchaseFailTitle", panel.Transform, Top, new Vector2(780f, 90f), new Vector2(0f, -40f), ShopTexts.Failed, 64f, Palette.Coral);
        var reason = ui.Label("PurchaseFailReason", panel.Transform, Centre, new Vector2(760f, 150f), new Vector2(0f, 20f), string.Empty, 44f, Palette.Paper);
        reason.Wrap = true;
        shop.purchaseFailReasonText = reason;
        var ok = ui.Button("PurchaseFailOk", panel.Transform, new Vector2(0.5f, 0f), new Vector2(340f, 120f), new Vector2(0f, 40f), ShopTexts.Ok, Palette.Mint, shop.OnPressOkButtonFromPurchaseFail, 56f);
        // No other button created in this class is given a priority, so focus goes to OK when the
        // panel opens.
        ok.Button.FocusPriority = 1;
        shop.purchaseFailObj = panel.SceneObject;
        shop.okFromFailButtonObj = ok.Button.SceneObject;
        panel.SceneObject.SetActive(false);
    }
}

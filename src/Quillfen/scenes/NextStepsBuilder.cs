/*
 * Builds one hidden card per kind of next step and hands them all to a NextStepManager. Card makes
 * the framed plate and puts the step's component on it; Offer then adds the usual icon, text and
 * button, while the coin-doubling and tip cards lay out their own contents. Build finishes by
 * listing the steps in the manager and giving each a reference back to it, so it returns a fully
 * linked manager with no card showing yet.
 */
using System.Numerics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>The suggestion cards of the result screen, in the order they are offered.</summary>
internal static class NextStepsBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CardSize = new(940f, 170f);

    public static NextStepManager Build(WidgetFactory ui, RectTransform root, ProgressionSettings settings)
    {
        var steps = ui.Group("NextSteps", root.Transform);
        var manager = steps.SceneObject.AddComponent<NextStepManager>();

        var (doubleCard, doubling) = Card<NextStepDoubleEarnings>(ui, steps, "DoubleEarnings", Palette.Gold);
        // The threshold comes from the progression settings and is only stored here; the step
        // itself has to compare it with the coins earned.
        doubling.minimumCoins = settings.DoubleEarningsMinimumCoins;
        var coin = ui.Holder("DoubleCoin", doubleCard.Transform, new Vector2(0f, 0.5f), new Vector2(360f, 120f), new Vector2(30f, 0f));
        ui.Icon("DoubleCoinIcon", coin.Transform, new Vector2(0f, 0.5f), 100f, Vector2.Zero, GameIcons.Coin, Palette.Gold);
        doubling.coinCollected = ui.Label("DoubleCoinAmount", coin.Transform, new Vector2(1f, 0.5f), new Vector2(240f, 100f), Vector2.Zero, "0", 70f, Palette.Gold, TextAnchor.MiddleLeft);
        doubling.coinObject = coin;
        // The button gets an empty caption because its text is a separate label, set to the right
        // of the play icon and kept in doubleCoinText. The coin group covers 30 to 390 of the card
        // and the button 495 to 915.
        var offer = ui.Button("DoubleButton", doubleCard.Transform, new Vector2(1f, 0.5f), new Vector2(420f, 120f), new Vector2(-25f, 0f), string.Empty, Palette.Sky, doubling.OnPressWatchAdsToDoubleCoins);
        ui.Icon("DoubleButtonIcon", offer.Face.Transform, new Vector2(0f, 0.5f), 64f, new Vector2(24f, 0f), Icons.Play, Palette.Paper);
        doubling.doubleCoinText = ui.Label("DoubleButtonText", offer.Face.Transform, Centre, new Vector2(300f, 90f), new Vector2(36f, 0f), NextStepTexts.DoubleCoins, 50f, Palette.Paper);
        doubling.doubleCoinsHolder = offer.SceneObject;

        var (shopCard, shop) = Card<NextStepVisitShop>(ui, steps, "VisitShop", Palette.Coral);
        Offer(ui, shopCard, GameIcons.Coin, Palette.Gold, NextStepTexts.VisitShop, NextStepTexts.Shop, Palette.Coral, shop.OnPressShopButton);

        var (rateCard, rate) = Card<NextStepRateUs>(ui, steps, "RateUs", Palette.Gold);
        rate.rateUsLink = settings.RateUsLink;
        Offer(ui, rateCard, Icons.Star, Palette.Gold, NextStepTexts.RateUs, NextStepTexts.Rate, Palette.Gold, rate.OnPressRateUsButton);

        var (heroCard, hero) = Card<NextStepChangeHero>(ui, steps, "ChangeHero", Palette.Sky);
        Offer(ui, heroCard, Icons.Arrow, Palette.Sky, NextStepTexts.ChangeHero, NextStepTexts.Vehicles, Palette.Sky, hero.OnPressChangeHeroButton);

        // The tip has no button; its text starts empty and has to be set before the card is shown.
        var (tipCard, tip) = Card<NextStepTip>(ui, steps, "Tip", Palette.Mint);
        tip.tipText = ui.Label("TipText", tipCard.Transform, Centre, new Vector2(860f, 140f), Vector2.Zero, string.Empty, 44f, Palette.Paper);
        tip.tipText.Wrap = true;

        // This list sets the order, not the order of building above: rating comes before the shop
        // here. A new card must be added to it, or it never gets its manager in the loop below.
        manager.possibleNextSteps = [doubling, rate, shop, hero, tip];
        foreach (var step in manager.possibleNextSteps)
        {
            step.nextStepManagerInstance = manager;
        }

        return manager;
    }

    /// <summary>
    /// Returns the plate's rectangle for adding contents, and the step typed as T so that Build can
    /// set fields and button handlers that belong to that kind alone.
    /// </summary>
    private static (RectTransform Card, T Step) Card<T>(WidgetFactory ui, RectTransform parent, string name, Color edge)
        where T : NextStep, new()
    {
        // Placed 1000 to the left of the centre, so a card has to be moved as well as switched on
        // to stand in the middle; nextStepObj gives the step the rectangle to move.
        var plate = ui.Panel("NextStep" + name, parent.Transform, Centre, CardSize, new Vector2(-1000f, 0f));
        plate.SceneObject.AddComponent<Outline>().EffectColor = edge;
        var step = plate.SceneObject.AddComponent<T>();
        step.nextStepObj = plate.RectTransform;
        plate.SceneObject.SetActive(false);
        return (plate.RectTransform, step);
    }

    /// <summary>
    /// Shares out the card's width of 940: icon 30 to 120, text 140 to 620, button 655 to 915.
    /// Object names are taken from the card's, as in "NextStepVisitShopIcon".
    /// </summary>
    private static void Offer(WidgetFactory ui, RectTransform card, Icon icon, Color iconColor, string text, string caption, Color buttonColor, Action onClick)
    {
        ui.Icon(card.SceneObject.Name + "Icon", card.Transform, new Vector2(0f, 0.5f), 90f, new Vector2(30f, 0f), icon, iconColor);
        ui.Label(card.SceneObject.Name + "Text", card.Transform, new Vector2(0f, 0.5f), new Vector2(480f, 130f), new Vector2(140f, 0f), text, 44f, Palette.Paper, TextAnchor.MiddleLeft).Wrap = true;
        ui.Button(card.SceneObject.Name + "Button", card.Transform, new Vector2(1f, 0.5f), new Vector2(260f, 120f), new Vector2(-25f, 0f), caption, buttonColor, onClick, 48f);
    }
}

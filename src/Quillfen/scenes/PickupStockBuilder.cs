using Quillfen.Platform;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The pickup stock for a game scene: the one this engine keeps, put back at rest, while content/pickups.json and
/// powerups.json are as it was built from; else (the first scene, or an edited file) a new one in a lasting scene of
/// its own, the old one dropped whole. Its pools are filled by the run controller as it is created.
/// </summary>
internal static class PickupStockBuilder
{
    public static PickupStock Take(Engine engine, PickupSettings pickups, PowerUpSettings powerUps)
    {
        object[] sources = [pickups, powerUps];
        if (LastingStock.Reusable<PickupStock>(engine, PickupStock.SceneName, sources, "The pickups changed since they were built; they are built again.") is { } kept)
        {
            kept.Rest();
            return kept;
        }

        var stock = LastingStock.Create<PickupStock>(engine, PickupStock.SceneName, sources);
        using var creating = engine.CreatingIn(stock.SceneObject.Scene);
        stock.coinTemplates = [PickupTemplates.Coin(pickups.CoinValue), PickupTemplates.BigCoin(pickups.BigCoinValue), PickupTemplates.Bolt(pickups.BoltValue)];
        stock.powerUpTemplates = new Template[pickups.PowerUpDrops.Count];
        for (var i = 0; i < stock.powerUpTemplates.Length; i++)
        {
            stock.powerUpTemplates[i] = PickupTemplates.PowerUpFor(pickups.PowerUpDrops[i].Kind, powerUps);
        }

        stock.popupTemplate = EnemyParts.Popup();
        stock.worldCanvas = WorldCanvas(engine, stock, pickups.PoolSizes.Popup);
        stock.samples = Samples(engine, stock, powerUps);
        return stock;
    }

    /// <summary>The card at the world's origin the popups hang under, with room for the whole pool so a crowd of them grows nothing in play.</summary>
    private static SceneObject WorldCanvas(Engine engine, PickupStock stock, int popups)
    {
        var canvas = engine.CreateObject("WorldCanvas", stock.Transform);
        var drawing = canvas.AddComponent<Canvas>();
        drawing.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Transform.ReserveChildren(popups);
        drawing.ReserveElements(popups);
        return canvas;
    }

    /// <summary>One pickup of every kind, kept switched off for the power-up page's descriptions.</summary>
    private static PowerUp[] Samples(Engine engine, PickupStock stock, PowerUpSettings settings)
    {
        var holder = engine.CreateObject("Samples", stock.Transform);
        var samples = new List<PowerUp>();
        foreach (var kind in Enum.GetValues<PowerUp.PowerUpType>())
        {
            var sample = engine.Instantiate(PickupTemplates.PowerUpFor(kind, settings), holder.Transform);
            sample.SetActive(false);
            if (sample.GetComponent<PowerUp>() is { } powerUp)
            {
                samples.Add(powerUp);
            }
        }

        return [.. samples];
    }
}

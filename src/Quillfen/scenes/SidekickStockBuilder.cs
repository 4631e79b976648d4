using System.Numerics;
using Quillfen.Platform;

namespace Quillfen;

/// <summary>
/// The sidekick stock for a game scene: the one this engine keeps while content/vehicles.json and the guns' numbers
/// are as it was built from; else (the first scene, or an edited file) new slots in a lasting scene of their own, the
/// old ones dropped whole. The scene's sidekick manager puts it at rest once the vehicle records are loaded.
/// </summary>
internal static class SidekickStockBuilder
{
    public static SidekickStock Take(Engine engine)
    {
        var services = GameServices.Current;
        object[] sources = [VehicleTable.Load(services.Content), services.Guns];
        var perFrame = PowerUpSettings.Load(services.Content).SidekicksBuiltPerFrame;
        if (LastingStock.Reusable<SidekickStock>(engine, SidekickStock.SceneName, sources, "The vehicles or guns changed since the sidekicks were built; they are built again.") is { } kept)
        {
            kept.vehiclesPerFrame = perFrame;
            return kept;
        }

        var stock = LastingStock.Create<SidekickStock>(engine, SidekickStock.SceneName, sources);
        using var creating = engine.CreatingIn(stock.SceneObject.Scene);
        stock.vehiclesPerFrame = perFrame;
        stock.slots = Slots(engine, stock);
        return stock;
    }

    private static SidekickController[] Slots(Engine engine, SidekickStock stock)
    {
        var slots = new SidekickController[VehicleCatalog.Count];
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = engine.CreateObject("Sidekick" + (i + 1), stock.Transform);
            // Alternate sides behind the player, so two sidekicks never stand on each other.
            var home = new Vector3((i % 2 == 0 ? -1f : 1f) * (3f + (i / 2 * 0.4f)), 0f, -1.5f - (i / 2 * 0.3f));
            slot.Transform.Position = home;
            slots[i] = slot.AddComponent<SidekickController>();
            slots[i].homePosition = home;
            slot.SetActive(false);
        }

        return slots;
    }
}

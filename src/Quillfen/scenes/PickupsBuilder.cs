/*
 * Loads the pickup and power-up settings, turns off physics between pickups, takes the pickup
 * stock and hands its templates, weights and pool sizes to the GameManager. Records then hangs one
 * PowerUpInfo per kind with a price table under the power-up manager, and Banner builds the hidden
 * sidekick strip. Nothing is returned: the results live in fields of the GameManager and its
 * powerUpManagerInstance, which must already be set when Build runs. The services must be
 * installed too, as the settings are read through GameServices.Current.
 */
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The pickups of the game scene: the run controller's drop templates, weights and popups from the kept pickup stock
/// (see PickupStockBuilder), the power-up manager's records with their price tables, and the sidekick banner.
/// </summary>
internal static class PickupsBuilder
{
    public static void Build(Engine engine, GameManager gm, WidgetFactory ui)
    {
        // QuillfenGame.Boot installs the services before it loads a scene, which this lookup
        // depends on.
        var content = GameServices.Current.Content;
        var pickups = PickupSettings.Load(content);
        var powerUps = PowerUpSettings.Load(content);

        // Pickups only meet the vehicle, the magnet and bullets; pairs among themselves would be wasted work.
        var physics = engine.Physics;
        physics.SetLayerCollision(CONSTANTS.LAYER_COIN, CONSTANTS.LAYER_COIN, false);
        physics.SetLayerCollision(CONSTANTS.LAYER_COIN, CONSTANTS.LAYER_POWER_UP, false);
        physics.SetLayerCollision(CONSTANTS.LAYER_POWER_UP, CONSTANTS.LAYER_POWER_UP, false);

        var stock = PickupStockBuilder.Take(engine, pickups, powerUps);
        gm.pickupStock = stock;
        gm.worldCanvas = stock.worldCanvas;
        gm.coinPrefab = stock.coinTemplates;
        // The spread makes a new collection, so changing the manager's weights later leaves the
        // loaded settings as they were.
        gm.coinDropProbability = [.. pickups.CoinWeights];
        gm.pickupPoolSizes = pickups.PoolSizes;
        gm.powerUpPrefab = stock.powerUpTemplates;
        gm.powerUpDropProbability = new float[pickups.PowerUpDrops.Count];
        for (var i = 0; i < pickups.PowerUpDrops.Count; i++)
        {
            // Slot i holds the weight of settings entry i, so the order of PowerUpDrops carries
            // over; no entries give an empty array.
            gm.powerUpDropProbability[i] = pickups.PowerUpDrops[i].Weight;
        }

        gm.extraScorePrefab = stock.popupTemplate;
        Records(engine, gm.powerUpManagerInstance, powerUps);
        gm.powerUpManagerInstance.powerUpPrefabs = stock.samples;
        gm.powerUpSidekickFXInstance = Banner(ui);
    }

    /// <summary>One record per upgradeable kind, with its price table.</summary>
    private static void Records(Engine engine, PowerUpManager manager, PowerUpSettings settings)
    {
        var records = new List<PowerUpInfo>();
        foreach (var kind in Enum.GetValues<PowerUp.PowerUpType>())
        {
            // Kinds without a price table get no record, so a position in powerUpInfoList is not
            // the enum's value. Find a record by its powerUpType instead.
            if (settings.TableFor(kind) is { } table)
            {
                var info = engine.CreateObject(kind.ToString(), manager.Transform).AddComponent<PowerUpInfo>();
                info.powerUpType = kind;
                info.powerUpUpgradeCost = table.UpgradeCost;
                records.Add(info);
            }
        }

        manager.powerUpInfoList = [.. records];
    }

    /// <summary>A ribbon across the upper screen: the joining vehicle on its colour and the word SIDEKICK.</summary>
    private static PowerUpSidekickFXController Banner(WidgetFactory ui)
    {
        var canvas = ui.Canvas("SidekickBanner", 25);
        var banner = ui.Holder("Banner", canvas.Transform, new Vector2(0.5f, 0.72f), new Vector2(1080f, 180f), Vector2.Zero);
        var background = ui.Image("Background", banner.Transform, new Vector2(0.5f, 0.5f), new Vector2(1000f, 170f), Vector2.Zero, Palette.Hull, Sprite.RoundedPanel(40f));
        background.SceneObject.AddComponent<Outline>().EffectColor = Palette.Ink;
        var tank = ui.Image("Tank", banner.Transform, new Vector2(0.5f, 0.5f), new Vector2(150f, 96f), new Vector2(-330f, 0f), Palette.Paper, Sprite.RoundedPanel(24f));
        ui.Image("Turret", tank.Transform, new Vector2(0.5f, 0.5f), new Vector2(70f, 52f), new Vector2(0f, 44f), Palette.Paper, Sprite.RoundedPanel(18f));
        ui.Image("Barrel", tank.Transform, new Vector2(0.5f, 0.5f), new Vector2(90f, 18f), new Vector2(76f, 50f), Palette.Paper);
        ui.Label("Caption", banner.Transform, new Vector2(0.5f, 0.5f), new Vector2(600f, 120f), new Vector2(110f, 0f), "SIDEKICK!", 96f, Palette.Paper);
        var fx = canvas.SceneObject.AddComponent<PowerUpSidekickFXController>();
        fx.tankImage = tank;
        fx.backgroundImage = background;
        fx.banner = banner;
        // One slot per vehicle ID. The loop below casts its index straight to Vehicle.ID, so slots
        // and IDs agree only while the enum's values run from 0 without gaps.
        fx.tankImages = new Sprite[Enum.GetValues<Vehicle.ID>().Length];
        fx.backgroundColor = new Platform.Rendering.Color[fx.tankImages.Length];
        for (var i = 0; i < fx.tankImages.Length; i++)
        {
            // Each vehicle shares the same tank sprite; only the background colour tells them
            // apart.
            fx.tankImages[i] = tank.Sprite;
            fx.backgroundColor[i] = PickupTemplates.VehicleColor((Vehicle.ID)i);
        }

        // The start position comes from the controller's own offscreenX, so the component has to
        // exist by now. The negative x parks the strip to the left, and y stays 0 to keep the
        // height set by the 0.72 anchor.
        banner.AnchoredPosition = new Vector2(-fx.offscreenX, 0f);
        canvas.SceneObject.SetActive(false);
        return fx;
    }
}

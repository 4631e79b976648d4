/*
 * Assembles the whole game scene in one pass and wires the results into the GameManager. Build
 * creates the run controller first, then the managers and the field, then the menus and screens,
 * and passes finished pieces on to the builders that need them. Order matters: several builders
 * take a manager from the GameManager's fields, so those fields must be filled before the call.
 * Debug objects are added only when the host's start or debug options ask for them.
 */
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// Scene 1, "Game": the run controller (created before everything that reads it), the event bus, the field
/// with its camera, light, ground and vehicle, the managers, and the screen canvases.
/// </summary>
internal static class GameScene
{
    /// <summary>
    /// Run once for a new scene. Moving a step up is only possible if what it reads from gm, field,
    /// ui or pages already exists by then.
    /// </summary>
    public static void Build(Engine engine)
    {
        var settings = GameFlowSettings.Load(GameServices.Current.Content);
        ProcessObjects.Build(engine, settings);
        var gm = engine.CreateObject("GameManager").AddComponent<GameManager>();
        gm.settings = settings;
        gm.SceneObject.AddComponent<BalanceSaveAtFrameEnd>().gameManager = gm;
        engine.CreateObject("EventManager").AddComponent<EventManager>();
        engine.CreateObject("EventSystem").AddComponent<EventSystem>();
        engine.CreateObject("DebugRunEnder").AddComponent<DebugRunEnder>();
        // The general start controller and the boss starter below have separate conditions, so
        // either, both or neither can be present.
        if (GameServices.Current.Start.IsSet)
        {
            // The start options are set before the component is attached, so they are already
            // there when it joins the scene.
            engine.CreateObject("DebugStart").AddComponent(new DebugStartController { start = GameServices.Current.Start });
        }

        if (GameServices.Current.Start.Boss is not null)
        {
            engine.CreateObject("DebugBossStart").AddComponent<DebugBossStart>();
        }

        var content = GameServices.Current.Content;
        var managers = engine.CreateObject("Managers");
        // Created ahead of the other managers because the field, the menu, the pages and the
        // screens all receive it as an argument.
        gm.vehicleManagerInstance = Manager<VehicleManager>(engine, managers, "VehicleManager");
        // Blueprints are filled in before FieldBuilder runs, since that passes the manager on to
        // build the player with its vehicle.
        gm.vehicleManagerInstance.blueprints = VehicleCatalog.Resolve(VehicleTable.Load(content), engine.Log);

        PlayerShotStock.Take(engine);
        var field = FieldBuilder.Build(engine, gm.vehicleManagerInstance);
        gm.mainCamera = field.Camera;
        gm.groundManagerInstance = field.Ground;
        gm.playerInstance = field.Player;
        if (GameServices.Current.Debug.FireDemo)
        {
            var fireDemo = engine.CreateObject("DebugFireDemo").AddComponent<DebugFireDemo>();
            fireDemo.playerInstance = field.Player;
            fireDemo.show = GameServices.Current.Debug.Show;
        }

        // The remaining managers come after the field and before LevelBuilder and PickupsBuilder,
        // which receive gm whole and may read these fields from it.
        gm.masterPoolManagerInstance = Manager<MasterPoolManager>(engine, managers, "MasterPoolManager");
        gm.levelManagerInstance = Manager<LevelManager>(engine, managers, "LevelManager");
        gm.sidekickManagerInstance = Manager<SidekickManager>(engine, managers, "SidekickManager");
        gm.sidekickManagerInstance.stock = SidekickStockBuilder.Take(engine);
        gm.powerUpManagerInstance = Manager<PowerUpManager>(engine, managers, "PowerUpManager");
        LevelBuilder.Build(engine, gm);

        // One factory is shared by the builders that create widgets.
        var ui = new WidgetFactory(engine);
        PickupsBuilder.Build(engine, gm, ui);
        // The burst anchor is a child of the main camera, 6 units in front of it, so the HUD needs
        // the field to be built first.
        var hud = HudBuilder.Build(engine, ui, field.BurstAnchor);
        // Needs both managers already assigned on gm; called earlier, it would pass null.
        var menu = MenuBuilder.Build(ui, gm.vehicleManagerInstance, gm.powerUpManagerInstance);
        var progression = ProgressionSettings.Load(GameServices.Current.Content);
        var pages = PageHolderBuilder.Build(engine, ui, settings, progression, SettingPageLinks.Load(GameServices.Current.Content), gm.vehicleManagerInstance);
        gm.idleIncomeManagerInstance = pages.Idle;
        ChestPages(engine, ui, pages.Canvas, ChestContent.Load(content));
        gm.missionManagerInstance = MissionBannerBuilder.Build(engine, ui, managers);
        var screens = ScreensBuilder.Build(engine, ui, settings, progression, (gm.vehicleManagerInstance, gm.powerUpManagerInstance));
        var covers = CoverBuilder.Build(ui);
        RateUsBuilder.Build(engine, ui);

        // Gathers the screens made above into one manager. It comes after the screen builders
        // because it only links their results and builds no screen itself.
        var canvasObject = engine.CreateObject("CanvasManager");
        var canvases = canvasObject.AddComponent<CanvasManager>();
        canvases.hudMenuInstance = hud.Hud;
        canvases.mainMenuInstance = menu;
        canvases.pauseMenuInstance = screens.Pause;
        canvases.continueMenuInstance = screens.Continue;
        canvases.resultManagerInstance = screens.Result;
        canvases.bossIncomingInstance = screens.BossIncoming;
        // The menu result exposes no canvas directly, so its canvas is found among its parents.
        // The null-forgiving mark relies on the menu having been built under one.
        canvases.screenCanvases = [hud.Canvas, menu.SceneObject.GetComponentInParent<Canvas>()!, pages.Canvas, screens.Canvas, covers.Canvas];

        gm.canvasInstance = canvases;
        gm.masterMenuManagerInstance = pages.Holder;
        gm.shopPageInstance = pages.ShopPage;
        gm.countdownInstance = screens.Countdown;
        gm.transitionScreenInstance = covers.Transition;
        gm.splashScreenInstance = covers.Splash;
    }

    /// <summary>
    /// Puts a manager on its own named child of the parent object and returns it for wiring into
    /// gm.
    /// </summary>
    private static T Manager<T>(Engine engine, SceneObject parent, string name)
        where T : Component, new() => engine.CreateObject(name, parent.Transform).AddComponent<T>();

    /// <summary>The chest pages on the page canvas, and the debug opener when the host named a page to open.</summary>
    private static void ChestPages(Engine engine, WidgetFactory ui, Canvas canvas, ChestContent chests)
    {
        // The pages are built in every run; only the opener below depends on the debug option.
        var (unlock, unlocking) = ChestPagesBuilder.Build(engine, ui, canvas.Transform, chests);
        // A null and an empty page name both end here, and past this point page is known to be
        // non-empty.
        if (GameServices.Current.DebugPage is not { Length: > 0 } page)
        {
            return;
        }

        var opener = engine.CreateObject("DebugPageOpener").AddComponent<DebugPageOpener>();
        opener.page = page;
        opener.chestUnlockPage = unlock;
        opener.unlockingPage = unlocking;
        opener.unlockingChest = ChestPagesBuilder.ChestTemplate(engine, ui, 1, chests);
    }
}

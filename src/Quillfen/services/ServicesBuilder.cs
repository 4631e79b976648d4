using Quillfen.Platform;
using Quillfen.Platform.Services.Purchases;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// Builds the process-wide service objects in the loading scene: the advert handler with its screens and
/// the (switched-off) advert configuration, the house adverts, the consent dialog, the purchaser with the
/// simulated store, the remote switches, the plug-in identifiers, the device check and the screenshot key.
/// What the host supplies (a real network, consent service or store) is used in place of the game's own.
/// </summary>
internal static class ServicesBuilder
{
    /// <summary>The ad break and the test panel: above the game's covers, below the house adverts.</summary>
    public const int ScreensOrder = 300;

    /// <summary>The offline panel, the consent dialog and the store's dialog: above everything, as the system's own would be.</summary>
    public const int DialogsOrder = 500;

    public static void Build(Engine engine, WidgetFactory ui, ServicesSettings settings)
    {
        var device = GameServices.Current.Device;
        var screens = KeptCanvas(engine, ui, "ServiceScreens", ScreensOrder);
        var dialogs = KeptCanvas(engine, ui, "ServiceDialogs", DialogsOrder);

        var handlerObject = engine.CreateObject("AdsHandler");
        var handler = handlerObject.AddComponent<AdsHandler>();
        handler.settings = settings;
        handler.test = settings.Test;
        AdScreensBuilder.Build(ui, screens, dialogs, handler);
        handler.consentService = device.Consent ?? ConsentDialog.Build(ui, dialogs);

        var configsObject = engine.CreateObject("AdNetworkConfigs", handlerObject.Transform);
        var configs = configsObject.AddComponent<AdNetworkConfigs>();
        configs.settings = settings;
        configs.network = device.Adverts ?? HouseAdvertNetwork.Build(ui, settings.HouseAdverts);
        configsObject.SetActive(false);
        handler.adsConfigs = [configsObject];

        var purchaser = engine.CreateObject("Purchaser").AddComponent<Purchaser>();
        if (device.Store is null && device.DataDirectory is { } data)
        {
            var journal = new ReceiptJournal(data, engine.Log);
            purchaser.purchaseService = new SimulatedStore(journal, PurchaseDialog.Build(ui, dialogs), id => settings.LocalPrices.GetValueOrDefault(id), engine.Log);
        }

        engine.CreateObject("PlistDataBinary").AddComponent<PlistDataBinary>();
        engine.CreateObject("PlistSBRControler").AddComponent<PlistSBRControler>().settings = settings.RemoteSwitches;
        engine.CreateObject("PluginsIdSetter").AddComponent<PluginsIdSetter>().links = settings.Links;
        engine.CreateObject("RamCheck").AddComponent<RamCheck>();
        var screenshots = engine.CreateObject("SaveScreenshot");
        screenshots.AddComponent<SaveScreenshot>();
        engine.KeepAlive(screenshots);
    }

    private static Platform.Scenes.Transform KeptCanvas(Engine engine, WidgetFactory ui, string name, int order)
    {
        var canvas = ui.Canvas(name, order);
        engine.KeepAlive(canvas.SceneObject);
        return canvas.Transform;
    }
}

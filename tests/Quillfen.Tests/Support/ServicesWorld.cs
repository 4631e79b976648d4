using Quillfen.Platform.Scenes;
using Quillfen.Platform.Services;
using Quillfen.Platform.UI;

namespace Quillfen.Tests.Support;

/// <summary>
/// A fresh process with the services scene's objects over scripted outside services: reachability,
/// analytics, consent, the advert network and the device, all set by the test.
/// </summary>
public sealed class ServicesWorld : IDisposable
{
    public ServicesWorld(bool reachable = true, ServicesSettings? settings = null, IDeviceInfo? device = null, Platform.Services.Purchases.IPurchaseService? store = null)
    {
        Reachability = new FixedReachability(reachable);
        Settings = settings ?? new ServicesSettings();
        World = new GameWorld(new DeviceServices
        {
            Reachability = Reachability,
            Analytics = Analytics,
            Adverts = Adverts,
            Consent = Consent,
            Store = store,
            DeviceInfo = device ?? new FixedDeviceInfo(8192, 100_000),
        });
    }

    public GameWorld World { get; }

    public FixedReachability Reachability { get; }

    public MemoryAnalytics Analytics { get; } = new();

    public ScriptedAdvertService Adverts { get; } = new();

    public ScriptedConsent Consent { get; } = new();

    public ServicesSettings Settings { get; }

    public AdsHandler Handler => AdsHandler.Instance;

    public AdNetworkConfigs Configs => AdNetworkConfigs.Instance!;

    public Platform.Engine Engine => World.Engine;

    /// <summary>Builds the services' objects (as the loading scene does) and runs their first frame.</summary>
    public void Start()
    {
        World.Start(new SceneDefinition("Services", engine =>
        {
            engine.CreateObject("EventSystem").AddComponent<EventSystem>();
            ServicesBuilder.Build(engine, new WidgetFactory(engine), Settings);
        }));
        Step();
    }

    public void Step(int frames = 1) => World.Host.Step(frames);

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="frames"/> frames; false when it never did.</summary>
    public bool StepUntil(Func<bool> condition, int frames = 600)
    {
        for (var i = 0; i < frames && !condition(); i++)
        {
            Step();
        }

        return condition();
    }

    /// <summary>Walks the start-up order to its end: privacy accepted, consent given, network started, adverts loaded.</summary>
    public void StartReady()
    {
        PreferenceKeys.PolicyPopup.Set("true");
        Start();
        StepUntil(() => Consent.FormShowing || Handler.hasSetConsent);
        Consent.Dismiss();
        StepUntil(() => Adverts.InitializeCalls > 0);
        Adverts.CompleteInitialize();
        Adverts.CompleteLoads();
        Step(2);
    }

    public int EventCount(string name, string? parametersContain = null) =>
        Analytics.Events.Count(e => e.Name == name && (parametersContain is null || (e.Parameters ?? "").Contains(parametersContain, StringComparison.Ordinal)));

    public void Dispose() => World.Dispose();
}

/// <summary>A device of fixed memory and free storage, in megabytes.</summary>
public sealed record FixedDeviceInfo(int SystemMemoryMegabytes, int FreeStorageMegabytes) : IDeviceInfo
{
    public string Model => "test device";
}

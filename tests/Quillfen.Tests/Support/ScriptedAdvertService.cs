/*
 * Holds back advert callbacks until a test releases them, so that the waiting states can be
 * checked. Initialize and Load only store their callbacks; CompleteInitialize and CompleteLoads
 * answer them. A successful load yields a ScriptedAdvert, which the test then takes through Show,
 * Reward and Close or FailToOpen, finding it by Showing or in Loaded. Banners do not wait:
 * CreateBanner returns one directly, and its Load finishes within the call.
 */
using Quillfen.Platform.Services.Adverts;

namespace Quillfen.Tests.Support;

/// <summary>An advert network the test drives: it answers initialisation and loads only when told to.</summary>
public sealed class ScriptedAdvertService : IAdvertService
{
    private readonly List<(AdFormat Format, string Unit, Action<FullScreenAdvert?, string?> Completed)> pendingLoads = [];
    private Action<IReadOnlyList<AdapterStatus>>? pendingInitialize;

    public int InitializeCalls { get; private set; }

    public List<string> Requests { get; } = [];

    public List<ScriptedBanner> Banners { get; } = [];

    public List<ScriptedAdvert> Loaded { get; } = [];

    public IReadOnlyList<string> TestDevices { get; private set; } = [];

    public void Initialize(Action<IReadOnlyList<AdapterStatus>> completed)
    {
        InitializeCalls++;
        // A second call replaces the callback that was waiting.
        pendingInitialize = completed;
    }

    public void SetTestDeviceIds(IReadOnlyList<string> deviceIds) => TestDevices = deviceIds;

    public void Load(AdFormat format, string unitId, Action<FullScreenAdvert?, string?> completed)
    {
        Requests.Add(format + ":" + unitId);
        pendingLoads.Add((format, unitId, completed));
    }

    public BannerView CreateBanner(AdFormat format, string unitId, int position)
    {
        Requests.Add(format + ":" + unitId);
        var banner = new ScriptedBanner(format, unitId, position);
        Banners.Add(banner);
        return banner;
    }

    /// <summary>
    /// Does nothing before Initialize. The callback is kept, so a second call here answers it
    /// again.
    /// </summary>
    public void CompleteInitialize(bool ready = true) =>
        pendingInitialize?.Invoke([new AdapterStatus("Scripted", ready)]);

    /// <summary>Answers every waiting load: a fresh advert each, or a failure.</summary>
    public void CompleteLoads(bool succeed = true)
    {
        // Copied and cleared first because a callback may call Load again; that request then waits
        // for the next CompleteLoads instead of changing the list being walked.
        var loads = pendingLoads.ToArray();
        pendingLoads.Clear();
        foreach (var (format, unit, completed) in loads)
        {
            if (succeed)
            {
                var advert = new ScriptedAdvert(format, unit);
                Loaded.Add(advert);
                completed(advert, null);
            }
            else
            {
                completed(null, "no fill");
            }
        }
    }

    /// <summary>
    /// Searches from the newest, so an older advert still open in the same format is passed over.
    /// </summary>
    public ScriptedAdvert? Showing(AdFormat format) => Loaded.FindLast(a => a.Format == format && a.Shown && !a.Ended);
}

/// <summary>A full-screen advert whose end the test decides.</summary>
public sealed class ScriptedAdvert(AdFormat format, string unitId) : FullScreenAdvert(format, unitId)
{
    private Action<AdReward>? reward;

    public bool Shown { get; private set; }

    public bool Ended { get; private set; }

    /// <summary>
    /// An advert can be shown once: Shown is not reset on closing.
    /// </summary>
    public override bool CanShow => !Shown && !IsDestroyed;

    public override void Show(Action<AdReward>? onReward = null)
    {
        // State is set before the event, so a handler already sees the advert as shown.
        Shown = true;
        reward = onReward;
        RaiseOpened();
    }

    /// <summary>
    /// Does nothing if Show has not run or was given no callback; each further call pays out again.
    /// </summary>
    public void Reward() => reward?.Invoke(new AdReward("coins", 1));

    public void Close()
    {
        // Set before the event, so Showing no longer returns this advert to a handler that asks.
        Ended = true;
        RaiseClosed();
    }

    public void FailToOpen(string error)
    {
        Ended = true;
        RaiseFailedToOpen(error);
    }

    public void Pay(long micros) => RaisePaid(new AdValue(micros, "USD"));
}

/// <summary>A banner that loads at once and remembers whether it is shown.</summary>
public sealed class ScriptedBanner(AdFormat format, string unitId, int position) : BannerView(format, unitId, position)
{
    public int LoadCalls { get; private set; }

    /// <summary>
    /// Stays true after Hide, unlike IsVisible, so a test can tell that the banner was shown at
    /// some point.
    /// </summary>
    public bool ShowCalled { get; private set; }

    public override void Load()
    {
        LoadCalls++;
        // Set first, so handlers of the loaded event see a loaded banner.
        IsLoaded = true;
        RaiseLoaded();
    }

    public override void Show()
    {
        ShowCalled = true;
        IsVisible = true;
    }

    public override void Hide() => IsVisible = false;

    public override void Move(int position) => Position = position;
}

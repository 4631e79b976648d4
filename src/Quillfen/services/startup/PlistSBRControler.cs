/*
 * OnCreate copies the settings into fields and starts Fetch, a routine that waits for one request
 * and then perhaps a second, whose address the first file holds under the key SBR. Fetch judges
 * the first result itself and hands the second to ApplyInfo, and both read their text through
 * Parse. SetDefaultValues and ApplyInfo bring in new values the same way: they replace switches,
 * then call Store to copy it into PreferenceKeys.
 */
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Services.Web;
using Quillfen.Platform.Timing;

namespace Quillfen;

/// <summary>
/// Fetches the remote switches once per process: the index file, then the info file its entry for this game
/// names, and stores the switches in the preferences. No index address (the default) means the bundled
/// defaults without any request; a failed download stores the defaults; a malformed file is logged and the
/// stored values stay.
/// </summary>
public sealed class PlistSBRControler : Component
{
    public string SBR = "";
    public string serverUrl1 = "";
    public Dictionary<string, string> sbrDictionary = [];
    public Dictionary<string, string> infoDictionary = [];
    public RemoteSwitches switches = new();
    public RemoteSwitchSettings settings = new();

    public static PlistSBRControler? instance => ClassWide<PlistSBRControler>.Value;

    /// <summary>The fetch has ended, whatever its outcome.</summary>
    public bool Finished { get; private set; }

    public void SetDefaultValues()
    {
        switches = RemoteSwitches.Defaults(settings);
        Store();
    }

    protected override void OnCreate()
    {
        // A copy that fails the claim leaves here, before it can replace the registered instance
        // or start a second download.
        if (!ProcessWideCopy.Claim(this, instance))
        {
            return;
        }

        ClassWide<PlistSBRControler>.Set(this);
        // Both fields must be filled before the routine starts, because Fetch reads the address
        // and the lookup key from them and not from settings.
        SBR = settings.Code;
        serverUrl1 = settings.IndexAddress;
        GameServices.Current.Device.ScreenSleep.KeepAwake();
        StartRoutine(Fetch());
    }

    private IEnumerator<Wait> Fetch()
    {
        var web = GameServices.Current.Device.WebGet;
        if (serverUrl1.Length == 0 || web is null)
        {
            Engine.Log.Info("No remote settings address: the bundled switches are used.");
            SetDefaultValues();
            Finished = true;
            yield break;
        }

        // Both requests get these same limits, so the timeout is given to each one in full and not
        // shared between them.
        var limits = new WebLimits(TimeSpan.FromSeconds(settings.TimeoutSeconds), settings.MaximumBytes);
        var index = web.Fetch(serverUrl1, limits);
        yield return Wait.Until(() => index.IsCompleted);
        if (!index.Result.Succeeded)
        {
            Engine.Log.Error(index.Result.Error!);
            Engine.Log.Error("failed to Getting sbr url");
            SetDefaultValues();
            Finished = true;
            yield break;
        }

        if (Parse(index.Result, out var parsedIndex))
        {
            sbrDictionary = parsedIndex;
            // An index without this key is not treated as a failure: nothing is logged or stored,
            // and the routine goes straight on to Finished.
            if (sbrDictionary.TryGetValue(SBR, out var infoAddress))
            {
                var info = web.Fetch(infoAddress, limits);
                yield return Wait.Until(() => info.IsCompleted);
                ApplyInfo(info.Result);
            }
        }

        Finished = true;
    }

    private void ApplyInfo(WebResult info)
    {
        if (!info.Succeeded)
        {
            Engine.Log.Error("--->> download Fail. <<---");
            SetDefaultValues();
            return;
        }

        if (!Parse(info, out var parsed))
        {
            return;
        }

        // FromFile gives either a complete set or null, and the fields are assigned only after
        // that check, so a refused file leaves infoDictionary and switches as they were.
        var read = RemoteSwitches.FromFile(parsed, settings, out var error);
        if (read is null)
        {
            Engine.Log.Error("Remote switches refused: " + error + "; the stored values stay.");
            return;
        }

        infoDictionary = parsed;
        switches = read;
        Store();
    }

    private bool Parse(WebResult result, out Dictionary<string, string> pairs)
    {
        var parsed = PlistDataBinary.ManipulateXMLString(result.Text, out var error);
        if (parsed is null)
        {
            Engine.Log.Error("Remote switches file refused: " + error + "; the stored values stay.");
            // Callers stop on false, but the out value is still an empty dictionary and not null.
            pairs = [];
            return false;
        }

        pairs = parsed;
        return true;
    }

    private void Store()
    {
        // Only these switches reach the preferences; the others, such as policyPopup, can be read
        // only from the switches field.
        PreferenceKeys.CanShowPopupAds.Set(switches.popupAds);
        PreferenceKeys.CanShowPauseAds.Set(switches.pauseAds);
        PreferenceKeys.CanShowGameLossAds.Set(switches.gamelossAds);
        PreferenceKeys.CanShowGameWinAds.Set(switches.gameWinAds);
        PreferenceKeys.SOcounter.Set(switches.SOcounter);
        PreferenceKeys.RateCounter.Set(switches.rateCounter);
        PreferenceKeys.CanRate.Set(switches.CanRate);
    }
}

/*
 * Feeds plist text and scripted downloads to the remote switch code and checks which preferences
 * are stored afterwards. The reader tests call PlistDataBinary directly, while the world tests
 * script a ScriptedWeb by address and pass it to Start. Start builds the world, adds the
 * controller and steps until it reports Finished, so the assertions read settled values. Results
 * are read through the static PreferenceKeys and PlistSBRControler.instance, so a value that must
 * exist beforehand goes into Start's before callback. The last test leaves the controller out and
 * loads the services settings from a temporary directory.
 */
using Quillfen.Platform.Services;
using Quillfen.Platform.Services.Web;
using Quillfen.Tests.Support;

namespace Quillfen.Tests.Services;

public sealed class RemoteSwitchTests
{
    /// <summary>
    /// Holds three pairs: a number, a text and an empty string as the last value. The pause-ads and
    /// counter keys are absent, which lets the world test below see what missing keys turn into.
    /// </summary>
    private const string Flat = "<?xml version=\"1.0\" encoding=\"UTF-8\"?><plist version=\"1.0\"><dict>"
        + "<key>Show_Popup_Ads</key><integer>0</integer><key>CanRate_</key><string>MAYBE</string>"
        + "<key>EmailPageLink</key><string></string></dict></plist>";

    /// <summary>
    /// The second column is only the message shown when the error text is missing. The huge row
    /// repeats a 30-character pair 4000 times, about 120,000 characters, and the nesting row opens
    /// 5000 dicts inside one another.
    /// </summary>
    public static TheoryData<string, string> Hostile => new()
    {
        { "", "empty" },
        { "<plist><dict><key>a</key><string>b</string><key>c</key><string>d", "truncated" },
        { "<plist><dict>" + string.Concat(Enumerable.Repeat("<key>k</key><string>v</string>", 4000)) + "</dict></plist>", "huge" },
        { "<plist><dict>" + string.Concat(Enumerable.Repeat("<dict>", 5000)) + "<key>a</key><string>b</string>" + string.Concat(Enumerable.Repeat("</dict>", 5000)) + "</dict></plist>", "deep nesting" },
        { "<plist><dict><key>a</key><true/><key>b</key><string>x</string></dict></plist>", "wrong type shifts the pairing" },
        { "<plist><dict><key>a</key><array><string>x</string></array></dict></plist>", "array" },
        { "<plist><dict><key>a</key><string>1</string><key>a</key><string>2</string></dict></plist>", "repeated key" },
        { "<?xml version=\"1.0\" encoding=\"UTF-16\"?><plist><dict><key>a</key><string>b</string></dict></plist>", "other encoding" },
        { "\uFEFF<\0p\0l\0i\0s\0t\0>\0", "UTF-16 bytes read as text" },
        { "<html><body>502 Bad Gateway</body></html>", "not a property list" },
        { "<!DOCTYPE plist [<!ENTITY x \"y\">]><plist><dict><key>a</key><string>&x;</string></dict></plist>", "entity" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void The_reader_refuses_hostile_files_with_a_reason_and_never_throws(string text, string why)
    {
        // Refusal means a null result together with a filled error, so callers can tell it from an
        // empty dictionary. An exception would fail the test by itself.
        Assert.Null(PlistDataBinary.ManipulateXMLString(text, out var error));
        Assert.False(string.IsNullOrEmpty(error), why);
    }

    [Fact]
    public void The_reader_pairs_a_flat_file_with_an_empty_value_closing_it()
    {
        var pairs = PlistDataBinary.ManipulateXMLString(Flat, out var error);
        Assert.Null(error);
        // Values stay text whatever their element: the integer 0 comes back as "0". The empty
        // string element still counts as a value, otherwise EmailPageLink would be left without a
        // partner.
        Assert.Equal(new Dictionary<string, string> { ["Show_Popup_Ads"] = "0", ["CanRate_"] = "MAYBE", ["EmailPageLink"] = "" }, pairs);
    }

    [Fact]
    public void No_address_stores_the_bundled_defaults_without_a_request()
    {
        var web = new ScriptedWeb();
        using var world = Start(web, "");
        Assert.Empty(web.Asked);
        // These are the bundled defaults, used when no file could be consulted. SOcounter is 10
        // here, but 0 when a file was read and lacked that key.
        Assert.Equal(("NO", 10, 2, 1), (PreferenceKeys.CanRate.Get(), PreferenceKeys.SOcounter.Get(), PreferenceKeys.RateCounter.Get(), PreferenceKeys.CanShowPopupAds.Get()));
    }

    [Fact]
    public void A_read_file_sets_its_switches_and_the_missing_keys_take_their_defaults()
    {
        // The lookup takes two downloads: the index maps the code 111 to the address of the info
        // file, and that second file holds the switches.
        var web = new ScriptedWeb { ["https://s.example/index"] = Ok("<plist><dict><key>111</key><string>https://s.example/info</string></dict></plist>"), ["https://s.example/info"] = Ok(Flat) };
        using var world = Start(web, "https://s.example/index");
        Assert.Equal(["https://s.example/index", "https://s.example/info"], web.Asked);
        // The 1.5 seconds and 2048 bytes set in Start must reach both requests, not just the
        // first.
        Assert.All(web.Limits, l => Assert.Equal(new WebLimits(TimeSpan.FromSeconds(1.5f), 2048), l));
        // MAYBE and 0 come from the file. SOcounter and RateCounter are missing from it and become
        // 0 and 2.
        Assert.Equal(("MAYBE", 0, 0, 2), (PreferenceKeys.CanRate.Get(), PreferenceKeys.CanShowPopupAds.Get(), PreferenceKeys.SOcounter.Get(), PreferenceKeys.RateCounter.Get()));
        Assert.Equal("", PlistSBRControler.instance!.switches.emailPageLink);
    }

    /// <summary>
    /// In the first row the empty index text marks a failed index download. In the second the index
    /// is good, but its info address is not scripted, so ScriptedWeb answers with a 404 failure.
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        { "index fails", "" },
        { "info fails", "<plist><dict><key>111</key><string>https://s.example/info</string></dict></plist>" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_download_stores_the_defaults(string why, string index)
    {
        var web = new ScriptedWeb { ["https://s.example/index"] = index.Length == 0 ? WebResult.Failed("timed out") : Ok(index) };
        using var world = Start(web, "https://s.example/index");
        // Compared inside Assert.True so that a failure message can carry the case's name.
        Assert.True(PreferenceKeys.CanRate.Get() == "NO", why);
        Assert.Equal(10, PreferenceKeys.SOcounter.Get());
    }

    /// <summary>
    /// The first row puts a word where a number is needed, the second ends with a key that has no
    /// value. Both downloads succeed, so this is handled differently from a failed one: nothing is
    /// overwritten.
    /// </summary>
    [Theory]
    [InlineData("<plist><dict><key>Show_Pause_Ads</key><string>lots</string></dict></plist>")]
    [InlineData("<plist><dict><key>a</key><string>b</string><key>orphan</key></dict></plist>")]
    public void A_malformed_info_file_keeps_the_stored_values(string info)
    {
        var web = new ScriptedWeb { ["https://s.example/index"] = Ok("<plist><dict><key>111</key><string>https://s.example/info</string></dict></plist>"), ["https://s.example/info"] = Ok(info) };
        // 7 is stored before the controller exists, so finding it afterwards shows that neither
        // the file nor a default replaced it.
        using var world = Start(web, "https://s.example/index", before: () => PreferenceKeys.CanShowPauseAds.Set(7));
        Assert.Equal(7, PreferenceKeys.CanShowPauseAds.Get());
        Assert.False(PreferenceKeys.CanRate.Exists);
        Assert.Contains(world.Log.Lines, l => l.Message.Contains("the stored values stay", StringComparison.Ordinal));
    }

    [Fact]
    public void An_index_without_this_games_code_sets_nothing()
    {
        // The index lists only 222, so there is no info address to follow. One request is made and
        // not even the defaults are stored.
        var web = new ScriptedWeb { ["https://s.example/index"] = Ok("<plist><dict><key>222</key><string>https://s.example/other</string></dict></plist>") };
        using var world = Start(web, "https://s.example/index");
        Assert.Single(web.Asked);
        Assert.False(PreferenceKeys.CanRate.Exists);
    }

    /// <summary>
    /// A null text means no file is written at all. The second row is cut-off JSON, and the third
    /// is well-formed JSON with an unusable key and a negative timeout.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"remoteSwitches\": { \"indexAddress\": ")]
    [InlineData("{ \"analyticsApiKey\": \"not-a-key\", \"remoteSwitches\": { \"timeoutSeconds\": -4 } }")]
    public void A_missing_or_broken_services_file_is_logged_and_its_defaults_make_no_request(string? text)
    {
        var directory = Directory.CreateTempSubdirectory("quillfen-content-").FullName;
        try
        {
            if (text is not null)
            {
                File.WriteAllText(Path.Combine(directory, ServicesSettings.FileName), text);
            }

            var log = new Platform.Diagnostics.MemoryLogSink();
            var settings = new Platform.Content.ContentLoader(directory, new Platform.Diagnostics.Log(log)).Load<ServicesSettings>(ServicesSettings.FileName);
            Assert.Contains(log.Lines, l => l.Message.Contains(ServicesSettings.FileName, StringComparison.Ordinal));
            Assert.Equal("", settings.RemoteSwitches.IndexAddress);
            // In the third row the -4 is replaced by 5 and "not-a-key" by a key in the hyphenated
            // GUID form, so bad values fall back even when the file parses.
            Assert.Equal(5f, settings.RemoteSwitches.TimeoutSeconds);
            Assert.True(Guid.TryParseExact(settings.AnalyticsApiKey, "D", out _));
            Assert.False(settings.Test);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>
    /// A null error is what marks a download as successful.
    /// </summary>
    private static WebResult Ok(string text) => new(text, null);

    /// <summary>
    /// Returns a running world that the caller must dispose. The order is fixed: create the world,
    /// run the callback, then start the scene that holds the controller.
    /// </summary>
    private static GameWorld Start(ScriptedWeb web, string address, Action? before = null)
    {
        var world = new GameWorld(new DeviceServices { WebGet = web });
        before?.Invoke();
        world.Start(new Platform.Scenes.SceneDefinition("Switches", engine =>
        {
            var controller = engine.CreateObject("PlistSBRControler").AddComponent<PlistSBRControler>();
            controller.settings = new RemoteSwitchSettings { IndexAddress = address, TimeoutSeconds = 1.5f, MaximumBytes = 2048 };
        }));
        // The limit of 100 steps turns a controller that never finishes into a failed assertion
        // instead of an endless loop.
        for (var i = 0; i < 100 && !PlistSBRControler.instance!.Finished; i++)
        {
            world.Host.Step();
        }

        Assert.True(PlistSBRControler.instance!.Finished);
        return world;
    }

    /// <summary>
    /// Deriving from Dictionary lets a test script its replies with an index initialiser. Requests
    /// are recorded before the lookup, so unanswered addresses count in Asked too, and the tasks
    /// are already completed when returned.
    /// </summary>
    private sealed class ScriptedWeb : Dictionary<string, WebResult>, IWebGet
    {
        public List<string> Asked { get; } = [];

        public List<WebLimits> Limits { get; } = [];

        public Task<WebResult> Fetch(string address, WebLimits limits)
        {
            Asked.Add(address);
            Limits.Add(limits);
            return Task.FromResult(TryGetValue(address, out var result) ? result : WebResult.Failed("404"));
        }
    }
}

using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>
/// The services' settings, read from content/services.json through the content loader: test mode, the
/// analytics key and file, the advert units, the house adverts' numbers, the remote switches' address and
/// limits, the store's local prices and the links. A missing or broken file is logged and leaves these
/// defaults, which make no request (the remote settings address is empty).
/// </summary>
public sealed class ServicesSettings : IContentChecked
{
    public const string FileName = "services.json";

    /// <summary>Test units and devices, consent debugging and the test panel.</summary>
    public bool Test { get; init; }

    /// <summary>The analytics key: 36 characters, 8-4-4-4-12 hexadecimal digits.</summary>
    [NotEmpty]
    public string AnalyticsApiKey { get; init; } = "3f6c1d2a-9b84-4e7f-a0c5-7d21e8b94f63";

    /// <summary>Off: no analytics line is written.</summary>
    public bool AnalyticsEnabled { get; init; } = true;

    /// <summary>The analytics file's size before it is rotated.</summary>
    [InRange(4096, 64 * 1024 * 1024)]
    public int AnalyticsFileCapBytes { get; init; } = 512 * 1024;

    /// <summary>Real seconds between two ad breaks, once something starts the ad-break timer.</summary>
    [InRange(1, 3600)]
    public int AdBreakIntervalSeconds { get; init; } = 85;

    /// <summary>Seconds each number of the ad break's countdown stays, on game time.</summary>
    [InRange(0.05, 10)]
    public float AdBreakStepSeconds { get; init; } = 0.5f;

    /// <summary>The loading bar's fill per second.</summary>
    [InRange(0.01, 100)]
    public float LoadingFillPerSecond { get; init; } = 0.2f;

    public AdvertUnitSettings Units { get; init; } = new();

    public HouseAdvertSettings HouseAdverts { get; init; } = new();

    public RemoteSwitchSettings RemoteSwitches { get; init; } = new();

    public LinkSettings Links { get; init; } = new();

    /// <summary>The simulated store's local price of each product identifier; others keep their default price.</summary>
    public Dictionary<string, string> LocalPrices { get; init; } = [];

    public static ServicesSettings Load(ContentLoader content) => content.Load<ServicesSettings>(FileName);

    public void Check(ContentCheck check) =>
        check.Require(Guid.TryParseExact(AnalyticsApiKey, "D", out _), nameof(AnalyticsApiKey), "it is not 8-4-4-4-12 hexadecimal digits");
}

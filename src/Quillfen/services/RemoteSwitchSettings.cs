using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>
/// The remote switches: the index file's address (empty: the bundled defaults, no request), this game's code
/// in it, and the fetch's limits.
/// </summary>
public sealed class RemoteSwitchSettings
{
    public string IndexAddress { get; init; } = "";

    [NotEmpty]
    public string Code { get; init; } = "111";

    [InRange(0.1, 60)]
    public float TimeoutSeconds { get; init; } = 5f;

    [InRange(256, 4 * 1024 * 1024)]
    public int MaximumBytes { get; init; } = 64 * 1024;

    /// <summary>The feedback form used when the switches name none.</summary>
    [NotEmpty]
    public string FeedbackFormAddress { get; init; } = "https://forms.quillfen.example/feedback";

    /// <summary>The address-to-country lookup used when the switches name none.</summary>
    [NotEmpty]
    public string IpLookupAddress { get; init; } = "https://geo.quillfen.example/json/?fields=status,message,countryCode";
}

/*
 * Builds each event as one line of text in a memory buffer, which reaches the disk only when
 * SendEventsBuffer runs. ReportAdRevenue goes through ReportEvent, so the enabled switch governs
 * both. Events reported since the last send are lost if the process ends first.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Quillfen.Platform.Diagnostics;

namespace Quillfen.Platform.Services;

/// <summary>
/// Analytics kept on the player's disk: every event is one JSON line ("time", "event", "params") appended
/// to <c>analytics.jsonl</c> in the data directory when the buffer is sent. A file past its size cap
/// becomes <c>analytics.1.jsonl</c> (replacing the older one), so at most two files are kept. Switched
/// off, it records nothing. A disk that refuses is logged once; the events are then dropped.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedFileName = "analytics.1.jsonl";

    private readonly string path;
    private readonly string rotatedPath;
    private readonly long sizeCap;
    private readonly Func<bool> enabled;
    private readonly Log log;
    private readonly ICheatResistantClock clock;
    private readonly StringBuilder buffer = new();
    private bool failureLogged;

    public JsonLinesAnalytics(string dataDirectory, long sizeCap, Func<bool> enabled, Log log, ICheatResistantClock? clock = null)
    {
        this.clock = clock ?? new SystemUtcClock();
        path = Path.Combine(dataDirectory, FileName);
        rotatedPath = Path.Combine(dataDirectory, RotatedFileName);
        this.sizeCap = sizeCap;
        this.enabled = enabled;
        this.log = log;
    }

    public bool IsActivated { get; private set; }

    /// <summary>
    /// Only sets the flag: the key is not used, and ReportEvent records whether or not this was
    /// called.
    /// </summary>
    public void Activate(string apiKey) => IsActivated = true;

    public void ReportEvent(string name, string? jsonParameters = null)
    {
        // Asked anew for each event; lines buffered before a switch-off are still written by the
        // next send.
        if (!enabled())
        {
            return;
        }

        buffer.Append("{\"time\":").Append(JsonSerializer.Serialize(clock.UtcNow.ToString("o", CultureInfo.InvariantCulture)))
            .Append(",\"event\":").Append(JsonSerializer.Serialize(name));
        if (jsonParameters is not null)
        {
            // An object goes in as it is, anything else as a JSON string: {"a":1} gives
            // "params":{"a":1}, while abc gives "params":"abc", so malformed text cannot spoil the
            // line.
            buffer.Append(",\"params\":").Append(IsJsonObject(jsonParameters) ? jsonParameters : JsonSerializer.Serialize(jsonParameters));
        }

        buffer.Append("}\n");
    }

    public void ReportAdRevenue(long valueMicros, string currencyCode, string adType) =>
        ReportEvent("ad_revenue", "{\"value_micros\":" + valueMicros.ToString(CultureInfo.InvariantCulture)
            + ",\"currency\":" + JsonSerializer.Serialize(currencyCode) + ",\"ad_type\":" + JsonSerializer.Serialize(adType) + "}");

    public void SendEventsBuffer()
    {
        if (buffer.Length == 0)
        {
            return;
        }

        var text = buffer.ToString();
        // Emptied before the write, so a failing disk loses this batch instead of letting the
        // buffer grow.
        buffer.Clear();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Rotates before appending: with a cap of 1000, a file of 900 and a batch of 200
            // starts a new file, while a batch of 100 still fits. With no file yet, a batch larger
            // than the cap is written whole.
            if (File.Exists(path) && new FileInfo(path).Length + text.Length > sizeCap)
            {
                File.Move(path, rotatedPath, overwrite: true);
            }

            File.AppendAllText(path, text);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The flag is never reset, so later failures stay silent for the life of this object.
            if (!failureLogged)
            {
                failureLogged = true;
                log.Error("Analytics: could not write \"" + path + "\" (" + exception.Message + "); events are dropped.");
            }
        }
    }

    private static bool IsJsonObject(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}

using System.Text;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Storage;

namespace Quillfen.Platform.Services.Purchases;

/// <summary>
/// The store's durable record of confirmed purchases, written through <see cref="AtomicFile"/> before the
/// game is told of a purchase: an entry stays "confirmed" until the game has granted it, so a purchase
/// confirmed in a session that ended before its grant is replayed at the next start. Consumables leave the
/// journal once granted; non-consumables stay as "owned" for restore. One line per entry:
/// transaction, product, type and state, separated by tabs.
/// </summary>
public sealed class ReceiptJournal
{
    public const string FileName = "receipts.dat";

    private const string ConfirmedState = "confirmed";
    private const string OwnedState = "owned";

    private readonly AtomicFile files;
    private readonly Log log;
    private readonly string path;
    private readonly List<Entry> entries = [];

    public ReceiptJournal(string dataDirectory, Log log)
    {
        this.log = log;
        files = new AtomicFile(log);
        path = Path.Combine(dataDirectory, FileName);
        files.EnsureDirectory(dataDirectory);
        Load();
    }

    /// <summary>Confirmed purchases not yet granted, oldest first.</summary>
    public IEnumerable<PurchaseReceipt> Unfinished => Select(ConfirmedState);

    /// <summary>Granted non-consumables.</summary>
    public IEnumerable<PurchaseReceipt> Owned => Select(OwnedState);

    public bool Contains(string transactionId) => entries.Exists(e => e.Receipt.TransactionId == transactionId);

    /// <summary>Writes a confirmed purchase down; false (logged by the file layer) when the disk refused.</summary>
    public bool RecordConfirmed(PurchaseReceipt receipt, ProductType type)
    {
        entries.Add(new Entry(receipt, type, ConfirmedState));
        return Save();
    }

    /// <summary>The game has granted the purchase: a consumable leaves, a non-consumable becomes owned.</summary>
    public void RecordGranted(PurchaseReceipt receipt)
    {
        var index = entries.FindIndex(e => e.Receipt.TransactionId == receipt.TransactionId && e.State == ConfirmedState);
        if (index < 0)
        {
            return;
        }

        if (entries[index].Type == ProductType.Consumable)
        {
            entries.RemoveAt(index);
        }
        else
        {
            entries[index] = entries[index] with { State = OwnedState };
        }

        Save();
    }

    private IEnumerable<PurchaseReceipt> Select(string state)
    {
        foreach (var entry in entries.ToArray())
        {
            if (entry.State == state)
            {
                yield return entry.Receipt;
            }
        }
    }

    private void Load()
    {
        // Read the raw file first: if it turns out damaged, the unfinished grants it held can still be named.
        var raw = ReadRaw();
        if (files.TryRead<List<Entry>>(path, TryParse, out var loaded))
        {
            entries.AddRange(loaded);
        }

        foreach (var lost in Salvage(raw))
        {
            if (!Contains(lost.Receipt.TransactionId))
            {
                log.Error("The receipt journal was damaged: the unfinished grant of \"" + lost.Receipt.ProductId
                    + "\" (transaction " + lost.Receipt.TransactionId + ") could not be replayed; a restore or support must settle it.");
            }
        }
    }

    private byte[] ReadRaw()
    {
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : [];
        }
        catch (IOException)
        {
            return [];
        }
        catch (UnauthorizedAccessException)
        {
            return [];
        }
    }

    // Any line of the damaged file that still reads as an unfinished entry.
    private static IEnumerable<Entry> Salvage(byte[] raw)
    {
        var text = Encoding.UTF8.GetString(raw);
        foreach (var line in text.Split('\n'))
        {
            if (TryParseLine(line, out var entry) && entry.State == ConfirmedState)
            {
                yield return entry;
            }
        }
    }

    private bool Save()
    {
        var text = new StringBuilder();
        foreach (var entry in entries)
        {
            text.Append(entry.Receipt.TransactionId).Append('\t').Append(entry.Receipt.ProductId).Append('\t')
                .Append(entry.Type).Append('\t').Append(entry.State).Append('\n');
        }

        return files.Write(path, Encoding.UTF8.GetBytes(text.ToString()));
    }

    private static bool TryParse(byte[] payload, out List<Entry> value)
    {
        value = [];
        foreach (var line in Encoding.UTF8.GetString(payload).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!TryParseLine(line, out var entry))
            {
                return false;
            }

            value.Add(entry);
        }

        return true;
    }

    private static bool TryParseLine(string line, out Entry entry)
    {
        entry = default!;
        var parts = line.TrimEnd('\r').Split('\t');
        if (parts.Length != 4 || parts[0].Length == 0 || parts[1].Length == 0
            || !Enum.TryParse<ProductType>(parts[2], out var type) || (parts[3] != ConfirmedState && parts[3] != OwnedState))
        {
            return false;
        }

        entry = new Entry(new PurchaseReceipt(parts[0], parts[1]), type, parts[3]);
        return true;
    }

    private sealed record Entry(PurchaseReceipt Receipt, ProductType Type, string State);
}

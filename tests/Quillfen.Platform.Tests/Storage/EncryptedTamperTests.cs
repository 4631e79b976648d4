using Quillfen.Platform.Storage;

namespace Quillfen.Platform.Tests.Storage;

/// <summary>
/// Edits that keep the file well-formed (its checksum recomputed, as a cheater would) but change an encrypted
/// value: the value reads as absent and is logged; untouched values still read.
/// </summary>
public sealed class EncryptedTamperTests
{
    private const int NonceSize = 12;
    private const int CipherEnd = NonceSize + 5;

    [Theory]
    [InlineData("nonce byte flipped")]
    [InlineData("ciphertext byte flipped")]
    [InlineData("tag byte flipped")]
    [InlineData("shortened")]
    [InlineData("not base64")]
    [InlineData("swapped with the other value")]
    public void A_tampered_encrypted_value_reads_as_absent(string tamper)
    {
        using var dir = new StorageTestDirectory();
        var first = new SecurePreferencesStore(dir.Path, dir.Log);
        first.SetInt("CoinCollected", 999);
        first.SetInt("PlayerPrestigeCount", 3);
        first.SetBool("HasPurchasedSomething", true);
        var values = ReadEntries(dir);

        // Entries are (hidden name, sealed value) pairs; which is which is unknown from outside, so the
        // first entry is tampered and the test asks which key went absent.
        values[1] = tamper switch
        {
            "nonce byte flipped" => Flip(values[1], 0),
            "ciphertext byte flipped" => Flip(values[1], NonceSize + 1),
            "tag byte flipped" => Flip(values[1], CipherEnd + 3),
            "shortened" => Convert.ToBase64String(Convert.FromBase64String(values[1])[..^1]),
            "not base64" => "!!" + values[1][2..],
            _ => values[3],
        };
        WriteEntries(dir, values);

        var second = new SecurePreferencesStore(dir.Path, dir.FreshLog());
        var present = new[] { second.HasKey("CoinCollected"), second.HasKey("PlayerPrestigeCount"), second.HasKey("HasPurchasedSomething") };
        Assert.Equal(2, present.Count(p => p));
        Assert.Equal(present[0] ? 999 : 0, second.GetInt("CoinCollected"));
        Assert.Equal(present[1] ? 3 : 0, second.GetInt("PlayerPrestigeCount"));
        Assert.Equal(present[2], second.GetBool("HasPurchasedSomething"));
        Assert.Equal(1, dir.ErrorCount());
        Assert.True(dir.Lines.Contains("failed its check"));

        // Setting the key again replaces the tampered value for good.
        second.SetInt("CoinCollected", 5);
        second.SetInt("PlayerPrestigeCount", 3);
        second.SetBool("HasPurchasedSomething", true);
        var third = new SecurePreferencesStore(dir.Path, dir.FreshLog());
        Assert.Equal((5, 3, true), (third.GetInt("CoinCollected"), third.GetInt("PlayerPrestigeCount"), third.GetBool("HasPurchasedSomething")));
        Assert.Equal(0, dir.ErrorCount());
    }

    private static string Flip(string sealedValue, int at)
    {
        var bytes = Convert.FromBase64String(sealedValue);
        bytes[at] ^= 0x20;
        return Convert.ToBase64String(bytes);
    }

    private static List<string> ReadEntries(StorageTestDirectory dir)
    {
        var payload = FileFrame.Unwrap(File.ReadAllBytes(dir.File(SecurePreferencesStore.FileName)), out _)!;
        Assert.True(SaveValueCodec.TryDecode(payload, out var values));
        return values.ConvertAll(v => v.Text!);
    }

    private static void WriteEntries(StorageTestDirectory dir, List<string> entries)
    {
        File.WriteAllBytes(dir.File(SecurePreferencesStore.FileName), SaveValueCodec.EncodeFramed(entries.ConvertAll(SaveValue.Of)));
    }
}

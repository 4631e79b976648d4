using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Quillfen.Platform.Diagnostics;

namespace Quillfen.Platform.Storage;

/// <summary>
/// The encrypted preferences store, in "secure.dat". Key names are stored only as an HMAC under the install key,
/// values as AES-GCM ciphertexts bound to that name, so a value can be neither read, edited nor moved to another
/// key outside the game. Both it and the per-install key in "install.key" (made on first run) are owner-only. A value
/// that fails its check reads as absent, logged once; it stays on disk until the game sets that key again.
/// </summary>
public sealed class SecurePreferencesStore : ISecurePreferences
{
    public const string FileName = "secure.dat";
    public const string KeyFileName = "install.key";

    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int PlainSize = 5;

    private readonly Dictionary<string, string> sealedValues = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SaveValue> opened = new(StringComparer.Ordinal);
    private readonly HashSet<string> rejected = new(StringComparer.Ordinal);

    // Each key's name id (an HMAC, in hex) and its bytes, worked out once per key: the balance is set often.
    private readonly Dictionary<string, (string Id, byte[] Bytes)> ids = new(StringComparer.Ordinal);

    // Reused by every write: the ids and sealed values in file order.
    private readonly List<SaveValue> encoding = [];
    private readonly AtomicFile files;
    private readonly Log log;
    private readonly string path;
    private readonly byte[] valueKey;
    private readonly byte[] nameKey;
    private readonly bool canEncrypt;
    private bool unsaved;

    // One cipher for the store's life (callers serialise access); made at the first value sealed or opened.
    private AesGcm? sealer;

    public SecurePreferencesStore(string dataDirectory, Log log)
        : this(dataDirectory, new AtomicFile(log), log)
    {
    }

    internal SecurePreferencesStore(string dataDirectory, AtomicFile files, Log log)
    {
        this.files = files;
        this.log = log;
        path = Path.Combine(dataDirectory, FileName);
        files.EnsureDirectory(dataDirectory);
        canEncrypt = AesGcm.IsSupported;
        if (!canEncrypt)
        {
            log.Error("Authenticated encryption is not available on this system; encrypted values are kept in memory only.");
        }

        var keyPath = Path.Combine(dataDirectory, KeyFileName);
        var readableKey = files.Diskless ? RandomNumberGenerator.GetBytes(KeySize) : LoadOrCreateInstallKey(keyPath);
        var installKey = readableKey ?? RandomNumberGenerator.GetBytes(KeySize);
        valueKey = HKDF.DeriveKey(HashAlgorithmName.SHA256, installKey, KeySize, info: "quillfen secure values"u8.ToArray());
        nameKey = HKDF.DeriveKey(HashAlgorithmName.SHA256, installKey, KeySize, info: "quillfen secure names"u8.ToArray());
        if (readableKey is null)
        {
            // Values sealed under a stand-in key would replace the real ones for good: this session stays in memory.
            files.Hold(path);
            log.Error("The install key cannot be read; encrypted values are kept in memory only this session and \"" + path + "\" is left as it is.");
        }
        else if (files.TryRead<Dictionary<string, string>>(path, TryParse, out var loaded))
        {
            foreach (var (id, sealedValue) in loaded)
            {
                sealedValues[id] = sealedValue;
            }
        }
    }

    public bool HasKey(string key) => TryGet(key, out _);

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out var v) && v.Kind == SaveValueKind.Int ? (int)v.Number : defaultValue;

    public bool GetBool(string key, bool defaultValue = false) =>
        TryGet(key, out var v) && v.Kind == SaveValueKind.Bool ? v.Number != 0 : defaultValue;

    public void SetInt(string key, int value) => Set(key, SaveValue.Of(value));

    public void SetBool(string key, bool value) => Set(key, SaveValue.Of(value));

    public void DeleteKey(string key)
    {
        opened.Remove(key);
        rejected.Remove(key);
        if (sealedValues.Remove(NameId(key).Id))
        {
            Persist();
        }
    }

    private static bool TryParse(byte[] payload, out Dictionary<string, string> loaded)
    {
        loaded = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!SaveValueCodec.TryDecode(payload, out var values) || values.Count % 2 != 0)
        {
            return false;
        }

        for (var i = 0; i < values.Count; i += 2)
        {
            if (values[i].Kind != SaveValueKind.String || values[i + 1].Kind != SaveValueKind.String)
            {
                return false;
            }

            loaded[values[i].Text!] = values[i + 1].Text!;
        }

        return true;
    }

    /// <summary>The install key, made when there is none; null when it exists but may not be read.</summary>
    private byte[]? LoadOrCreateInstallKey(string keyPath)
    {
        if (files.TryRead<byte[]>(keyPath, TryParseKey, out var key))
        {
            // Recovered from the backup: make two copies again.
            if (!File.Exists(keyPath))
            {
                WriteInstallKey(keyPath, key);
            }

            return key;
        }

        if (files.IsHeld(keyPath))
        {
            return null;
        }

        if (File.Exists(path) || File.Exists(path + AtomicFile.BackupSuffix))
        {
            log.Error("The install key \"" + keyPath + "\" is missing or damaged; encrypted values saved before cannot be read and count as absent.");
        }

        key = RandomNumberGenerator.GetBytes(KeySize);
        WriteInstallKey(keyPath, key);
        return key;
    }

    // Written twice so that the backup holds the key too: losing the key loses every encrypted value.
    private void WriteInstallKey(string keyPath, byte[] key)
    {
        if (files.Write(keyPath, key, ownerOnly: true))
        {
            files.Write(keyPath, key, ownerOnly: true);
        }
    }

    private static bool TryParseKey(byte[] payload, out byte[] key)
    {
        key = payload;
        return payload.Length == KeySize;
    }

    private bool TryGet(string key, out SaveValue value)
    {
        if (opened.TryGetValue(key, out value))
        {
            return true;
        }

        var (id, idBytes) = NameId(key);
        if (rejected.Contains(key) || !sealedValues.TryGetValue(id, out var sealedValue))
        {
            return false;
        }

        if (TryOpen(idBytes, sealedValue, out value))
        {
            opened[key] = value;
            return true;
        }

        rejected.Add(key);
        log.Error("Encrypted value \"" + key + "\" failed its check (tampered with, or saved under another install key); it reads as absent.");
        return false;
    }

    private void Set(string key, SaveValue value)
    {
        if (!unsaved && opened.TryGetValue(key, out var current) && current == value)
        {
            return;
        }

        opened[key] = value;
        rejected.Remove(key);
        if (!files.Accepts(path))
        {
            // Nothing sealed here could ever be written; the value lives in memory.
            return;
        }

        var (id, idBytes) = NameId(key);
        sealedValues[id] = Seal(idBytes, value);
        Persist();
    }

    private (string Id, byte[] Bytes) NameId(string key)
    {
        if (!ids.TryGetValue(key, out var named))
        {
            var id = Convert.ToHexString(HMACSHA256.HashData(nameKey, Encoding.UTF8.GetBytes(key)));
            named = (id, Encoding.ASCII.GetBytes(id));
            ids[key] = named;
        }

        return named;
    }

    private string Seal(byte[] id, SaveValue value)
    {
        Span<byte> plain = stackalloc byte[PlainSize];
        plain[0] = (byte)value.Kind;
        BinaryPrimitives.WriteInt32LittleEndian(plain[1..], (int)value.Number);
        var blob = new byte[NonceSize + PlainSize + TagSize];
        var nonce = blob.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        if (canEncrypt)
        {
            sealer ??= new AesGcm(valueKey, TagSize);
            sealer.Encrypt(nonce, plain, blob.AsSpan(NonceSize, PlainSize), blob.AsSpan(NonceSize + PlainSize), id);
        }

        return Convert.ToBase64String(blob);
    }

    private bool TryOpen(byte[] id, string sealedValue, out SaveValue value)
    {
        value = default;
        Span<byte> blob = stackalloc byte[NonceSize + PlainSize + TagSize];
        if (!canEncrypt || !Convert.TryFromBase64String(sealedValue, blob, out var length) || length != blob.Length)
        {
            return false;
        }

        Span<byte> plain = stackalloc byte[PlainSize];
        try
        {
            sealer ??= new AesGcm(valueKey, TagSize);
            sealer.Decrypt(blob[..NonceSize], blob.Slice(NonceSize, PlainSize), blob[(NonceSize + PlainSize)..], plain, id);
        }
        catch (CryptographicException)
        {
            return false;
        }

        var number = BinaryPrimitives.ReadInt32LittleEndian(plain[1..]);
        switch ((SaveValueKind)plain[0])
        {
            case SaveValueKind.Int:
                value = SaveValue.Of(number);
                return true;
            case SaveValueKind.Bool when number is 0 or 1:
                value = SaveValue.Of(number == 1);
                return true;
            default:
                return false;
        }
    }

    private void Persist()
    {
        if (!canEncrypt)
        {
            return;
        }

        // In memory only, or held: nothing can be written, so nothing is encoded.
        if (!files.Accepts(path))
        {
            return;
        }

        encoding.Clear();
        foreach (var (id, sealedValue) in sealedValues)
        {
            encoding.Add(SaveValue.Of(id));
            encoding.Add(SaveValue.Of(sealedValue));
        }

        unsaved = !files.WriteFramed(path, SaveValueCodec.EncodeFramed(encoding), ownerOnly: true);
        encoding.Clear();
    }
}

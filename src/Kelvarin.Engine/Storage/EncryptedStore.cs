using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Kelvarin.Engine;

/// <summary>
/// A typed key-value store (bool, int, long, string, int array) kept encrypted inside the plain preferences,
/// as one value under <see cref="PreferenceKey"/>. The whole store (keys, types and values) is one JSON document
/// sealed with AES-GCM under a key derived from the password by PBKDF2-SHA256 with a random salt kept with it,
/// so the preference file shows neither keys nor values and any change to the sealed text is caught.
///
/// Layout of the sealed value (base64): "KVS1", iterations (int32 LE), salt (16), nonce (12), tag (16), cipher text.
/// A new nonce is drawn for every write; the salt and the derived key stay for the life of the store.
///
/// A store that cannot be opened (wrong password, damaged or tampered value) never stops the game: the preference
/// file is copied aside, the problem is logged and the store starts empty. A stored value of another type than the
/// one asked for gives the caller's default.
/// </summary>
public sealed class EncryptedStore
{
    public const string PreferenceKey = "kvs";
    /// <summary>PBKDF2 rounds for a new store: about 60 ms on one desktop core (measured: 100k rounds 30 ms, 210k 63 ms,
    /// 600k 180 ms). The key is derived once, when the store opens at start-up. A store keeps the count it was made with.</summary>
    public const int DefaultIterations = 200_000;

    static readonly byte[] Magic = "KVS1"u8.ToArray();
    const int SaltSize = 16, NonceSize = 12, TagSize = 16, KeySize = 32;
    const int HeaderSize = 4 + 4 + SaltSize;

    enum Kind : byte { Bool, Int, Long, String, IntArray }

    struct Entry
    {
        public Kind kind;
        public long n;      // bool, int and long
        public string s;
        public int[] a;
    }

    readonly PlayerPrefsStore prefs;
    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly byte[] header = new byte[HeaderSize];
    readonly byte[] key;
    readonly HashSet<string> reportedMismatch = new(StringComparer.Ordinal);

    /// <summary>True when a stored value existed but could not be opened (it was copied aside).</summary>
    public bool openedUnreadable { get; private set; }
    /// <summary>The copy of the preference file made when the store could not be opened, or null.</summary>
    public string keptAsidePath { get; private set; }

    public EncryptedStore(PlayerPrefsStore prefs, string password, int iterations = DefaultIterations)
    {
        this.prefs = prefs ?? throw new ArgumentNullException(nameof(prefs));
        password ??= "";
        byte[] salt = null;
        int rounds = iterations;
        byte[] sealedBytes = null;

        var stored = prefs.GetString(PreferenceKey, null);
        if (stored != null)
        {
            try
            {
                sealedBytes = Convert.FromBase64String(stored);
                if (sealedBytes.Length < HeaderSize + NonceSize + TagSize || !sealedBytes.AsSpan(0, 4).SequenceEqual(Magic))
                    throw new FormatException("not a store value");
                rounds = BinaryPrimitives.ReadInt32LittleEndian(sealedBytes.AsSpan(4));
                if (rounds < 1 || rounds > 10_000_000) throw new FormatException("bad round count");
                salt = sealedBytes.AsSpan(8, SaltSize).ToArray();
            }
            catch (FormatException e)
            {
                Unreadable("damaged: " + e.Message);
                sealedBytes = null;
                rounds = iterations;
            }
        }

        salt ??= RandomNumberGenerator.GetBytes(SaltSize);
        Magic.CopyTo(header, 0);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), rounds);
        salt.CopyTo(header, 8);
        key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, rounds, HashAlgorithmName.SHA256, KeySize);

        if (sealedBytes != null) Open(sealedBytes);
    }

    public bool HasKey(string k) => k != null && entries.ContainsKey(k);
    public int Count => entries.Count;

    /// <summary>The value under <paramref name="k"/>, or <paramref name="defaultValue"/> when it is missing or of another type.</summary>
    public T Load<T>(string k, T defaultValue)
    {
        if (k == null || !entries.TryGetValue(k, out var e)) return defaultValue;
        var want = KindOf(typeof(T));
        if (e.kind != want)
        {
            if (reportedMismatch.Add(k)) Log.Warning($"Save store: \"{k}\" holds a {e.kind}, read as {want}; the default is used.");
            return defaultValue;
        }
        object v = want switch
        {
            Kind.Bool => e.n != 0,
            Kind.Int => (int)e.n,
            Kind.Long => e.n,
            Kind.String => e.s,
            _ => (int[])e.a.Clone(),
        };
        return (T)v;
    }

    /// <summary>Stores <paramref name="value"/> and writes the store at once.</summary>
    public void Save<T>(string k, T value)
    {
        if (k == null) throw new ArgumentNullException(nameof(k));
        var kind = KindOf(typeof(T));
        var e = new Entry { kind = kind };
        switch (kind)
        {
            case Kind.Bool: e.n = (bool)(object)value ? 1 : 0; break;
            case Kind.Int: e.n = (int)(object)value; break;
            case Kind.Long: e.n = (long)(object)value; break;
            case Kind.String: e.s = (string)(object)value ?? ""; break;
            default: e.a = value == null ? Array.Empty<int>() : (int[])((int[])(object)value).Clone(); break;
        }
        entries[k] = e;
        reportedMismatch.Remove(k);
        Write();
    }

    public bool DeleteKey(string k)
    {
        if (k == null || !entries.Remove(k)) return false;
        Write();
        return true;
    }

    /// <summary>Removes every value and the store's entry in the preferences.</summary>
    public void DeleteAll()
    {
        entries.Clear();
        prefs.DeleteKey(PreferenceKey);
    }

    static Kind KindOf(Type t)
    {
        if (t == typeof(bool)) return Kind.Bool;
        if (t == typeof(int)) return Kind.Int;
        if (t == typeof(long)) return Kind.Long;
        if (t == typeof(string)) return Kind.String;
        if (t == typeof(int[])) return Kind.IntArray;
        throw new NotSupportedException("The save store keeps bool, int, long, string and int[] values, not " + t.Name);
    }

    void Unreadable(string why)
    {
        openedUnreadable = true;
        keptAsidePath = AtomicFile.KeepAside(prefs.path);
        Log.Error($"Save store could not be opened ({why}); a copy of the file is kept at {keptAsidePath ?? "(in memory only)"}; going on with defaults.");
    }

    void Open(byte[] sealedBytes)
    {
        var nonce = sealedBytes.AsSpan(HeaderSize, NonceSize);
        var tag = sealedBytes.AsSpan(HeaderSize + NonceSize, TagSize);
        var cipher = sealedBytes.AsSpan(HeaderSize + NonceSize + TagSize);
        var plain = new byte[cipher.Length];
        try
        {
            using var aes = new AesGcm(key, TagSize);
            aes.Decrypt(nonce, cipher, tag, plain, sealedBytes.AsSpan(0, HeaderSize));
        }
        catch (CryptographicException)
        {
            Unreadable("wrong password or altered value");
            return;
        }
        try { Parse(plain); }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            entries.Clear();
            Unreadable("unreadable contents: " + e.Message);
        }
    }

    void Parse(byte[] plain)
    {
        using var doc = JsonDocument.Parse(plain);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            var t = p.Value.GetProperty("t").GetString();
            var v = p.Value.GetProperty("v");
            var e = new Entry();
            switch (t)
            {
                case "b": e.kind = Kind.Bool; e.n = v.GetBoolean() ? 1 : 0; break;
                case "i": e.kind = Kind.Int; e.n = v.GetInt32(); break;
                case "l": e.kind = Kind.Long; e.n = v.GetInt64(); break;
                case "s": e.kind = Kind.String; e.s = v.GetString() ?? ""; break;
                case "a":
                    e.kind = Kind.IntArray;
                    e.a = new int[v.GetArrayLength()];
                    int i = 0;
                    foreach (var x in v.EnumerateArray()) e.a[i++] = x.GetInt32();
                    break;
                default: throw new FormatException("unknown type of " + p.Name);
            }
            entries[p.Name] = e;
        }
    }

    byte[] SerializeEntries()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            foreach (var kv in entries)
            {
                w.WriteStartObject(kv.Key);
                var e = kv.Value;
                switch (e.kind)
                {
                    case Kind.Bool: w.WriteString("t", "b"); w.WriteBoolean("v", e.n != 0); break;
                    case Kind.Int: w.WriteString("t", "i"); w.WriteNumber("v", (int)e.n); break;
                    case Kind.Long: w.WriteString("t", "l"); w.WriteNumber("v", e.n); break;
                    case Kind.String: w.WriteString("t", "s"); w.WriteString("v", e.s); break;
                    default:
                        w.WriteString("t", "a");
                        w.WriteStartArray("v");
                        foreach (var x in e.a) w.WriteNumberValue(x);
                        w.WriteEndArray();
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    void Write()
    {
        var plain = SerializeEntries();
        var sealedBytes = new byte[HeaderSize + NonceSize + TagSize + plain.Length];
        header.CopyTo(sealedBytes, 0);
        var nonce = sealedBytes.AsSpan(HeaderSize, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using (var aes = new AesGcm(key, TagSize))
            aes.Encrypt(nonce, plain, sealedBytes.AsSpan(HeaderSize + NonceSize + TagSize),
                sealedBytes.AsSpan(HeaderSize + NonceSize, TagSize), sealedBytes.AsSpan(0, HeaderSize));
        CryptographicOperations.ZeroMemory(plain);
        prefs.SetString(PreferenceKey, Convert.ToBase64String(sealedBytes));
    }
}

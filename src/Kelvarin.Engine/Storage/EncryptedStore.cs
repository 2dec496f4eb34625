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
/// Opening tries each password it is given (the first is the usual one; the others come from copies of what the
/// password is made of). When none opens the sealed value, the preferences' last good copy is tried
/// (<see cref="PlayerPrefsStore.RestoreBackup"/>). A store that still cannot be opened never stops the game: the
/// preference file is copied aside, the problem is logged and the store starts empty. A stored value of another type
/// than the one asked for gives the caller's default.
///
/// A batch (<see cref="BeginBatch"/> ... <see cref="EndBatch"/>, nestable) seals the store once at its end instead of
/// at every change.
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
    byte[] key;
    readonly HashSet<string> reportedMismatch = new(StringComparer.Ordinal);
    int batchDepth;
    bool pendingWrite;

    /// <summary>True when a stored value existed but could not be opened (it was copied aside).</summary>
    public bool openedUnreadable { get; private set; }
    /// <summary>The copy of the preference file made when the store could not be opened, or null.</summary>
    public string keptAsidePath { get; private set; }
    /// <summary>Which of the passwords opened the stored value (0 the first); -1 when there was none to open or none did.</summary>
    public int openedWith { get; private set; } = -1;
    /// <summary>True when the store came back from the preferences' last good copy.</summary>
    public bool restoredFromBackup { get; private set; }

    public EncryptedStore(PlayerPrefsStore prefs, string password, int iterations = DefaultIterations)
        : this(prefs, new[] { password }, iterations) { }

    /// <param name="passwords">The usual password first, then any others that may have sealed the stored value.</param>
    public EncryptedStore(PlayerPrefsStore prefs, IReadOnlyList<string> passwords, int iterations = DefaultIterations)
    {
        this.prefs = prefs ?? throw new ArgumentNullException(nameof(prefs));
        var tries = new List<string>();
        if (passwords != null) foreach (var p in passwords) if (!tries.Contains(p ?? "")) tries.Add(p ?? "");
        if (tries.Count == 0) tries.Add("");

        var stored = prefs.GetString(PreferenceKey, null);
        if (stored == null) { NewKey(tries[0], iterations); return; }
        if (TryOpen(stored, tries, out var why)) return;

        // The value in the file does not open: the last good copy of the file may hold one that does.
        var backup = prefs.ReadBackup()?.GetString(PreferenceKey, null);
        if (backup != null && backup != stored && TryOpen(backup, tries, out _, probeOnly: true) && prefs.RestoreBackup()
            && TryOpen(prefs.GetString(PreferenceKey, null), tries, out _))
        {
            restoredFromBackup = true;
            keptAsidePath = prefs.keptAsidePath;
            Log.Error($"Save store could not be opened ({why}); restored from the last good copy.");
            return;
        }
        Unreadable(why);
        entries.Clear();
        NewKey(tries[0], iterations);
    }

    void NewKey(string password, int rounds)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltSize);
        Magic.CopyTo(header, 0);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), rounds);
        salt.CopyTo(header, 8);
        key = Derive(password, salt, rounds);
    }

    static byte[] Derive(string password, byte[] salt, int rounds) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password ?? ""), salt, rounds, HashAlgorithmName.SHA256, KeySize);

    /// <summary>Opens a sealed value with the first password that fits; on success the store takes its key and entries
    /// (unless <paramref name="probeOnly"/>).</summary>
    bool TryOpen(string stored, List<string> passwords, out string why, bool probeOnly = false)
    {
        byte[] sealedBytes;
        int rounds;
        byte[] salt;
        try
        {
            sealedBytes = Convert.FromBase64String(stored ?? "");
            if (sealedBytes.Length < HeaderSize + NonceSize + TagSize || !sealedBytes.AsSpan(0, 4).SequenceEqual(Magic))
                throw new FormatException("not a store value");
            rounds = BinaryPrimitives.ReadInt32LittleEndian(sealedBytes.AsSpan(4));
            if (rounds < 1 || rounds > 10_000_000) throw new FormatException("bad round count");
            salt = sealedBytes.AsSpan(8, SaltSize).ToArray();
        }
        catch (FormatException e)
        {
            why = "damaged: " + e.Message;
            return false;
        }

        var nonce = sealedBytes.AsSpan(HeaderSize, NonceSize);
        var tag = sealedBytes.AsSpan(HeaderSize + NonceSize, TagSize);
        var cipher = sealedBytes.AsSpan(HeaderSize + NonceSize + TagSize);
        var plain = new byte[cipher.Length];
        why = "wrong password or altered value";
        for (int i = 0; i < passwords.Count; i++)
        {
            var k = Derive(passwords[i], salt, rounds);
            try
            {
                using var aes = new AesGcm(k, TagSize);
                aes.Decrypt(nonce, cipher, tag, plain, sealedBytes.AsSpan(0, HeaderSize));
            }
            catch (CryptographicException) { continue; }

            var read = new Dictionary<string, Entry>(StringComparer.Ordinal);
            try { Parse(plain, read); }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
            {
                why = "unreadable contents: " + e.Message;
                return false;
            }
            finally { CryptographicOperations.ZeroMemory(plain); }
            if (probeOnly) return true;
            key = k;
            sealedBytes.AsSpan(0, HeaderSize).CopyTo(header);
            entries.Clear();
            foreach (var kv in read) entries[kv.Key] = kv.Value;
            openedWith = i;
            return true;
        }
        return false;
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
        WriteOrDefer();
    }

    public bool DeleteKey(string k)
    {
        if (k == null || !entries.Remove(k)) return false;
        WriteOrDefer();
        return true;
    }

    /// <summary>Holds the sealing back until the matching <see cref="EndBatch"/>.</summary>
    public void BeginBatch() => batchDepth++;

    /// <summary>Ends a batch; the outermost end seals every change made inside it at once.</summary>
    public void EndBatch()
    {
        if (batchDepth == 0) return;
        if (--batchDepth == 0 && pendingWrite) Write();
    }

    void WriteOrDefer()
    {
        if (batchDepth > 0) { pendingWrite = true; return; }
        Write();
    }

    /// <summary>Removes every value and the store's entry in the preferences.</summary>
    public void DeleteAll()
    {
        entries.Clear();
        pendingWrite = false;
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

    static void Parse(byte[] plain, Dictionary<string, Entry> into)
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
            into[p.Name] = e;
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
        pendingWrite = false;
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

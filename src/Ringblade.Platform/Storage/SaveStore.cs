using System.Buffers;
using System.Text;
using System.Text.Json;
using Org.BouncyCastle.Crypto;
using Ringblade.Platform.Diagnostics;

namespace Ringblade.Platform.Storage;

/// <summary>
/// Stores records as (optionally encrypted) JSON files in the data folder, one file per identifier,
/// named by the identifier without extension. Only identifiers given at construction are accepted, so
/// no other text ever becomes a path. Loading never throws on a file's content: a missing file gives the
/// default, and a damaged one is moved aside as "&lt;name&gt;.corrupt-&lt;utc&gt;" before the default is returned.
/// </summary>
public sealed class SaveStore
{
    private readonly DataFolder folder;
    private readonly HashSet<string> identifiers;
    private readonly string password;
    private readonly IClock clock;

    // Identifier to the name of the copy kept aside since it was last loaded.
    private readonly Dictionary<string, string> kept = new(StringComparer.Ordinal);

    // Background saves: the JSON is made on the caller's thread into one reused buffer, the rest on the writer's.
    private readonly Dictionary<string, string> paths = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> json = new(4096);
    private readonly Utf8JsonWriter jsonWriter;
    private readonly SaveWriter writer;

    /// <param name="folder">Where the files live.</param>
    /// <param name="identifiers">Every identifier the game uses; each must be letters, digits or '_'.</param>
    /// <param name="password">The encryption password; never logged.</param>
    /// <param name="encode">True to encrypt; false writes plain JSON (for debugging builds).</param>
    /// <param name="clock">Stamps the names of damaged files; the unbiased clock by default.</param>
    public SaveStore(DataFolder folder, IEnumerable<string> identifiers, string password, bool encode = true, IClock? clock = null)
    {
        this.folder = folder ?? throw new ArgumentNullException(nameof(folder));
        this.password = password ?? throw new ArgumentNullException(nameof(password));
        this.clock = clock ?? UnbiasedClock.Current;
        Encode = encode;
        this.identifiers = new HashSet<string>(StringComparer.Ordinal);
        foreach (string id in identifiers)
        {
            if (id.Length == 0 || !id.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
            {
                throw new ArgumentException($"save identifier '{id}' must be letters, digits or '_'", nameof(identifiers));
            }
            this.identifiers.Add(id);
            paths[id] = folder.FilePath(id);
        }
        jsonWriter = new Utf8JsonWriter(json, new JsonWriterOptions
        {
            Encoder = SaveJson.Options.Encoder,
            Indented = SaveJson.Options.WriteIndented,
            MaxDepth = SaveJson.Options.MaxDepth,
        });
        writer = new SaveWriter(WriteNow, (id, error) => Written?.Invoke(id, error));
    }

    /// <summary>
    /// Told after each write queued by <see cref="SaveInBackground{T}"/>, on the writer's thread: the identifier,
    /// and null or the exception that stopped the write (the old file then stays whole).
    /// </summary>
    public event Action<string, Exception?>? Written;

    /// <summary>True when records are encrypted.</summary>
    public bool Encode { get; }

    /// <summary>The identifiers this store accepts.</summary>
    public IReadOnlyCollection<string> Identifiers => identifiers;

    /// <summary>Full path of the file for <paramref name="identifier"/>.</summary>
    public string PathOf(string identifier)
    {
        if (!identifiers.Contains(identifier))
        {
            throw new ArgumentException($"unknown save identifier '{identifier}'", nameof(identifier));
        }
        return folder.FilePath(identifier);
    }

    /// <summary>True when a file is stored under <paramref name="identifier"/>.</summary>
    public bool Exists(string identifier) => File.Exists(PathOf(identifier));

    /// <summary>
    /// Writes <paramref name="value"/> under <paramref name="identifier"/>, replacing the old file only once
    /// the new one is complete. IO failures (disk full, no permission) are thrown to the caller.
    /// </summary>
    public void Save<T>(string identifier, T value)
    {
        string path = PathOf(identifier);
        // A background write of the same record still queued must not land over this newer one.
        writer.Flush();
        string text = Serialize(value);
        if (!Encode)
        {
            AtomicFile.WriteAllText(path, text);
            return;
        }
        byte[] utf8 = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            int length = Encoding.UTF8.GetBytes(text, utf8);
            WriteNow(identifier, utf8.AsSpan(0, length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(utf8);
        }
    }

    /// <summary>
    /// Takes <paramref name="value"/>'s JSON now, on the calling thread, and leaves encrypting and writing it to a
    /// background writer, as <see cref="Save{T}"/> would; the record may change as soon as this returns. Writes
    /// of one record land in the order they were asked for, and one asked for again before its write started is
    /// written once, in its newest form. Failures go to <see cref="Written"/>; <see cref="Flush"/> waits for them
    /// all. Call it from one thread (the game's); it allocates nothing once the record's JSON fits the buffers of
    /// earlier saves.
    /// </summary>
    public void SaveInBackground<T>(string identifier, T value)
    {
        if (!paths.ContainsKey(identifier))
        {
            throw new ArgumentException($"unknown save identifier '{identifier}'", nameof(identifier));
        }
        json.ResetWrittenCount();
        jsonWriter.Reset(json);
        SaveJsonWriter.Write(jsonWriter, value);
        jsonWriter.Flush();
        writer.Enqueue(identifier, json.WrittenSpan);
    }

    /// <summary>Waits until every write queued by <see cref="SaveInBackground{T}"/> was made or reported.</summary>
    public void Flush() => writer.Flush();

    /// <summary>
    /// Reads the record stored under <paramref name="identifier"/>; <paramref name="defaultValue"/> when
    /// nothing is stored, the stored JSON is null, or the file is damaged (then kept aside with a warning).
    /// </summary>
    public T Load<T>(string identifier, T defaultValue) => Load(identifier, defaultValue, tolerant: false);

    /// <summary>
    /// Reads the record like <see cref="Load{T}"/>, but a member, map entry or list element that cannot be
    /// read is dropped alone, keeping the record's default for it and every other stored value: each drop is
    /// logged as a warning naming the record and the field, and the original file is copied aside (see
    /// <see cref="KeepCopy"/>). Only a file that cannot be read as a whole falls back to the default.
    /// </summary>
    public T LoadRepairing<T>(string identifier, T defaultValue) => Load(identifier, defaultValue, tolerant: true);

    /// <summary>
    /// Copies the stored file, as it is on disk, to "&lt;name&gt;.corrupt-&lt;utc&gt;" before a repaired record
    /// replaces it; the file stays in place. One copy per load: a second call after the same load returns the
    /// first copy's name. Returns null when there is no file or the copy failed (logged).
    /// </summary>
    public string? KeepCopy(string identifier)
    {
        string path = PathOf(identifier);
        if (kept.TryGetValue(identifier, out string? name))
        {
            return name;
        }
        if (!File.Exists(path))
        {
            return null;
        }
        name = AtomicFile.KeepAside(path, clock.UtcNow, copy: true);
        if (name == null)
        {
            Log.Warning($"Save '{identifier}' was repaired, but its original could not be copied aside");
            return null;
        }
        kept[identifier] = name;
        Log.Info($"Save '{identifier}' was repaired; original kept as '{name}'");
        return name;
    }

    // The text, its Base64 and the file's bytes pass through pooled buffers: a write makes only its file names.
    private void WriteNow(string identifier, ReadOnlySpan<byte> utf8)
    {
        string path = paths[identifier];
        if (!Encode)
        {
            AtomicFile.WriteAllBytes(path, utf8);
            return;
        }
        byte[]? file = null;
        try
        {
            int fileLength = SaveCipher.EncryptBase64(utf8, password, out file);
            AtomicFile.WriteAllBytes(path, file.AsSpan(0, fileLength));
        }
        finally
        {
            if (file != null)
            {
                ArrayPool<byte>.Shared.Return(file);
            }
        }
    }

    private T Load<T>(string identifier, T defaultValue, bool tolerant)
    {
        string path = PathOf(identifier);
        // Read what was last asked to be written, not what was on disk before a queued write.
        writer.Flush();
        kept.Remove(identifier);
        if (!File.Exists(path))
        {
            Log.Info($"Save '{identifier}' not found; using defaults");
            return defaultValue;
        }

        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may be fine; it is only unreadable now, so it stays where it is.
            Log.Error($"Save '{identifier}' could not be read ({e.GetType().Name}: {e.Message}); using defaults");
            return defaultValue;
        }

        var dropped = new List<string>();
        T? value;
        try
        {
            string json = Decrypt(text);
            value = tolerant ? SaveJson.DeserializeTolerant<T>(json, dropped) : Deserialize<T>(json);
        }
        catch (Exception e) when (IsDamage(e))
        {
            string? aside = AtomicFile.KeepAside(path, clock.UtcNow);
            if (aside != null)
            {
                kept[identifier] = aside;
            }
            string where = aside != null ? $"kept aside as '{aside}'" : "could not be moved aside";
            Log.Warning($"Save '{identifier}' is damaged ({Describe(e)}); {where}; using defaults");
            return defaultValue;
        }

        foreach (string field in dropped)
        {
            Log.Warning($"Save '{identifier}' field '{field}' cannot be read; dropped, the rest of the record kept");
        }
        if (dropped.Count > 0)
        {
            KeepCopy(identifier);
        }
        return value is null ? defaultValue : value;
    }

    internal string Serialize<T>(T value) => JsonSerializer.Serialize(value, SaveJson.Options);

    internal static T? Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, SaveJson.Options);

    internal string Decrypt(string fileText)
    {
        if (!Encode)
        {
            return fileText;
        }
        string base64 = SaveCipher.Decrypt(fileText, password);
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(Convert.FromBase64String(base64));
    }

    // Only faults of the file's content count as damage; a fault of the code (a record the serializer
    // cannot build) must not move a good save aside, so it is thrown.
    private static bool IsDamage(Exception e) =>
        e is FormatException or JsonException or CryptoException or DecoderFallbackException;

    // Exception messages of the cipher and parser carry no key material; the type alone is often enough.
    private static string Describe(Exception e) => e is CryptoException ? "cannot be decrypted" : e.GetType().Name;
}

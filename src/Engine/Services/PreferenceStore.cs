using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Small typed key/value store kept in one JSON file. Each value remembers its kind (integer, decimal, text),
/// so reading a key as another kind gives the caller's default instead of a silent conversion.
/// A store without a file path lives in memory only and never touches the disk.
/// </summary>
public sealed class PreferenceStore
{
    enum Kind { Int, Float, String }

    readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);

    const int FormatVersion = 1;

    readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    readonly object gate = new();
    // Two saves at once would share the same .tmp file.
    readonly object saveGate = new();
    bool dirty;
    // Counts changes so a save can tell whether what it wrote is still the latest state.
    long changeCount;
    // After a failed write the per-frame flush waits for the next change instead of retrying (and logging) every frame.
    bool lastSaveFailed;

    /// <summary>Opens the store kept at <paramref name="filePath"/>, or an in-memory store when null.</summary>
    public PreferenceStore(string? filePath = null)
    {
        FilePath = filePath is null ? null : Path.GetFullPath(filePath);
        if (FilePath != null) Load(FilePath);
    }

    /// <summary>Full path of the backing file; null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>True when something changed since the last successful save.</summary>
    public bool IsDirty { get { lock (gate) return dirty; } }

    /// <summary>True when the store has changes and the last attempt to write them did not fail.</summary>
    internal bool WantsFlush { get { lock (gate) return dirty && !lastSaveFailed; } }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text! : defaultValue;
    }

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value) => Put(key, new Entry(Kind.String, 0, 0f, value ?? ""));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (values.Remove(key)) MarkDirty();
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (values.Count == 0) return;
            values.Clear();
            MarkDirty();
        }
    }

    /// <summary>
    /// Writes the store if it changed. Returns false only when a write was needed and failed (the error is logged,
    /// the changes stay in memory and stay dirty). An in-memory store just forgets that it was dirty.
    /// </summary>
    public bool Save()
    {
        lock (saveGate) return SaveLocked();
    }

    bool SaveLocked()
    {
        byte[] bytes;
        long writtenChange;
        lock (gate)
        {
            if (!dirty) return true;
            if (FilePath is null)
            {
                dirty = false;
                return true;
            }
            bytes = Serialize();
            writtenChange = changeCount;
        }

        // The file work runs outside the lock; a change made meanwhile keeps the store dirty for the next save.
        try
        {
            WriteAtomically(FilePath, bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            Log.Error("Could not save preferences to " + FilePath, ex);
            TryDelete(FilePath + ".tmp");
            // A change made during the failed write deserves its own attempt.
            lock (gate) lastSaveFailed = changeCount == writtenChange;
            return false;
        }

        lock (gate)
        {
            if (changeCount == writtenChange) dirty = false;
            lastSaveFailed = false;
        }
        return true;
    }

    void Put(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            // Unchanged values (compared bit for bit, so NaN and -0 count as themselves) cost no write.
            if (values.TryGetValue(key, out var old) && SameValue(old, entry)) return;
            values[key] = entry;
            MarkDirty();
        }
    }

    static bool SameValue(Entry a, Entry b) =>
        a.Kind == b.Kind && a.Kind switch
        {
            Kind.Int => a.Int == b.Int,
            Kind.Float => BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float),
            _ => string.Equals(a.Text, b.Text, StringComparison.Ordinal),
        };

    void MarkDirty()
    {
        dirty = true;
        lastSaveFailed = false;
        changeCount++;
    }

    byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FormatVersion);
            w.WriteStartObject("values");
            foreach (var (key, e) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (e.Kind)
                {
                    case Kind.Int:
                        w.WriteString("kind", "int");
                        w.WriteNumber("value", e.Int);
                        break;
                    case Kind.Float:
                        w.WriteString("kind", "float");
                        // JSON numbers cannot hold NaN or infinities; those go as text.
                        if (float.IsFinite(e.Float)) w.WriteNumber("value", e.Float);
                        else w.WriteString("value", e.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        w.WriteString("kind", "string");
                        w.WriteString("value", e.Text);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    static void WriteAtomically(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            // The bytes must be on disk before the rename, or a power cut could leave an empty file in place of the old one.
            fs.Flush(true);
        }
        File.Move(tmp, path, overwrite: true);
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    void Load(string path)
    {
        // A stray "<file>.tmp" is a write that never finished; only the real file is trusted.
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not read preferences file " + path, ex);
            MoveAside(path);
            return;
        }

        try
        {
            Parse(bytes);
        }
        catch (Exception ex)
        {
            // Whatever the reason (bad JSON, missing fields, wrong value types), the file cannot be trusted.
            values.Clear();
            Log.Error("Preferences file " + path + " is damaged, starting with empty preferences", ex);
            MoveAside(path);
        }
    }

    void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("top level is not an object");
        if (!root.TryGetProperty("values", out var list) || list.ValueKind != JsonValueKind.Object)
            throw new FormatException("no \"values\" object");

        foreach (var item in list.EnumerateObject())
        {
            var e = item.Value;
            if (e.ValueKind != JsonValueKind.Object) throw new FormatException($"entry \"{item.Name}\" is not an object");
            var kind = e.GetProperty("kind").GetString();
            var value = e.GetProperty("value");
            values[item.Name] = kind switch
            {
                "int" => new Entry(Kind.Int, value.GetInt32(), 0f, null),
                "float" => new Entry(Kind.Float, 0, ReadFloat(value), null),
                "string" => new Entry(Kind.String, 0, 0f, value.GetString() ?? throw new FormatException($"entry \"{item.Name}\" has no text")),
                _ => throw new FormatException($"entry \"{item.Name}\" has unknown kind \"{kind}\""),
            };
        }
    }

    static float ReadFloat(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.String)
            return float.Parse(value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture);
        var f = value.GetSingle();
        // GetSingle turns numbers beyond float range into infinity rather than failing.
        if (!float.IsFinite(f)) throw new FormatException("decimal value out of range");
        return f;
    }

    static void MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var target = path + ".broken-" + stamp;
        for (var n = 1; File.Exists(target) || Directory.Exists(target); n++) target = path + ".broken-" + stamp + "-" + n;
        try
        {
            File.Move(path, target);
            Log.Error("Damaged preferences kept as " + target);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not move damaged preferences file " + path + " aside", ex);
        }
    }
}

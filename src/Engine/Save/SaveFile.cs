using System.Text.Json;

namespace Engine.Save;

/// <summary>
/// One save file holding records by key, each the JSON of an object graph, sealed with the file's password
/// (see <see cref="RecordCipher"/> for the cryptography, <see cref="SaveContainer"/> for the file layout and
/// <see cref="SaveJson"/> for what of an object is stored).
/// <para>
/// <see cref="Open"/> reads and checks every record at once, so a damaged file is known before the game decides
/// between continuing and starting fresh. A damaged file is never overwritten or deleted: writes are refused until
/// <see cref="MoveAside()"/> has renamed it out of the way, after which the file starts empty.
/// </para>
/// <para>
/// Every write replaces the whole file atomically (<see cref="AtomicFile.TryWrite"/>); a failed write changes nothing,
/// on disk or here, and is logged with its reason. No method throws for a file or data problem; a null argument throws.
/// Keys and the password never appear in the file, in reasons or in log lines. One instance owns its file.
/// </para>
/// </summary>
/// <example>
/// <code>
/// var file = SaveFile.Open(Path.Combine(folder, "save.dat"), password);
/// if (file.IsDamaged) { file.MoveAside(); /* tell the player, start fresh */ }
/// var root = file.Exists ? file.Load&lt;GameInfo&gt;(password) : null;
/// ...
/// if (file.Save(password, root).Ok) Log.Info("保存成功");
/// </code>
/// </example>
public sealed class SaveFile
{
    readonly object gate = new();
    readonly string password;
    // Sealed blobs as they are in the file, by record id; a write copies the others as they are.
    readonly Dictionary<string, byte[]> blobs = new(StringComparer.Ordinal);
    // The decrypted JSON of every blob that passed its check.
    readonly Dictionary<string, byte[]> texts = new(StringComparer.Ordinal);
    // Why each blob that failed its check could not be opened.
    readonly Dictionary<string, string> failures = new(StringComparer.Ordinal);
    string? damage;
    bool newer;

    SaveFile(string path, string password)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.password = password;
    }

    /// <summary>Full path of the file.</summary>
    public string Path { get; }

    /// <summary>True when the file is on disk (a missing file means a new player).</summary>
    public bool Exists => File.Exists(Path);

    /// <summary>True when the file could not be read, authenticated or parsed; see <see cref="DamageReason"/>.</summary>
    public bool IsDamaged { get { lock (gate) return damage != null; } }

    /// <summary>The first problem found with the file, or null when it is sound.</summary>
    public string? DamageReason { get { lock (gate) return damage; } }

    /// <summary>
    /// True when the file could not be read because a later version of the library wrote it (a newer file layout
    /// or record layout): not damaged, but unreadable here all the same, so it counts as <see cref="IsDamaged"/>.
    /// </summary>
    public bool WrittenByNewerVersion { get { lock (gate) return newer; } }

    /// <summary>The temporary file this process writes before it replaces the file (see <see cref="AtomicFile.TryWrite"/>).</summary>
    public string TempPath => AtomicFile.TempPath(Path);

    /// <summary>
    /// Opens the file at <paramref name="path"/> (which need not exist yet) and checks every record with
    /// <paramref name="password"/>. Never throws for the file's content; a problem shows as <see cref="IsDamaged"/>.
    /// Records that pass their check stay loadable even when another one failed.
    /// </summary>
    public static SaveFile Open(string path, string password)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(password);
        var file = new SaveFile(path, password);
        file.ReadFromDisk();
        return file;
    }

    /// <summary>True when a record is stored under <paramref name="key"/> (even one that failed its check).</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var id = RecordCipher.RecordId(key);
        lock (gate) return blobs.ContainsKey(id);
    }

    /// <summary>
    /// Stores <paramref name="value"/> (as its declared type <typeparamref name="T"/>) under <paramref name="key"/> and
    /// writes the file. Refused while the file is damaged. The caller logs its own success line after an Ok result.
    /// </summary>
    public SaveResult Save<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var id = RecordCipher.RecordId(key);

        byte[] json;
        try
        {
            json = JsonSerializer.SerializeToUtf8Bytes(value, SaveJson.Options);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            return Fail($"could not turn {typeof(T).Name} into JSON: {ex.Message}", SaveFailure.Other);
        }

        lock (gate)
        {
            if (damage != null) return RefuseDamaged();
            var blob = RecordCipher.Seal(password, id, json);
            var records = blobs.ToList();
            int at = records.FindIndex(r => r.Key == id);
            if (at >= 0) records[at] = new(id, blob);
            else records.Add(new(id, blob));

            if (!AtomicFile.TryWrite(Path, SaveContainer.Write(records), out var error, out var failure)) return Fail(error!, failure);
            blobs[id] = blob;
            texts[id] = json;
            return SaveResult.Success;
        }
    }

    /// <summary>The record under <paramref name="key"/>, or default when there is none or it cannot be read.</summary>
    public T? Load<T>(string key) => TryLoad<T>(key, out var value, out _) ? value : default;

    /// <summary>
    /// Reads the record under <paramref name="key"/> as a new <typeparamref name="T"/>. False with a null
    /// <paramref name="error"/> when there is no such record; false with the reason when it is damaged or its JSON
    /// does not fit <typeparamref name="T"/> (which marks the file damaged, so it is not overwritten).
    /// </summary>
    public bool TryLoad<T>(string key, out T? value, out string? error)
    {
        ArgumentNullException.ThrowIfNull(key);
        var id = RecordCipher.RecordId(key);
        value = default;
        byte[]? json;
        lock (gate)
        {
            if (failures.TryGetValue(id, out error)) return false;
            if (!texts.TryGetValue(id, out json)) return false;
        }

        try
        {
            value = JsonSerializer.Deserialize<T>(json, SaveJson.Options);
            return true;
        }
        catch (JsonException ex)
        {
            error = $"record {RecordCipher.Short(id)} does not read as {typeof(T).Name}: {ex.Message}";
            lock (gate) damage ??= error;
        }
        catch (Exception ex) when (ex is NotSupportedException or InvalidOperationException)
        {
            // The type cannot be built from JSON at all: a fault in the caller's type, not in the file.
            error = $"{typeof(T).Name} cannot be read from JSON: {ex.Message}";
        }
        Log.Error($"Save: {Path}: {error}");
        return false;
    }

    /// <summary>
    /// Removes the record under <paramref name="key"/> and writes the file; nothing happens when there is none.
    /// The file stays, even with no records left (use <see cref="DeleteFile"/> for a new player).
    /// </summary>
    public SaveResult Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var id = RecordCipher.RecordId(key);
        lock (gate)
        {
            if (damage != null) return RefuseDamaged();
            if (!blobs.ContainsKey(id)) return SaveResult.Success;
            var records = blobs.Where(r => r.Key != id);
            if (!AtomicFile.TryWrite(Path, SaveContainer.Write(records), out var error, out var failure)) return Fail(error!, failure);
            blobs.Remove(id);
            texts.Remove(id);
            return SaveResult.Success;
        }
    }

    /// <summary>Deletes the file (a fresh start). Refused while it is damaged: move it aside instead.</summary>
    public SaveResult DeleteFile()
    {
        lock (gate)
        {
            if (damage != null) return RefuseDamaged();
            try
            {
                File.Delete(Path);
            }
            catch (Exception ex) when (AtomicFile.IsFileError(ex))
            {
                return Fail($"could not delete {Path}: {ex.Message}", AtomicFile.Classify(ex));
            }
            AtomicFile.TryDelete(TempPath);
            Clear();
            return SaveResult.Success;
        }
    }

    /// <summary>
    /// Renames the file to "&lt;name&gt;.damaged-&lt;yyyyMMdd-HHmmss&gt;[-N]&lt;ext&gt;" beside it (never over another file) and
    /// starts this one empty and sound. Returns the new path, or null (logged) when the rename failed.
    /// </summary>
    public string? MoveAside() => MoveAside(out _);

    /// <inheritdoc cref="MoveAside()"/>
    public string? MoveAside(out string? error) => MoveAside(DateTime.Now, out error);

    internal string? MoveAside(DateTime stamp, out string? error)
    {
        lock (gate)
        {
            if (!File.Exists(Path))
            {
                error = $"there is no file at {Path} to move aside";
                Log.Error("Save: " + error);
                return null;
            }
            var target = AtomicFile.MoveAside(Path, stamp, out error);
            if (target == null)
            {
                Log.Error("Save: " + error);
                return null;
            }
            Clear();
            Log.Info($"Save: moved {Path} aside to {target}");
            return target;
        }
    }

    void ReadFromDisk()
    {
        if (!File.Exists(Path)) return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(Path);
        }
        catch (Exception ex) when (AtomicFile.IsFileError(ex))
        {
            MarkDamaged("could not read the file: " + ex.Message);
            return;
        }

        if (!SaveContainer.TryRead(bytes, out var records, out var error, out var newerLayout))
        {
            MarkDamaged(error!, newerLayout);
            return;
        }
        foreach (var (id, blob) in records)
        {
            blobs[id] = blob;
            if (RecordCipher.TryOpen(password, id, blob, out var json, out var why)) texts[id] = json!;
            else
            {
                failures[id] = why!;
                MarkDamaged(why!, RecordCipher.IsNewerLayout(blob));
            }
        }
    }

    void MarkDamaged(string reason, bool newerLayout = false)
    {
        if (damage != null) return;
        damage = reason;
        newer = newerLayout;
        Log.Error($"Save: {Path} is damaged: {reason}");
    }

    void Clear()
    {
        blobs.Clear();
        texts.Clear();
        failures.Clear();
        damage = null;
        newer = false;
    }

    SaveResult RefuseDamaged() => Fail($"the file is damaged ({damage}); move it aside before writing", SaveFailure.Damaged);

    SaveResult Fail(string reason, SaveFailure failure)
    {
        Log.Error($"Save: could not save {Path}: {reason}");
        return SaveResult.Fail(reason, failure);
    }
}

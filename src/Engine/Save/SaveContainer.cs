using System.Buffers;
using System.Text.Json;
using System.Text.Unicode;

namespace Engine.Save;

/// <summary>
/// The outer file: a small JSON object naming the format and mapping record ids to their sealed blobs in Base64.
/// <code>{ "format": "engine-save", "version": 1, "records": { "&lt;64 hex&gt;": "&lt;base64 blob&gt;", ... } }</code>
/// Reading is strict: anything that is not exactly this shape is a damaged file, never a partly read one.
/// </summary>
internal static class SaveContainer
{
    public const string FormatName = "engine-save";
    public const int FormatVersion = 1;

    public static byte[] Write(IEnumerable<KeyValuePair<string, byte[]>> records)
    {
        var buffer = new ArrayBufferWriter<byte>(4096);
        // Indented for a person looking at the file; the same bytes on every system.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            writer.WriteStartObject();
            writer.WriteString("format", FormatName);
            writer.WriteNumber("version", FormatVersion);
            writer.WriteStartObject("records");
            foreach (var (id, blob) in records) writer.WriteBase64String(id, blob);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Reads the record table; false with the reason when the bytes are not exactly the shape above.
    /// <paramref name="newer"/> tells a file of a later format (this version cannot read it) from a damaged one.
    /// </summary>
    public static bool TryRead(byte[] bytes, out List<KeyValuePair<string, byte[]>> records, out string? error, out bool newer)
    {
        records = [];
        newer = false;
        if (bytes.Length == 0)
        {
            error = "the file is empty";
            return false;
        }

        // The reader checks the JSON's structure, not the text inside its strings; reading a name with broken UTF-8
        // would throw, and reading the file must never throw.
        if (!Utf8.IsValid(bytes))
        {
            error = "not a save file (not UTF-8 text)";
            return false;
        }

        JsonDocument document;
        try
        {
            // The shape is three levels deep; a tight limit stops a hostile file from nesting without end.
            document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException ex)
        {
            error = "not a save file (not JSON): " + ex.Message;
            return false;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String
                || format.GetString() != FormatName)
            {
                error = "not a save file (no \"format\": \"" + FormatName + "\")";
                return false;
            }
            // TryGetInt32 throws on anything but a number, and reading the file must never throw.
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out var v))
            {
                error = "the save file has no version";
                return false;
            }
            if (v != FormatVersion)
            {
                newer = v > FormatVersion;
                error = newer ? $"the save file was written by a newer version (format {v})" : $"unknown save format {v}";
                return false;
            }
            if (!root.TryGetProperty("records", out var list) || list.ValueKind != JsonValueKind.Object)
            {
                error = "the save file has no record table";
                return false;
            }

            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var entry in list.EnumerateObject())
            {
                if (!RecordCipher.IsRecordId(entry.Name))
                {
                    error = "the record table holds a name that is not a record id";
                    return false;
                }
                if (!seen.Add(entry.Name))
                {
                    error = $"record {RecordCipher.Short(entry.Name)} is listed twice";
                    return false;
                }
                if (entry.Value.ValueKind != JsonValueKind.String || !entry.Value.TryGetBytesFromBase64(out var blob))
                {
                    error = $"record {RecordCipher.Short(entry.Name)} is not Base64";
                    return false;
                }
                records.Add(new(entry.Name, blob));
            }
        }

        error = null;
        return true;
    }
}

using System.Text.Json;

namespace cfg;

/// <summary>
/// The parsed text of a table file and its rows. A text holding no JSON array or object (a single word, or Base64
/// that did not decrypt and so stayed as read) is one plain value without rows: an empty table, not an error.
/// </summary>
public static class TableRoot
{
    static readonly JsonDocumentOptions Options = new() { MaxDepth = 64 };

    /// <summary>Parses a table text. A text with a bracket must be valid JSON (the JSON reader's error otherwise);
    /// one without any is kept as a plain string value.</summary>
    public static JsonDocument Parse(string text)
    {
        text ??= "";
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        if (text.AsSpan().IndexOfAny('[', '{') < 0) return JsonDocument.Parse(JsonSerializer.Serialize(text));
        return JsonDocument.Parse(text, Options);
    }

    /// <summary>The children of the root: the elements of an array, the member values of an object, none else.</summary>
    public static IEnumerable<JsonElement> Rows(JsonElement root)
    {
        switch (root.ValueKind)
        {
            case JsonValueKind.Array:
                foreach (var e in root.EnumerateArray()) yield return e;
                break;
            case JsonValueKind.Object:
                foreach (var p in root.EnumerateObject()) yield return p.Value;
                break;
        }
    }
}

namespace Engine.Assets;

/// <summary>
/// Checks resource paths, which are often built from table data: they must stay inside res/. Rooted paths,
/// drive letters and any ".." segment are refused, with either slash taken as a separator so a backslash
/// cannot smuggle one through.
/// </summary>
public static class ResourcePath
{
    /// <summary>Turns <paramref name="path"/> into a clean relative path ("a/b/c", forward slashes, no "." or
    /// empty segments). Returns false, and logs the path, when it is empty or would leave the resource folder.</summary>
    public static bool TryNormalise(string? path, out string relative)
    {
        if (TryNormaliseQuiet(path, out relative, out var why)) return true;
        Log.Error($"Refused resource path ({why}): \"{path}\"");
        return false;
    }

    internal static bool TryNormaliseQuiet(string? path, out string relative, out string why)
    {
        relative = "";
        why = "";
        if (string.IsNullOrWhiteSpace(path)) { why = "empty"; return false; }
        if (path.IndexOfAny(['\0', ':', '*', '?', '"', '<', '>', '|']) >= 0 || path.Any(char.IsControl))
        {
            // ':' covers drive letters ("C:x" is relative to C's current folder) and alternate data streams.
            why = "drive letter or character not allowed in a file name";
            return false;
        }
        var unified = path.Replace('\\', '/');
        if (unified.StartsWith('/') || Path.IsPathRooted(path)) { why = "rooted"; return false; }

        var kept = new List<string>();
        foreach (var segment in unified.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (segment == ".") continue;
            // Windows drops trailing dots and spaces, so ".. " and "..." would climb like "..".
            if (segment.TrimEnd('.', ' ').Length == 0) { why = "climbs out with \"..\""; return false; }
            kept.Add(segment);
        }
        if (kept.Count == 0) { why = "empty"; return false; }
        relative = string.Join('/', kept);
        return true;
    }
}

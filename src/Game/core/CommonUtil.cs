using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Engine;
using Engine.Tweening;

namespace WinterSurvival;

/// <summary>
/// Shared helpers: reading the packed list cells of the data tables ('|' values, '$' entries, ',' groups),
/// number parsing that never fails, weighted choice, shuffling, a stable sort and the DES text cipher of the
/// data files. Every split builds new lists; nothing is cached.
/// </summary>
public static class CommonUtil
{
    const NumberStyles IntegerText = NumberStyles.Integer;
    const NumberStyles DecimalText = NumberStyles.Float | NumberStyles.AllowThousands;

    static byte[] keys = [];
    static bool warnedNoKeys;

    /// <summary>
    /// The 8-byte initialisation vector of the data cipher. A build setting, filled from the settings file at
    /// start-up; until then it is empty and <see cref="DecryptDES"/> passes every text through unchanged.
    /// </summary>
    public static byte[] Keys
    {
        get => (byte[])keys.Clone();
        set
        {
            keys = value == null ? [] : (byte[])value.Clone();
            warnedNoKeys = false;
        }
    }

    // ---- numbers: 0 for anything that is not a number ----

    public static int ToInt32(string? text) =>
        !string.IsNullOrEmpty(text) && int.TryParse(text, IntegerText, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public static long ToInt64(string? text) =>
        !string.IsNullOrEmpty(text) && long.TryParse(text, IntegerText, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public static ulong ToUInt64(string? text) =>
        !string.IsNullOrEmpty(text) && ulong.TryParse(text, IntegerText, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public static byte ToByte(string? text) =>
        !string.IsNullOrEmpty(text) && byte.TryParse(text, IntegerText, CultureInfo.InvariantCulture, out var v) ? v : (byte)0;

    /// <summary>A decimal such as "1,250.5" or "-3e2"; 0 for anything else, logging the text unless it is empty.</summary>
    public static float ToFloat(string? text)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        // Non-finite results ("NaN", "Infinity", an overflowing exponent) would poison every sum they reach.
        if (float.TryParse(text, DecimalText, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)) return v;
        Log.Error("str无法转float---" + text);
        return 0;
    }

    public static double ToDouble(string? text)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        if (double.TryParse(text, DecimalText, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v)) return v;
        Log.Error("str无法转double---" + text);
        return 0;
    }

    /// <summary>The nearest integer, halves to the even one; 0 when outside the 32-bit range or not a number.</summary>
    public static int ToInt32(double value)
    {
        if (double.IsNaN(value)) return 0;
        var r = Math.Round(value, MidpointRounding.ToEven);
        return r < int.MinValue || r > int.MaxValue ? 0 : (int)r;
    }

    // ---- packed cells ----
    // An absent text reads as an empty one: one empty part, so a number list of one 0.

    public static List<int> SplitCfgOneDepth(string? text) => SplitMap(text, '|', ToInt32);

    public static List<long> SplitCfgOneDepthLong(string? text) => SplitMap(text, '|', ToInt64);

    public static List<float> SplitCfgOneDepthFloat(string? text) => SplitMap(text, '|', ToFloat);

    public static List<string> SplitCfgStringOneDepth(string? text) => SplitMap(text, '|', s => s);

    public static List<List<int>> SplitCfg(string? text) => SplitMap(text, '$', SplitCfgOneDepth);

    public static List<List<long>> SplitCfg2DepthLong(string? text) => SplitMap(text, '$', SplitCfgOneDepthLong);

    /// <summary>Two-level decimal cell; an absent, empty or blank text gives an empty list.</summary>
    public static List<List<float>> Split2CfgFloat(string? text) =>
        string.IsNullOrWhiteSpace(text) ? new List<List<float>>() : SplitMap(text, '$', SplitCfgOneDepthFloat);

    public static List<List<List<int>>> SplitThreeCfg(string? text) => SplitMap(text, ',', SplitCfg);

    static List<T> SplitMap<T>(string? text, char separator, Func<string, T> each)
    {
        var parts = (text ?? "").Split(separator);
        var result = new List<T>(parts.Length);
        foreach (var p in parts) result.Add(each(p));
        return result;
    }

    // ---- random choice and collections ----

    /// <summary>
    /// An index drawn with probability weight / total. A weight of 0 (or below, read as 0) is never drawn;
    /// when no weight is above 0 the answer is 0. Seed 0 draws afresh, any other seed repeats its draw.
    /// </summary>
    public static int GetIndexByWeight(IReadOnlyList<int> weights, int seed = 0)
    {
        long sum = 0;
        foreach (var w in weights) if (w > 0) sum += w;
        if (sum <= 0) return 0;
        // The draw is a 32-bit range; a sum beyond it only narrows the draw to its first part.
        var total = (int)Math.Min(sum + 1, int.MaxValue);
        long r = RandomManager.Next(1, total, seed);
        long low = 1;
        for (int k = 0; k < weights.Count; k++)
        {
            var w = Math.Max(0, weights[k]);
            if (w > 0 && r >= low && r <= low + w - 1) return k;
            low += w;
        }
        return 0;
    }

    /// <summary>Weights written as texts; each through <see cref="ToInt32(string)"/>.</summary>
    public static int GetIndexByWeight(IReadOnlyList<string> weights)
    {
        var list = new List<int>(weights.Count);
        foreach (var w in weights) list.Add(ToInt32(w));
        return GetIndexByWeight(list, 0);
    }

    /// <summary>x rounded down or up at random, up with a probability equal to its fraction.</summary>
    public static int GetQiWangInt(float x)
    {
        var r = RandomManager.Next(0, 100000);
        var t = (int)x;
        return (x - t) * 100000f > r ? t + 1 : t;
    }

    /// <summary>Shuffles the list in place and returns it. The seed is accepted for the callers' sake and not used.</summary>
    public static List<T> Shuffle<T>(List<T> list, int seed = 0)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            int j = RandomManager.Next(0, n - i);
            int last = n - 1 - i;
            (list[j], list[last]) = (list[last], list[j]);
        }
        return list;
    }

    /// <summary>
    /// Sorts in place and returns the list. Only a comparison of exactly 1 swaps a pair, so equal elements keep
    /// their order (windows of equal weight stay in opening order).
    /// </summary>
    public static List<T> SelectSort<T>(List<T> list) where T : IComparable<T>
    {
        int n = list.Count;
        for (int i = 0; i < n - 1; i++)
        {
            for (int k = 0; k < n - 1 - i; k++)
            {
                var a = list[k];
                if (a != null && a.CompareTo(list[k + 1]) == 1) (list[k], list[k + 1]) = (list[k + 1], a);
            }
        }
        return list;
    }

    public static List<T> ToList<T>(T[] array) => new(array);

    // ---- text cipher ----

    /// <summary>
    /// Base64 DES-CBC (PKCS7) text decrypted with the 8-byte UTF-8 key and <see cref="Keys"/>. Anything that does
    /// not decrypt (plain text, a wrong key, no vector set) comes back unchanged, so plain data files read too.
    /// </summary>
    public static string DecryptDES(string text, string key)
    {
        if (text == null || key == null || !HaveKeys()) return text!;
        try
        {
            var keyBytes = Encoding.UTF8.GetBytes(key);
            if (keyBytes.Length != 8) return text;
            var cipher = Convert.FromBase64String(text);
            using var des = DES.Create();
            des.Key = keyBytes;
            return Encoding.UTF8.GetString(des.DecryptCbc(cipher, keys, PaddingMode.PKCS7));
        }
        catch (Exception ex) when (ex is FormatException or CryptographicException or ArgumentException)
        {
            return text;
        }
    }

    /// <summary>The inverse of <see cref="DecryptDES"/> with the first 8 characters of the key; the input unchanged on failure.</summary>
    public static string EncryptDES(string text, string key)
    {
        if (text == null || key == null || key.Length < 8 || !HaveKeys()) return text!;
        try
        {
            var keyBytes = Encoding.UTF8.GetBytes(key[..8]);
            using var des = DES.Create();
            des.Key = keyBytes;
            return Convert.ToBase64String(des.EncryptCbc(Encoding.UTF8.GetBytes(text), keys, PaddingMode.PKCS7));
        }
        catch (Exception ex) when (ex is CryptographicException or ArgumentException)
        {
            return text;
        }
    }

    static bool HaveKeys()
    {
        if (keys.Length == 8) return true;
        if (!warnedNoKeys)
        {
            warnedNoKeys = true;
            Log.Error("数据加密向量未设置或长度不是8字节，数据按明文读取");
        }
        return false;
    }

    // ---- small geometry, grid and file helpers ----

    /// <summary>The quadratic curve (1-t)²·p0 + 2t(1-t)·p1 + t²·p2.</summary>
    public static Vector2 CalculateCubicBezierPoint(float t, Vector2 p0, Vector2 p1, Vector2 p2)
    {
        float u = 1 - t;
        return u * u * p0 + 2 * t * u * p1 + t * t * p2;
    }

    /// <summary>The n + 1 points of the curve at t = i / n.</summary>
    public static List<Vector2> GetBeizerList(Vector2 start, Vector2 control, Vector2 end, int segments)
    {
        var points = new List<Vector2>();
        if (segments <= 0) return points;
        for (int i = 0; i <= segments; i++) points.Add(CalculateCubicBezierPoint(i / (float)segments, start, control, end));
        return points;
    }

    public static Vector3 GetBezierPoint(float t, Vector3 start, Vector3 center, Vector3 end)
    {
        float u = 1 - t;
        return u * u * start + 2 * t * u * center + t * t * end;
    }

    /// <summary>
    /// Moves the node's local position along the curve from <paramref name="start"/> to <paramref name="end"/> whose
    /// control point is their midpoint raised by <paramref name="height"/> along the up axis: from where the node is,
    /// through the curve's points at t = i / <paramref name="resolution"/> for i = 1..resolution, straight between
    /// them at an even speed over <paramref name="duration"/>; then runs <paramref name="completion"/>. The tween has
    /// the node as target.
    /// </summary>
    public static Tween LocalBezierMove(Node obj, Vector2 start, Vector2 end, int resolution, float height, Action? completion,
        float duration) =>
        MoveAlongCurve(obj, start, (start + end) / 2 + new Vector2(0, height), end, resolution, completion, duration);

    /// <summary>
    /// As <see cref="LocalBezierMove"/>, with the control point moved by <paramref name="height"/> to the left of the
    /// way from start to end (the direction (dx, dy) turned to (-dy, dx)); start and end 1e-5 or less apart give no offset.
    /// </summary>
    public static Tween LocalBezierMove2(Node obj, Vector2 start, Vector2 end, int resolution, float height, Action? completion,
        float duration)
    {
        var way = end - start;
        float length = way.Length();
        var offset = length > 1e-5f ? new Vector2(-way.Y, way.X) / length * height : Vector2.Zero;
        return MoveAlongCurve(obj, start, (start + end) / 2 + offset, end, resolution, completion, duration);
    }

    static Tween MoveAlongCurve(Node obj, Vector2 start, Vector2 control, Vector2 end, int resolution, Action? completion,
        float duration)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var points = new List<Vector2> { obj.LocalPosition };
        for (int i = 1; i <= resolution; i++) points.Add(CalculateCubicBezierPoint(i / (float)resolution, start, control, end));
        // Distance along the path at each point, so the speed is even however the points are spaced.
        var along = new float[points.Count];
        for (int i = 1; i < points.Count; i++) along[i] = along[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        float total = along[^1];

        Vector2 At(float progress)
        {
            float d = progress * total;
            for (int i = 1; i < points.Count; i++)
            {
                if (d > along[i] && i < points.Count - 1) continue;
                float span = along[i] - along[i - 1];
                return span > 0 ? Vector2.Lerp(points[i - 1], points[i], Math.Clamp((d - along[i - 1]) / span, 0, 1)) : points[i];
            }
            return points[0];
        }

        var tween = Tweens.Value(0, 1, duration, p => obj.LocalPosition = At(p)).SetEase(Ease.Linear).SetTarget(obj);
        if (completion != null) tween.OnComplete(completion);
        return tween;
    }

    /// <summary>
    /// Whether the node's world position lies strictly inside the camera's view. A camera here is a node whose world
    /// position is the centre of a view the size of the screen, in world units (pixels); with no camera given, the
    /// scene's "Main Camera"; with none at all false. The scene is flat, so nothing is nearer or farther than the
    /// camera's clip planes.
    /// </summary>
    public static bool IsGameObjectInCameraView(Node obj, Node? camera = null)
    {
        var runtime = Runtime.Current;
        camera ??= runtime?.Scene.Find("Main Camera");
        if (camera == null || camera.IsDestroyed) return false;
        var screen = new Vector2(runtime?.Platform.ScreenWidth ?? 1920, runtime?.Platform.ScreenHeight ?? 1080);
        var viewport = (obj.WorldPosition - camera.WorldPosition) / screen + new Vector2(0.5f);
        return viewport.X > 0 && viewport.X < 1 && viewport.Y > 0 && viewport.Y < 1;
    }

    public static float GetDistanceX(Node a, Node b) => MathF.Abs(a.WorldPosition.X - b.WorldPosition.X);

    public static bool CheckIfArrive(Vector2 p1, Vector2 p2) => MathF.Abs(p1.X - p2.X) < 0.6f && MathF.Abs(p1.Y - p2.Y) < 0.6f;

    public static float ManHattanDistance(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) + MathF.Abs(a.Y - b.Y);

    public static float DistancePingFang(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b);

    /// <summary>The point moved by up to m in x and y, in steps of 0.01.</summary>
    public static Vector2 FindNearbyPos(Vector2 point, float m)
    {
        int k = (int)(m * 100);
        return new Vector2(point.X + RandomManager.Next(-k, k) / 100f, point.Y + RandomManager.Next(-k, k) / 100f);
    }

    public static Vector2 DirectionTypeToDirection(DirectionType type) => type switch
    {
        DirectionType.Left => new Vector2(-1, 0),
        DirectionType.Right => new Vector2(1, 0),
        DirectionType.Up => new Vector2(0, 1),
        DirectionType.Down => new Vector2(0, -1),
        _ => Vector2.Zero,
    };

    /// <summary>The first index whose pair (x, y) has x ≤ p &lt; y, else -1.</summary>
    public static int GetPhaseIndex(int p, (int X, int Y)[] phases)
    {
        for (int i = 0; i < phases.Length; i++)
            if (phases[i].X <= p && p < phases[i].Y) return i;
        return -1;
    }

    /// <summary>The index of the threshold band holding p (the last band is open above), else -1.</summary>
    public static int GetPhaseIndex(float p, IReadOnlyList<float> thresholds)
    {
        for (int i = 0; i < thresholds.Count; i++)
        {
            if (i == thresholds.Count - 1) return thresholds[i] <= p ? i : -1;
            if (thresholds[i] <= p && p < thresholds[i + 1]) return i;
        }
        return -1;
    }

    public static int GetLogicIndexByLogicPos(int x, int y, int columns) => y * columns + x;

    public static (int X, int Y) GetLogicPosByLogicIndex(int index, int columns) => (index % columns, index / columns);

    /// <summary>n split into k parts as equal as can be, the larger parts first.</summary>
    public static List<long> SplitNum(long n, int k)
    {
        var parts = new List<long>();
        if (k <= 0) return parts;
        long each = n / k, extra = n % k;
        for (int i = 0; i < k; i++) parts.Add(each + (i < extra ? 1 : 0));
        return parts;
    }

    /// <summary>The folder part before the last '/' or '\' and the name after it.</summary>
    public static string[] SplitPathName(string path)
    {
        int cut = path.LastIndexOfAny(['/', '\\']);
        return cut < 0 ? ["", path] : [path[..cut], path[(cut + 1)..]];
    }

    public static void SetPos(IList<int> field, int x, int y) => SetPair(field, x, y);

    public static void SetPos(IList<float> field, float x, float y) => SetPair(field, x, y);

    static void SetPair<T>(IList<T> field, T x, T y)
    {
        if (field.Count > 0) field[0] = x;
        else field.Add(x);
        if (field.Count > 1) field[1] = y;
        else field.Add(y);
    }

    /// <summary>Deletes a folder with everything in it; a missing folder is fine.</summary>
    public static void DeleteAllFile(string folder)
    {
        if (!Directory.Exists(folder)) return;
        try
        {
            foreach (var f in Directory.GetFiles(folder)) File.Delete(f);
            foreach (var d in Directory.GetDirectories(folder)) DeleteAllFile(d);
            Directory.Delete(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("删除文件夹失败 " + folder, ex);
        }
    }
}

namespace Snapshot;

/// <summary>A part of the picture, in pixels from its top-left corner.</summary>
public readonly record struct Crop(int X, int Y, int Width, int Height)
{
    public static bool TryParse(string text, out Crop crop)
    {
        crop = default;
        var p = text.Split(',');
        if (p.Length != 4) return false;
        if (!int.TryParse(p[0], out var x) || !int.TryParse(p[1], out var y) || !int.TryParse(p[2], out var w) || !int.TryParse(p[3], out var h))
            return false;
        if (x < 0 || y < 0 || w < 1 || h < 1) return false;
        crop = new Crop(x, y, w, h);
        return true;
    }

    /// <summary>The cropped rows of an RGBA picture.</summary>
    public byte[] Apply(byte[] rgba, int width)
    {
        var result = new byte[Width * Height * 4];
        for (int row = 0; row < Height; row++)
            Array.Copy(rgba, ((Y + row) * width + X) * 4, result, row * Width * 4, Width * 4);
        return result;
    }
}

/*
 * Turns the argument array into one checked record, or into an error text at the first thing that
 * does not fit. A single pass takes an option together with its value and collects the other
 * arguments as positionals, so options may stand before, between or after them. The positional
 * count and the crop's fit in the picture are checked after that pass, since both need the whole
 * command line.
 */
namespace Snapshot;

/// <summary>The command line: TEMPLATE FILE [--size WxH] [--frames N] [--crop X,Y,W,H].</summary>
public sealed record SnapshotOptions(string Template, string OutputPath, int Width, int Height, int Frames, Crop? Crop)
{
    public const string Usage =
        "usage: Snapshot TEMPLATE FILE [--size WxH] [--frames N] [--crop X,Y,W,H]\n" +
        "  TEMPLATE  a template path (\"UIPanel/MapPanel\") or a window class name (\"MapPanel\")\n" +
        "  FILE      the PNG to write\n" +
        "  --size    picture size, default 1920x1080 (the canvas scales to it as the game's does)\n" +
        "  --frames  frames stepped before the picture, default 2 (layouts and fades settle over frames)\n" +
        "  --crop    keep only this part of the picture (pixels from the top-left), to look at details 1:1\n" +
        "  --list    print the registered template paths";

    public static bool TryParse(string[] args, out SnapshotOptions? options, out string error)
    {
        options = null;
        error = "";
        var positional = new List<string>();
        int width = 1920, height = 1080, frames = 2;
        Crop? crop = null;
        for (int i = 0; i < args.Length; i++)
        {
            var a = args[i];
            if (a == "--size")
            {
                // The length test comes first, so ++i does not step past the end. The increment
                // also keeps the loop from reading the value as a positional.
                if (i + 1 >= args.Length || !TryParseSize(args[++i], out width, out height))
                {
                    error = "--size needs WIDTHxHEIGHT, each 1 to 8192";
                    return false;
                }
            }
            else if (a == "--frames")
            {
                if (i + 1 >= args.Length || !int.TryParse(args[++i], out frames) || frames < 1 || frames > 10000)
                {
                    error = "--frames needs a whole number from 1 to 10000";
                    return false;
                }
            }
            else if (a == "--crop")
            {
                // The qualified name is needed: in an expression inside this record, a bare Crop
                // means the nullable property, not the struct.
                if (i + 1 >= args.Length || !Snapshot.Crop.TryParse(args[++i], out var c))
                {
                    error = "--crop needs X,Y,WIDTH,HEIGHT";
                    return false;
                }
                crop = c;
            }
            else if (a.StartsWith("--", StringComparison.Ordinal))
            {
                error = "unknown option " + a;
                return false;
            }
            else positional.Add(a);
        }
        if (positional.Count != 2)
        {
            error = "expected TEMPLATE and FILE";
            return false;
        }
        // Checked after the loop because --size may follow --crop. A crop of 1800,0,200,100 has
        // its right edge at 2000: refused at the default width of 1920, accepted with --size
        // 2560x1440.
        if (crop is { } k && (k.X + k.Width > width || k.Y + k.Height > height))
        {
            error = $"--crop {k.X},{k.Y},{k.Width},{k.Height} reaches outside the {width}x{height} picture";
            return false;
        }
        options = new SnapshotOptions(positional[0], positional[1], width, height, frames, crop);
        return true;
    }

    static bool TryParseSize(string text, out int width, out int height)
    {
        // Both outs need a value before the chain below, which can stop early. Lower-casing lets
        // 1280X720 through; 1280x720x2 splits into three parts and is refused.
        width = height = 0;
        var parts = text.ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], out width) && int.TryParse(parts[1], out height)
            && width is >= 1 and <= 8192 && height is >= 1 and <= 8192;
    }
}

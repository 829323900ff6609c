/*
 * Turns the raw argument array into settings that Program.Main branches on before it opens a
 * window or draws a picture. TryParse walks the arguments once, storing each recognised option,
 * and checks rules that span several options only after the walk. The first problem stops it with
 * a one-line error, which Main prints above the usage text before exiting with code 2. Properties
 * can be set only in here, so later code reads fixed values.
 */
using System.Globalization;

namespace WinterSurvival.Desktop;

/// <summary>The program's command line. The writable folder options (--data-dir) are read by DataFolders.</summary>
internal sealed class LaunchOptions
{
    /// <summary>
    /// The defaults in this text are typed by hand: keep them in step with the initial value of
    /// Frames and the fallback sizes in Program.
    /// </summary>
    public const string Usage =
        "Usage: WinterSurvival [--data-dir DIR] [--size WxH]\n" +
        "       WinterSurvival --screenshot FILE [--frames N] [--size WxH] [--data-dir DIR] [--show SCREEN]\n" +
        "       WinterSurvival --measure-startup\n" +
        "  --data-dir DIR     folder for saves and preferences (or set WINTER_SURVIVAL_DATA_DIR)\n" +
        "  --size WxH         size the window opens at (default 1280x720) until the resolution chosen in the\n" +
        "                     settings applies; with --screenshot, the picture's size (default 1920x1080)\n" +
        "  --screenshot FILE  start with no window, draw N frames once the start-up has finished (the title\n" +
        "                     screen or a start-up message) and write the last one to FILE as PNG\n" +
        "  --frames N         frames drawn after the start-up before the picture is taken (default 1)\n" +
        "  --show SCREEN      with --screenshot: play from the title to map, fight or shelter first, in a fresh\n" +
        "                     folder (a seeded run; --data-dir is not used)\n" +
        "  --measure-startup  print the time from start to the first frame shown and to the title screen, then quit\n" +
        "  --version          print the version";

    public string? ScreenshotPath { get; private set; }

    public int Frames { get; private set; } = 1;

    /// <summary>The screen <c>--show</c> walks to before the picture (one of <see cref="ScriptedScreens.Names"/>).</summary>
    public string? Show { get; private set; }

    /// <summary>
    /// Null unless --size was given, so each mode picks its own fallback: 1280 for the window, 1920
    /// for a picture. Set together with Height.
    /// </summary>
    public int? Width { get; private set; }

    public int? Height { get; private set; }

    public bool MeasureStartup { get; private set; }

    public bool ShowHelp { get; private set; }

    public bool ShowVersion { get; private set; }

    /// <summary>
    /// On false, options may be half filled and only error is meant to be used. A repeated option
    /// overwrites its earlier value. --help and --version do not end the walk, so a bad argument
    /// after them still fails.
    /// </summary>
    public static bool TryParse(string[] args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        bool framesGiven = false;
        for (int i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // Takes the next argument and moves i past it, so the loop won't read it as an option.
            // Returns null without moving when the arguments run out or another "--" option
            // follows, as in "--frames --show map".
            string? Value()
            {
                if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--data-dir":
                    i++; // DataFolders reads it (and reports a missing folder).
                    break;
                case var _ when a.StartsWith("--data-dir=", StringComparison.Ordinal):
                    break;
                case "--screenshot":
                    var path = Value();
                    if (string.IsNullOrWhiteSpace(path)) { error = "--screenshot needs a file name"; return false; }
                    options.ScreenshotPath = path;
                    break;
                case "--frames":
                    var n = Value();
                    // NumberStyles.None accepts digits only, so "+5", " 5" and "1,000" fail, as
                    // does a missing value (null).
                    if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1 || frames > 100_000)
                    {
                        error = $"--frames needs a whole number from 1 to 100000, not '{n}'";
                        return false;
                    }
                    options.Frames = frames;
                    framesGiven = true;
                    break;
                case "--show":
                    var screen = Value();
                    if (screen == null || !ScriptedScreens.Names.Contains(screen))
                    {
                        error = $"--show needs one of {string.Join(", ", ScriptedScreens.Names)}, not '{screen}'";
                        return false;
                    }
                    options.Show = screen;
                    break;
                case "--size":
                    var s = Value();
                    if (!TryParseSize(s, out var w, out var h))
                    {
                        error = $"--size needs WIDTHxHEIGHT from 1x1 to 8192x8192, such as 1920x1080, not '{s}'";
                        return false;
                    }
                    options.Width = w;
                    options.Height = h;
                    break;
                case "--measure-startup":
                    options.MeasureStartup = true;
                    break;
                case "--help" or "-h":
                    options.ShowHelp = true;
                    break;
                case "--version":
                    options.ShowVersion = true;
                    break;
                default:
                    error = $"unknown option '{a}'";
                    return false;
            }
        }
        // Checked after the loop so that options may come in any order. Frames defaults to 1, so
        // only framesGiven can tell an explicit "--frames 1" from no option.
        if (framesGiven && options.ScreenshotPath == null)
        {
            error = "--frames only goes with --screenshot";
            return false;
        }
        if (options.Show != null && options.ScreenshotPath == null)
        {
            error = "--show only goes with --screenshot";
            return false;
        }
        if (options.MeasureStartup && options.ScreenshotPath != null)
        {
            error = "--measure-startup and --screenshot cannot be used together";
            return false;
        }
        return true;
    }

    /// <summary>
    /// The out values count only when this returns true: "1920x9000" fails but leaves both numbers
    /// set.
    /// </summary>
    static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        if (text == null) return false;
        var x = text.IndexOf('x', StringComparison.OrdinalIgnoreCase);
        // Rejects a missing separator (-1) and an empty width (0), as in "x1080".
        if (x <= 0) return false;
        // For "1920x1080" x is 4, giving "1920" and "1080". "1920x" fails on the empty height and
        // "1x2x3" on "2x3".
        return int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 1 and <= 8192 && height is >= 1 and <= 8192;
    }
}

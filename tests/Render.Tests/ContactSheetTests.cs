/*
 * Checks the pictures listed in data/resources.md in two ways and leaves PNG sheets for people to
 * view. One test reads the files directly, testing presence and, for icons, shape and filled area.
 * The other turns the list into Entry records, taking names and rarities from the JSON tables
 * through Names, and hands them to Draw with one layout method per kind of picture. Draw renders
 * off screen with the engine's resource root pointed at the repository's res folder, and the saved
 * sheets are then checked for variety of colour.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine;
using Engine.MonoGame;
using Engine.Rendering;
using Engine.Templates;
using Engine.UI;
using StbImageSharp;

namespace Render.Tests;

/// <summary>
/// Contact sheets of the shipped pictures, kept with the other artifacts for people to look at: every icon in its
/// rarity frame with its Chinese name under it, every portrait, every enemy picture and every location background.
/// Drawing them also checks that every picture data/resources.md lists is shipped, loads, and (for an icon) fills its
/// square.
/// </summary>
public partial class ContactSheetTests
{
    const int Width = 1920, Height = 1080;
    /// <summary>
    /// Twelve columns by seven rows put 84 icons on a page, in cells 160 wide and about 154 high.
    /// </summary>
    const int IconColumns = 12, IconRows = 7, IconCell = 120, LabelHeight = 30;

    sealed record Entry(string Path, string Label, int Rarity);

    static readonly string Root = FindRoot();

    // The repository: the data lists and tables are not copied beside the tests.
    static string FindRoot()
    {
        // Climbs from the test binaries towards the drive root. Parent is null above the root,
        // which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "WinterSurvival.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("WinterSurvival.sln not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Captures the first cell of a Markdown table row when it is in backticks: "| `icon/item/a` |
    /// ..." gives icon/item/a. Multiline lets ^ match at each line start, not just at the start of
    /// the file.
    /// </summary>
    [GeneratedRegex(@"^\| `([^`]+)` \|", RegexOptions.Multiline)]
    private static partial Regex ListedPath();

    /// <summary>
    /// A path listed twice is kept once, so it is neither reported nor drawn twice.
    /// </summary>
    static List<string> Listed() => ListedPath().Matches(File.ReadAllText(Path.Combine(Root, "data", "resources.md")))
        .Select(m => m.Groups[1].Value).Distinct().ToList();

    [Fact]
    public void Every_listed_picture_is_shipped_and_every_icon_fills_its_square()
    {
        // Problems are gathered rather than asserted one by one, so a single failure names all the
        // bad pictures.
        var problems = new List<string>();
        foreach (var path in Listed())
        {
            var file = Path.Combine(Root, "res", path + ".png");
            if (!File.Exists(file))
            {
                problems.Add(path + ": no picture");
                // Without a file there is nothing to decode, and reading it would throw and hide
                // the remaining problems.
                continue;
            }
            // The shape and fill rules hold for icons only; other pictures need just be present.
            if (!path.StartsWith("icon/", StringComparison.Ordinal) && !path.StartsWith("BaseUI/", StringComparison.Ordinal)) continue;
            var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
            // The longer side decides, so a long thin glyph passes. In a 128 pixel square the
            // limit is 89.6: a 90x40 drawing passes and an 89x89 one fails.
            var (w, h) = OpaqueExtent(image);
            // A small margin all round, never a glyph lost in the middle of a tile.
            if (Math.Max(w, h) < image.Width * 0.7) problems.Add($"{path}: drawn over {w}x{h} of {image.Width}x{image.Height}");
            if (image.Width < 96 || image.Width != image.Height) problems.Add($"{path}: {image.Width}x{image.Height}, not a square of at least 96");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Contact_sheets_draw_every_icon_portrait_enemy_and_background()
    {
        var listed = Listed();
        var names = Names();
        // An icon that no table row names is still drawn, labelled with its file name and framed
        // by Frame. Sorting by rarity and then by ordinal path keeps the page contents the same
        // from run to run.
        var icons = listed.Where(p => p.StartsWith("icon/", StringComparison.Ordinal) || p.StartsWith("BaseUI/", StringComparison.Ordinal))
            .Select(p => names.TryGetValue(p, out var n) ? new Entry(p, n.Name, n.Rarity) : new Entry(p, Leaf(p), Frame(p)))
            .OrderBy(e => e.Rarity).ThenBy(e => e.Path, StringComparer.Ordinal).ToList();
        var portraits = listed.Where(p => p.StartsWith("NPC/", StringComparison.Ordinal))
            .Select(p => new Entry(p, names.TryGetValue(p, out var n) ? n.Name : Leaf(p), 0)).ToList();
        var enemies = listed.Where(p => p.StartsWith("enemy/", StringComparison.Ordinal))
            .Select(p => new Entry(p, names.TryGetValue(p, out var n) ? n.Name : Leaf(p), 0)).ToList();
        var backgrounds = listed.Where(p => p.StartsWith("Pos/", StringComparison.Ordinal)).Select(p => new Entry(p, Leaf(p), 0)).ToList();
        // An empty group would make its sheet meaningless, so a changed folder prefix in the list
        // fails here first.
        Assert.NotEmpty(icons);
        Assert.NotEmpty(portraits);
        Assert.NotEmpty(enemies);
        Assert.NotEmpty(backgrounds);

        var sheets = new List<string>();
        int perSheet = IconColumns * IconRows;
        // Page starts are multiples of 84, so 84 icons make one page and 85 make two, the second
        // holding one icon.
        for (int page = 0; page * perSheet < icons.Count; page++)
            sheets.Add(Draw($"contact-sheet-icons-{page + 1}", icons.Skip(page * perSheet).Take(perSheet).ToList(), IconSheet));
        sheets.Add(Draw("contact-sheet-portraits", portraits, PortraitSheet));
        sheets.Add(Draw("contact-sheet-enemies", enemies, EnemySheet));
        sheets.Add(Draw("contact-sheet-backgrounds", backgrounds, BackgroundSheet));

        foreach (var png in sheets)
        {
            var pic = Picture.Load(png);
            // A sheet that came out blank or nearly flat has few colours, so this catches drawing
            // that failed without an exception.
            Assert.True(pic.DistinctColours() > 1000, $"{png}: only {pic.DistinctColours()} colours");
        }
    }

    /// <summary>Draws the entries with <paramref name="layout"/> and saves the sheet; fails naming a picture that does not load.</summary>
    static string Draw(string name, List<Entry> entries, Func<Entry, int, Sprite, Child[]> layout)
    {
        // Filled inside the Entry callback but asserted only after the sheet is saved, so a
        // failure names all the unloadable pictures and still leaves the image to look at.
        var missing = new List<string>();
        var png = Artifacts.PathFor(name + ".png");
        // The resource root is global state. It is restored in the finally block, after the
        // session declared inside the try has been disposed, so other tests find the root they
        // expect.
        var oldRoot = Engine.Assets.Resources.Root;
        Engine.Assets.Resources.Root = Path.Combine(Root, "res");
        try
        {
            using var session = OffscreenRenderer.Shared.Open(new OffscreenOptions
            {
                Width = Width,
                Height = Height,
                ClearColor = Palette.Screen,
                Entry = _ =>
                {
                    var canvas = ScaledCanvas.New();
                    var children = new List<Child>();
                    for (int i = 0; i < entries.Count; i++)
                    {
                        var sprite = Engine.Assets.Resources.LoadSprite(entries[i].Path);
                        // A failed load shows up as a placeholder sprite, so it must be asked for
                        // explicitly.
                        if (sprite.IsPlaceholder) missing.Add(entries[i].Path);
                        children.AddRange(layout(entries[i], i, sprite));
                    }
                    Ui.Group("sheet", Place.Fill(), children.ToArray()).SetParent(canvas, keepWorldPlacement: false);
                },
            });
            session.Step(frames: 2);
            session.SavePng(png);
        }
        finally
        {
            Engine.Assets.Resources.Root = oldRoot;
        }
        Assert.True(missing.Count == 0, "pictures that do not load: " + string.Join(", ", missing));
        return png;
    }

    static Child[] IconSheet(Entry e, int i, Sprite sprite)
    {
        float cellW = Width / (float)IconColumns, cellH = Height / (float)IconRows;
        // Entry 13 is in column 1, row 1: x = 160 + 20 = 180 and y = 154.3 + 8 = 162.3. Here y
        // counts downward from the top, and Place.At gets it negated.
        float x = i % IconColumns * cellW + (cellW - IconCell) / 2, y = i / IconColumns * cellH + 8;
        // Max keeps a rarity of zero or less on frame 1.
        var frame = Engine.Assets.Resources.LoadSprite("icon/item/img_game_dengjik_" + Math.Max(1, e.Rarity));
        return
        [
            Ui.Image("frame", Place.At(Anchor.TopLeft, IconCell, IconCell, x, -y), Color.White, frame, raycast: false),
            // Inset as the item cell insets its icon.
            Ui.Image("icon", Place.At(Anchor.TopLeft, IconCell - 24, IconCell - 24, x + 12, -y - 12), Color.White, sprite, raycast: false),
            Label(e.Label, x - (cellW - IconCell) / 2, y + IconCell + 2, cellW),
        ];
    }

    static Child[] PortraitSheet(Entry e, int i, Sprite sprite)
    {
        const int columns = 10, w = 184, h = 230;
        // Cells are 192 wide and rows 284 apart, so entry 10 opens the second row at x = 4, y =
        // 296.
        float cellW = Width / (float)columns, x = i % columns * cellW + (cellW - w) / 2, y = i / columns * (h + LabelHeight + 24) + 12;
        return
        [
            Ui.Image("card", Place.At(Anchor.TopLeft, w, h, x, -y), Palette.Cell, raycast: false),
            Ui.Image("portrait", Place.At(Anchor.TopLeft, w, h, x, -y), Color.White, sprite, raycast: false),
            Label(e.Label, x - (cellW - w) / 2, y + h + 2, cellW),
        ];
    }

    // At the size the enemy card draws them, on the card's colour.
    static Child[] EnemySheet(Entry e, int i, Sprite sprite)
    {
        const int columns = 8, side = 158;
        // Cells are 240 wide and rows 212 apart, so entry 9 lands at x = 240 + 41 = 281, y = 212 +
        // 12 = 224.
        float cellW = Width / (float)columns, x = i % columns * cellW + (cellW - side) / 2, y = i / columns * (side + LabelHeight + 24) + 12;
        return
        [
            Ui.Image("card", Place.At(Anchor.TopLeft, side, side, x, -y), Color.Hex("#3A2429"), raycast: false),
            Ui.Image("enemy", Place.At(Anchor.TopLeft, side, side, x, -y), Color.White, sprite, raycast: false),
            Label(e.Label, x - (cellW - side) / 2, y + side + 2, cellW),
        ];
    }

    static Child[] BackgroundSheet(Entry e, int i, Sprite sprite)
    {
        const int columns = 4, w = 448, h = 252;
        float cellW = Width / (float)columns, x = i % columns * cellW + (cellW - w) / 2, y = i / columns * (h + LabelHeight + 8) + 8;
        // Rows start at 8, 298, 588 and 878, and the fourth would end at 1130, past the 1080 high
        // sheet. So twelve backgrounds are drawn; later ones get no picture but have already been
        // loaded and checked by Draw.
        if (y + h > Height) return [];
        return
        [
            Ui.Image("background", Place.At(Anchor.TopLeft, w, h, x, -y), Color.White, sprite, raycast: false),
            Label(e.Label, x - (cellW - w) / 2, y + h, cellW),
        ];
    }

    static Text Label(string text, float x, float y, float width) =>
        Ui.Text("label", Place.At(Anchor.TopLeft, width, LabelHeight, x, -y), text, 20, Palette.Text, TextAnchor.MiddleCenter, wrap: false);

    /// <summary>
    /// Without a slash LastIndexOf gives -1, so the slice starts at 0 and returns the whole path.
    /// </summary>
    static string Leaf(string path) => path[(path.LastIndexOf('/') + 1)..];

    // Pictures no row names, by what they are: the rarity frames show their own rarity.
    static int Frame(string path) => path.Contains("img_game_dengjik_", StringComparison.Ordinal) ? path[^1] - '0' : 1;

    /// <summary>The Chinese name and rarity of every picture a table row names, by path.</summary>
    static Dictionary<string, (string Name, int Rarity)> Names()
    {
        // Keys are the folder plus the picture name, the same form as the listed paths, so both
        // can be matched directly.
        var names = new Dictionary<string, (string, int)>(StringComparer.Ordinal);
        void Add(string table, string folder, string column, bool rarity = false)
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Root, "data", "tables", table + ".json")));
            foreach (var row in doc.RootElement.EnumerateArray())
            {
                // Rows without the column, or with a null or empty value, name no picture and are
                // skipped.
                var picture = row.TryGetProperty(column, out var p) ? p.GetString() : null;
                if (string.IsNullOrEmpty(picture)) continue;
                // Tables added without the rarity flag, and rows lacking the property, count as
                // rarity 1.
                int r = rarity && row.TryGetProperty("rarity", out var v) ? v.GetInt32() : 1;
                // TryAdd keeps the first name for a path, so the order of the calls below decides
                // which table wins when several share a picture.
                names.TryAdd(folder + picture, (row.GetProperty("name").GetString() ?? "", r));
            }
        }
        // Goes first among the tables that share icon/item/, so an item's name and real rarity
        // beat the default rarity 1 of a later table.
        Add("item_tbitem", "icon/item/", "icon", rarity: true);
        Add("tbweapon", "icon/item/", "icon");
        Add("tbbuilding", "icon/item/", "icon");
        Add("tbproperty", "icon/item/", "icon");
        Add("tbupgrade", "BaseUI/", "icon");
        Add("tbweather", "BaseUI/", "icon");
        Add("tbnpc", "BaseUI/", "jiaoHuIcon");
        Add("tbnpc", "NPC/", "portrait");
        Add("tbenemy", "enemy/", "icon");
        return names;
    }

    /// <summary>Width and height of the smallest box holding every pixel that is not nearly clear.</summary>
    static (int W, int H) OpaqueExtent(ImageResult image)
    {
        // The box starts inside out, with minimums past the edge and maximums at -1, so the first
        // counted pixel sets all four sides.
        int minX = image.Width, minY = image.Height, maxX = -1, maxY = -1;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                if (image.Data[(y * image.Width + x) * 4 + 3] > 24)
                {
                    minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
                }
        // Both ends are inclusive, hence the + 1: columns 10 to 19 are 10 wide. An entirely clear
        // picture gives 0x0, which then fails the fill check.
        return maxX < 0 ? (0, 0) : (maxX - minX + 1, maxY - minY + 1);
    }
}

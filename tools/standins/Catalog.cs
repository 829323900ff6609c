using System.Text.Json;
using System.Text.RegularExpressions;

namespace StandIns;

/// <summary>
/// Every picture data/resources.md lists, paired with the row that names it so each stand-in can show the
/// thing's own name and kind.
/// </summary>
public static partial class Catalog
{
    /// <summary>Where the plain rule picks a weaker character than a reader would.</summary>
    static readonly Dictionary<string, string> GlyphOverrides = new(StringComparer.Ordinal)
    {
        ["止血绷带"] = "绷", ["方便面"] = "面", ["干脆面"] = "脆", ["热汤面"] = "汤", ["云南白药"] = "药",
        ["钢锯条"] = "锯", ["合金锯条"] = "锯", ["核能锯条"] = "核", ["核能撬棍"] = "核", ["核能开锁器"] = "核",
        ["传说装备"] = "传", ["药片"] = "片", ["矿泉水"] = "水", ["电子元件"] = "电", ["断掉的手指"] = "指",
        ["精酿"] = "酒", ["生食"] = "肉", ["熟食"] = "熟", ["小快乐"] = "糖", ["全家福"] = "福", ["钱"] = "钱",
        ["冻雨"] = "冻", ["小雪"] = "雪", ["暴雪"] = "暴", ["大雾"] = "雾", ["大风"] = "风", ["雾霾"] = "霾",
        ["晴朗"] = "晴", ["多云"] = "云", ["霜降"] = "霜", ["台风"] = "台", ["潮湿"] = "湿",
        ["行动力"] = "行", ["体温"] = "温", ["体能"] = "能", ["精神"] = "神", ["健康"] = "健",
        ["手枪"] = "枪", ["左轮手枪"] = "轮", ["自动步枪"] = "步", ["狙击步枪"] = "狙", ["自制土枪"] = "土",
        ["厚棉袄"] = "袄", ["重型防弹插板"] = "板", ["防弹衣"] = "弹", ["防刺背心"] = "刺", ["大锤"] = "锤",
        ["合金战锤"] = "战", ["武士刀"] = "武", ["大马士革猎刀"] = "猎", ["菜刀"] = "菜", ["木棍"] = "棍",
        ["钢管"] = "管", ["螺丝刀"] = "刀", ["螺丝"] = "螺", ["大马士革猎刀"] = "马", ["猎枪"] = "猎",
        ["精力过人"] = "力", ["早睡早起"] = "睡", ["刀法"] = "刀", ["棍法"] = "棍", ["枪法"] = "枪", ["拳法"] = "拳",
        ["砍价高手"] = "价", ["轮回之力"] = "回", ["心如止水"] = "心", ["能说会道"] = "说", ["手脚麻利"] = "脚",
        ["大胃王"] = "胃", ["稳准狠"] = "准", ["力量"] = "力", ["木头人"] = "木", ["金属工作台"] = "金",
        ["工作台"] = "工", ["制药台"] = "药", ["自行车"] = "车", ["保险箱"] = "箱", ["金条"] = "金",
        ["硬通货"] = "硬", ["安定"] = "安", ["抗生素"] = "抗", ["匕首"] = "匕", ["棒球棍"] = "棒",
        ["开锁工具包"] = "锁", ["电动切割机"] = "切", ["元石"] = "石", ["精铁长枪"] = "枪",
    };

    /// <summary>Rows whose type says food or material but which a player reads as medicine or valuables.</summary>
    static readonly Dictionary<string, string> GroupOverrides = new(StringComparer.Ordinal)
    {
        ["bandage"] = "medicine", ["painkillers"] = "medicine", ["emergency_shot"] = "medicine",
        ["diamond"] = "valuable", ["gold_bar"] = "valuable", ["hard_currency"] = "valuable",
    };

    static readonly Dictionary<string, string> ChestGlyphs = new(StringComparer.Ordinal)
    {
        ["jiaohu_guizi"] = "柜", ["jiaohu_kufang"] = "库", ["jiaohu_tudui"] = "土", ["jiaohu_zawudui"] = "杂",
    };

    [GeneratedRegex(@"^\| `([^`]+)` \|", RegexOptions.Multiline)]
    private static partial Regex ListedPath();

    public static List<Picture> Load(string root)
    {
        var tables = Path.Combine(root, "data", "tables");
        var listed = ListedPath().Matches(File.ReadAllText(Path.Combine(root, "data", "resources.md")))
            .Select(m => m.Groups[1].Value).Distinct().ToList();

        // Name and colour family of every icon, from the tables that name icons.
        var named = new Dictionary<string, (string Name, string Group)>(StringComparer.Ordinal);
        foreach (var row in Rows(tables, "item_tbitem"))
            named.TryAdd("icon/item/" + Str(row, "icon"), (Str(row, "name"), ItemGroup(row.GetProperty("type").GetInt32())));
        foreach (var (table, group) in new[] { ("tbbuilding", "building"), ("tbproperty", "property"), ("tbweapon", "weapon") })
            foreach (var row in Rows(tables, table))
                if (Str(row, "icon") is { Length: > 0 } icon) named.TryAdd("icon/item/" + icon, (Str(row, "name"), group));
        foreach (var (table, group) in new[] { ("tbupgrade", "upgrade"), ("tbweather", "weather") })
            foreach (var row in Rows(tables, table))
                if (Str(row, "icon") is { Length: > 0 } icon) named.TryAdd("BaseUI/" + icon, (Str(row, "name"), group));
        foreach (var row in Rows(tables, "tbnpc"))
        {
            if (Str(row, "portrait") is { Length: > 0 } portrait) named.TryAdd("NPC/" + portrait, (Str(row, "name"), "npc"));
            if (Str(row, "jiaoHuIcon") is { Length: > 0 } chest) named.TryAdd("BaseUI/" + chest, (Str(row, "name"), "chest"));
        }

        // Characters shared by many names say little ("药", "的"); the rarest one in a name is the telling one.
        var counts = new Dictionary<char, int>();
        foreach (var (name, _) in named.Values)
            foreach (var ch in name.Distinct()) counts[ch] = counts.GetValueOrDefault(ch) + 1;

        var pictures = new List<Picture>();
        // Backgrounds are drawn by tools/art/scenes.
        foreach (var path in listed.Where(p => !p.StartsWith("Pos/", StringComparison.Ordinal)))
        {
            var (name, group) = named.TryGetValue(path, out var n) ? n : ("", "other");
            var leaf = path[(path.LastIndexOf('/') + 1)..];
            group = GroupOverrides.GetValueOrDefault(leaf, group);
            PictureStyle style;
            if (path.StartsWith("NPC/", StringComparison.Ordinal)) style = PictureStyle.Portrait;
            else if (leaf.StartsWith("img_game_dengjik_", StringComparison.Ordinal)) style = PictureStyle.RarityFrame;
            else style = PictureStyle.Tile;

            string glyph = ChestGlyphs.TryGetValue(leaf, out var g) ? g
                : GlyphOverrides.TryGetValue(name, out g) ? g
                : style == PictureStyle.Portrait ? (name.Length > 0 ? name[..1] : "")
                : TellingCharacter(name, counts);
            pictures.Add(new Picture(path, style, name, group, glyph));
        }
        return pictures;
    }

    /// <summary>The rarest character of the name; among equals the later one, as Chinese names end on their noun.</summary>
    static string TellingCharacter(string name, Dictionary<char, int> counts)
    {
        if (name.Length == 0) return "";
        char best = name[0];
        foreach (var ch in name)
            if (counts.GetValueOrDefault(ch) <= counts.GetValueOrDefault(best)) best = ch;
        return best.ToString();
    }

    static string ItemGroup(int type) => type switch
    {
        3 or 7 => "food",
        6 or 10 => "medicine",
        2 or 15 => "material",
        12 or 8 => "tool",
        16 => "weapon",
        17 => "gear",
        1 or 4 or 5 or 11 => "valuable",
        _ => "other",
    };

    static IEnumerable<JsonElement> Rows(string folder, string table)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, table + ".json")));
        return doc.RootElement.EnumerateArray().Select(e => e.Clone()).ToList();
    }

    static string Str(JsonElement row, string column) =>
        row.TryGetProperty(column, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
}

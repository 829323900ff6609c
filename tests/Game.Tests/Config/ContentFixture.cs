/*
 * Builds a small, complete set of tables, story graphs and resource names in memory, which tests
 * then break in one place. The constructor fills rows by table file name; Add, Row, Set, Remove
 * and Untranslated change that state, as do edits to the public Resources and Graphs. Build turns
 * the current rows into tables and makes the language table from the texts it finds in them. Check
 * does this and runs the content check, so changes must be made before it is called.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using cfg;
using WinterSurvival;

namespace Game.Tests.Config;

/// <summary>
/// The smallest data set that passes the content check: a row for every value of every row-id enumeration, the
/// rows those name, a travel matrix over every location, one story graph, English pairs for every Chinese text and
/// the resources the rows name. Tests break one thing and look for the problem it causes.
/// </summary>
sealed partial class ContentFixture
{
    /// <summary>
    /// Keyed by table file name, such as item_tbitem. The row objects are live until Build copies
    /// them into text.
    /// </summary>
    readonly Dictionary<string, List<JsonObject>> rows = new();
    /// <summary>
    /// Matched against whole texts, so a text made of parts and each of its parts are separate
    /// entries here.
    /// </summary>
    readonly HashSet<string> untranslated = new(StringComparer.Ordinal);

    /// <summary>
    /// The names the check may find, without file extensions. Comparison is ordinal, so letter case
    /// matters.
    /// </summary>
    public readonly HashSet<string> Resources = new(StringComparer.Ordinal)
    {
        "icon/item/i", "icon/item/img_game_dengjik_1", "icon/item/quan", "BaseUI/w", "BaseUI/u", "BaseUI/chest", "Pos/day", "Pos/night", "Audio/Click",
    };

    /// <summary>
    /// The JSON stays as text so that tests can edit it by replacement. An entry is a value tuple
    /// and has to be replaced whole.
    /// </summary>
    public readonly List<(string Name, string Json)> Graphs = new();

    /// <summary>
    /// Matches names that end in one of the five words, then optionally Lv with one digit, then
    /// optionally one more digit. GuiZiLv21 matches, but GuiZi12 does not, as only one digit may
    /// follow without Lv.
    /// </summary>
    [GeneratedRegex("(TuDui|GuiZi|KuFang|ZaWuDui|ChouTi)(Lv\\d)?\\d?$")]
    private static partial Regex ChestName();

    public ContentFixture()
    {
        // Every table in the catalog gets a list first, even if it stays empty, because Add needs
        // the key to exist and Build writes one text for each list.
        foreach (var t in TableCatalog.All) rows[t.File] = new List<JsonObject>();

        foreach (var p in Ids<PropertyIdType>()) Add("tbproperty", new { id = p, name = "属性" + p, icon = "i", des = "说明" });
        foreach (var b in Ids<BuffIdType>()) Add("tbbuff", new { id = b, name = "状态" + b, des = "状态说明" });
        foreach (var w in Ids<WeatherType>(WeatherType.End)) Add("tbweather", new { id = w, name = "天气" + w, icon = "w", rate = 10, record = "记录", des = "天气说明" });
        foreach (var r in Ids<ResultType>(ResultType.End)) Add("tbresult", new { id = r, name = "结局" + r, des = "结局说明", resLevel = 3 });
        foreach (var g in Ids<GlobalIDType>()) Add("tbglobal", new { id = g, param = "10" });
        foreach (var e in Ids<EnemyIDType>()) Add("tbenemy", new { id = e, name = "敌人" + e, des = "敌人说明", hp = 10 });
        foreach (var g in Ids<NewGuideIdType>()) Add("tbnewguide", new { id = g, txt = "第一步|第二步", objPath = "a|b" });
        foreach (var t in Ids<TalentIDType>()) Add("tbtalent", new { id = t, name = "天赋" + t, rarity = 1, des = "天赋说明", functionDes = "效果" });

        foreach (var i in Ids<ItemIdType>()) Add("item_tbitem", new { id = i, name = "物品" + i, icon = "i", type = 2, rarity = 1, des = "物品说明" });
        // This item is marked as a weapon, so it needs the tbweapon row with the same id added
        // below; taking that row away is one of the tested faults.
        Add("item_tbitem", new { id = 160001, name = "菜刀", icon = "i", type = 16, rarity = 1, isWeapon = true });
        Add("item_tbitem", new { id = 130003, name = "小游戏装备", icon = "i", type = 13, smallType = 3, rarity = 1 });
        Add("tbweapon", new { id = 160042, name = "拳头", icon = "quan", damage = "1|2" });
        Add("tbweapon", new { id = 160001, name = "菜刀", weaponType = 1, rarity = 1, damage = "3|6" });

        foreach (var b in Ids<BuildingIdType>())
        {
            // Two values, one for each of the two names in upgradeName. The lists have to keep the
            // same length: when a test gives building 10002 a third name, the check asks for at
            // least 3 values.
            var perLevel = b is (int)BuildingIdType.HuoLu or (int)BuildingIdType.Bed or (int)BuildingIdType.JianShenQu ? "3|5" : "";
            Add("tbbuilding", new
            {
                id = b, name = "建筑" + b, icon = "i", needMat = "20001|2", upgradeName = "一级|二级", upgradeDes = "一级说明|二级说明",
                upgradeCost = "20002|3", upgradeCostTime = "1", param1 = perLevel, param2 = b == (int)BuildingIdType.JianShenQu ? "1|2" : "",
                param3 = b == (int)BuildingIdType.JianShenQu ? "50|80" : "",
            });
        }

        foreach (var s in Ids<SceneType>())
        {
            // Ids 2 to 13 are the locations. They must agree with the range used for the travel
            // matrix below, or the check reports a location missing from its header.
            bool place = s is >= 2 and <= 13;
            // Only scene 8 has enemies. Its groups name enemies 1 and 2, and its enemyBaoXiang of
            // 1 points at the loot pool added below with baoXiangType 1.
            Add("tbscene", new
            {
                id = s, name = "场景" + s, des = "场景说明", isPos = place, bg = place ? "day|night" : "",
                maxEnemyNum = s == 8 ? 2 : 0, enemyGroup = s == 8 ? "1|2|2" : "", enemyBaoXiang = s == 8 ? 1 : 0,
                jingJieZhiAddPerPeriod = s == 8 ? "3|6|9" : "", perPeriodJingJieZhiAddNum = s == 8 ? "10" : "",
            });
        }
        var places = Enumerable.Range(2, 12).ToList();
        // The header is 0 followed by the ids 2 to 13. Each further line starts with its own
        // location and then gives the distance between ids as the cost, so the line for 5 begins
        // 5|3|2|1|0|1. Lines are joined with $.
        var matrix = new List<string> { "0|" + string.Join("|", places) };
        foreach (var p in places) matrix.Add(p + "|" + string.Join("|", places.Select(q => Math.Abs(p - q))));
        Add("tbposcostxingdongli", new { id = 1, param = string.Join("$", matrix) });

        // Running id for loot rows. It is not the pool: entries belong to a pool through
        // baoXiangType.
        int pool = 30000;
        // Pool 10030 gets its entry here, which is why the loop below adds none for that id.
        Add("tbbaoxiang", new { id = 20012, itemId = 20012, baoXiangType = 10030, rate = 10, num = 1 });
        Add("tbbaoxiang", new { id = pool++, itemId = 20001, baoXiangType = 1, rate = 10, num = 1 });
        foreach (var name in Enum.GetNames<NPCIDType>())
        {
            var id = (int)Enum.Parse<NPCIDType>(name);
            // Several names can share one value, and Enum.GetNames returns them all. The first
            // name seen decides whether the id becomes a chest or a person; later ones are
            // skipped, as a second row with the same id would make Row throw.
            if (id == 0 || rows["tbnpc"].Any(r => (int)r["id"]! == id)) continue;
            if (ChestName().IsMatch(name))
            {
                Add("tbnpc", new { id, name = "宝箱" + id, type = 1, jiaoHuIcon = "chest", des = "打开吗", param2 = "1", param3 = "1", param5 = "2|4" });
                if (id != 10030) Add("tbbaoxiang", new { id = pool++, itemId = 20001, baoXiangType = id, rate = 10, num = 1 });
                continue;
            }
            Add("tbnpc", new { id, name = "人物" + id, des = "你好", acquire = "2|10005|5" });
        }
        // These columns can only be set once the loop is done, because Row and Set need the row to
        // exist.
        Row("tbnpc", (int)NPCIDType.ZhaoXiaoHua)["type"] = 2;
        Row("tbnpc", (int)NPCIDType.Shop)["param2"] = "3";
        Row("tbnpc", (int)NPCIDType.HeiShiShangRen)["param1"] = "2|3";
        Row("tbnpc", (int)NPCIDType.YaoFang)["param4"] = "10001|30001|30002";
        Set("tbnpc", (int)NPCIDType.GongMu, new { param1 = "5|10", param2 = "50", param3 = "20011", finishDialog = "找到了$什么也没有" });
        Set("tbnpc", (int)NPCIDType.ShenKan, new { param1 = "30", finishDialog = "灵验了$不灵" });
        Set("tbnpc", (int)NPCIDType.ZhaoLei, new { param1 = "20|50", param2 = "9|10", param3 = "羁绊一|羁绊二", param4 = "效果一|效果二" });

        // Holds every item that the pharmacy's param4 names above; an id without a shop row there
        // is reported as an unknown shop line.
        foreach (var item in new[] { 10001, 30001, 30002 }) Add("tbshop", new { id = item, weight = 5, num = "1|3" });
        // Level ids must run from 1 without a gap, and each level needs 5, the count the check
        // expects.
        Add("tbzhanling", new { id = 1, nextLvNeedExp = 5, award1 = "10001|5", award2 = "50001|1" });
        Add("tbzhanling", new { id = 2, nextLvNeedExp = 5, award1 = "10001|9", award2 = "50001|2" });
        Add("tbupgrade", new { id = 1, type = 1, nextLvNeedNum = "10|20", name = "升级", icon = "u", des = "上限+[0]", desParam = "1|2", param1 = "1|2", param2 = "10004" });
        Add("tbsmallgamelevel", new { id = 1, name = "关卡", equipRateMin = "0", equipRateMax = "1" });
        Add("tbtask", new { id = 1, des = "搜索三次", type = 1, param = "3" });
        Add("tbtask", new { id = 2, des = "吃东西", type = 3, param = "30001|2" });
        Add("tbwujin", new { id = 1, scene = 8, enemyNum = 3 });

        // The first node leads to the second, which names something from several other tables:
        // ending 7, item 10001, NPC 10059, the sound Click and the background day. Tests change
        // this text by exact replacement, and Build looks for content followed by a colon and one
        // space, so its spacing must be kept.
        Graphs.Add(("10060", """
            { "npcId": 10060,
              "nodes": [ { "kind": "RdmStartNode", "content": [ { "dialogType": "NPC", "content": "你好呀" } ] },
                         { "kind": "NewNode", "resultType": 7, "voice": "Click|2", "changeBg": "day", "getItem": ["10001|3"],
                           "content": [ { "dialogType": "OtherNPC", "otherNPCID": 10059, "content": "她走了" } ] } ],
              "links": [ { "from": 0, "to": 1, "port": "lastNode" } ] }
            """));
    }

    /// <summary>
    /// Gives each enumeration value once as a number, without 0 and without the values in skip,
    /// such as the End markers. Distinct is needed because names that share a value would otherwise
    /// give two rows with one id.
    /// </summary>
    static IEnumerable<int> Ids<TEnum>(params TEnum[] skip) where TEnum : struct, Enum =>
        Enum.GetValues<TEnum>().Where(v => Array.IndexOf(skip, v) < 0).Select(v => Convert.ToInt32(v)).Where(v => v != 0).Distinct();

    /// <summary>
    /// Does not look for an id that is already there; a duplicate only shows when Row throws for
    /// it.
    /// </summary>
    public void Add(string file, object overrides) => rows[file].Add(TableSet.Row(file, overrides));

    /// <summary>
    /// Returns the stored row itself, so assigning to a column changes the fixture. Single throws
    /// if the id is missing or there twice, which stops a test from changing nothing unnoticed.
    /// </summary>
    public JsonObject Row(string file, int id) => rows[file].Single(r => (int)r["id"]! == id);

    public void Set(string file, int id, object members)
    {
        var row = Row(file, id);
        // Only columns that members names are copied, so whatever else TableSet.Row puts in the
        // new row cannot overwrite earlier values. The clone is needed because a JsonNode can have
        // only one parent.
        foreach (var (key, value) in TableSet.Row(file, members).Where(m => members.GetType().GetProperty(m.Key) != null))
            row[key] = value!.DeepClone();
    }

    /// <summary>
    /// Removes nothing, without an error, when no row matches.
    /// </summary>
    public void Remove(string file, Func<JsonObject, bool> which) => rows[file].RemoveAll(r => which(r));

    /// <summary>Leaves a text without its English pair.</summary>
    public void Untranslated(string text) => untranslated.Add(text);

    /// <summary>The tables with an English pair for every Chinese text (and each of its '|' and '$' parts).</summary>
    public Tables Build()
    {
        // A set, because a text used in many rows needs only one pair. Its ordinal order keeps the
        // language ids the same from run to run.
        var texts = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (file, list) in rows)
        foreach (var row in list)
        foreach (var (_, value) in row)
            if (value is JsonValue v && v.TryGetValue<string>(out var s)) AddTexts(texts, s);
        // Matches content only where its value is a string, so the content arrays of the nodes are
        // passed over and the dialog lines inside them are found.
        foreach (var (_, json) in Graphs)
            foreach (Match m in Regex.Matches(json, "\"content\": \"([^\"]*)\"")) AddTexts(texts, m.Groups[1].Value);
        // Done after all texts are collected, so a text is left out however many rows use it. Only
        // the exact text goes; parts that were added on their own keep their pairs.
        texts.ExceptWith(untranslated);
        var language = new JsonArray();
        int id = 1;
        // Texts without a character from U+4E00 up, such as numbers, lists of ids and icon names,
        // get no pair. id is raised before En is built, so the first pair has id 1 and the text en
        // 2; each English text is still unique.
        foreach (var text in texts.Where(t => t.Any(c => c >= '\u4e00')))
            language.Add(TableSet.Row("tblanguage", new { id = id++, Cn = text, En = "en " + id }));

        var set = new TableSet();
        // Rows are cloned because a node that already sits in one array cannot join another, which
        // also lets Build run again after further changes.
        foreach (var (file, list) in rows) set.Texts[file] = new JsonArray(list.Select(r => (JsonNode)r.DeepClone()).ToArray()).ToJsonString();
        // Set after the loop so that the generated pairs replace any text the loop wrote for this
        // table.
        set.Texts["tblanguage"] = language.ToJsonString();
        return set.Build();
    }

    static void AddTexts(SortedSet<string> texts, string s)
    {
        // Adds the whole text and then its parts: 找到了$什么也没有 gives three entries. A text without a
        // separator is simply added twice, which the set ignores.
        texts.Add(s);
        foreach (var part in s.Split('|', '$')) texts.Add(part);
    }

    /// <summary>
    /// Reads the JSON anew on each call, so edits made to Graphs since the last call are seen.
    /// </summary>
    public List<NewNodeGraph> ReadGraphs() => Graphs.Select(g => StoryGraphReader.Read("Graphs/" + g.Name, g.Json)).ToList();

    public List<ContentProblem> Check() => new ContentCheck(Build(), ReadGraphs(), Resources.Contains).Run();
}

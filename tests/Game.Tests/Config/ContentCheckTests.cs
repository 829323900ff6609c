/*
 * Runs the content check over the fixture's small data set and over the game's own tables. The
 * unbroken fixture must give no problems; each entry of Faults then changes one thing in a new
 * fixture and names the problem that must follow. Every test that runs the check holds a
 * ConfigScope, which sets the data key and vector and puts the shared state back when disposed.
 * The last test reads the repository's table and graph files instead of the fixture.
 */
using System.Text.Json.Nodes;
using Framework.Data;
using WinterSurvival;

namespace Game.Tests.Config;

/// <summary>The content check over a small complete data set: it passes as built, and each kind of fault in it is
/// reported with its table, row and column.</summary>
public class ContentCheckTests
{
    /// <summary>
    /// The fault tests rest on this one: if the unbroken fixture already had problems, a fault
    /// could seem to be found without the change that should cause it.
    /// </summary>
    [Fact]
    public void TheCompleteFixtureHasNoProblems()
    {
        // Used only for its effect: creating it sets the shared state that loading tables needs,
        // and disposing it undoes that.
        using var scope = new ConfigScope();
        var problems = new ContentFixture().Check();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Maps a fault's name to the change that causes it and to the table, row, column and part of
    /// the message expected. The row is the one after the change: renumbering battle-pass level 2
    /// to 3 is reported under row 3, as the second row that should be 2. Graph problems use the NPC
    /// id and the node's position from zero, so 10060_1 is the second node. Changes made with
    /// Replace depend on the exact spacing of the fixture's JSON; text that isn't found changes
    /// nothing, and the case then fails.
    /// </summary>
    static readonly Dictionary<string, (Action<ContentFixture> Break, string Table, string Row, string Column, string Message)> Faults = new()
    {
        ["enumeration value without its row"] =
            (f => f.Remove("tbproperty", r => (int)r["id"]! == 10004), "TbProperty", "10004", "id", "缺少 PropertyIdType.Health 的行"),
        ["global row 9 may be missing, 10 may not"] =
            (f => f.Remove("tbglobal", r => (int)r["id"]! is 9 or 10), "TbGlobal", "10", "id", "BoJiJiNengFaHuiDu"),
        ["recipe naming an unknown item"] =
            (f => f.Row("item_tbitem", 30002)["makeCost"] = "20001|1$99999|2,20002|1", "TbItem", "30002", "makeCost", "物品 99999 不存在"),
        ["weapon item without a weapon row"] =
            (f => f.Remove("tbweapon", r => (int)r["id"]! == 160001), "TbItem", "160001", "isWeapon", "TbWeapon"),
        ["shop line of an unknown item"] =
            (f => f.Add("tbshop", new { id = 424242, num = "1" }), "TbShop", "424242", "id", "物品 424242 不存在"),
        ["pharmacy naming an unknown shop line"] =
            (f => f.Row("tbnpc", 10074)["param4"] = "10001|30001|77", "TbNPC", "10074", "param4", "商品行 77 不存在"),
        ["chest spot without a loot pool"] =
            (f => f.Remove("tbbaoxiang", r => (int)r["baoXiangType"]! == 10031), "TbNPC", "10031", "type", "宝箱点没有战利品池"),
        ["loot entry of an unknown item"] =
            (f => f.Add("tbbaoxiang", new { id = 5, itemId = 31337, baoXiangType = 1, rate = 1 }), "TbBaoXiang", "5", "itemId", "物品 31337 不存在"),
        ["enemy group naming an unknown enemy"] =
            (f => f.Row("tbscene", 8)["enemyGroup"] = "1|9", "TbScene", "8", "enemyGroup", "敌人 9 不存在"),
        ["enemy loot pool without entries"] =
            (f => f.Row("tbscene", 8)["enemyBaoXiang"] = 77, "TbScene", "8", "enemyBaoXiang", "战利品池 77 没有条目"),
        ["alertness amounts not matching the days"] =
            (f => f.Row("tbscene", 8)["perPeriodJingJieZhiAddNum"] = "10|20", "TbScene", "8", "perPeriodJingJieZhiAddNum", "实有 2 项"),
        ["travel matrix missing a location"] =
            (f => f.Row("tbposcostxingdongli", 1)["param"] = "0|2|3$2|0|1$3|1|0", "TbPosCostXingDongLi", "1", "param", "表头缺少地点 13"),
        ["per-level list shorter than the levels"] =
            (f => f.Row("tbbuilding", 10002)["upgradeName"] = "一级|二级|三级", "TbBuilding", "10002", "param1", "需要至少 3 项"),
        ["upgrade without a value for every level"] =
            (f => f.Row("tbupgrade", 1)["param1"] = "1", "TbUpgrade", "1", "param1", "需要至少 2 项"),
        ["bond lists of different lengths"] =
            (f => f.Row("tbnpc", 10059)["param3"] = "只有一个", "TbNPC", "10059", "param3", "羁绊有 2 个"),
        ["payout naming an unknown item"] =
            (f => f.Row("tbnpc", 10009)["acquire"] = "1|77777|1", "TbNPC", "10009", "acquire", "物品 77777 不存在"),
        ["battle-pass levels with a gap"] =
            (f => f.Row("tbzhanling", 2)["id"] = 3, "TbZhanLing", "3", "id", "第 2 行应为 2"),
        ["battle-pass level needing other than the window's count"] =
            (f => f.Row("tbzhanling", 2)["nextLvNeedExp"] = 9, "TbZhanLing", "2", "nextLvNeedExp", "每级应需 5 个宝箱"),
        ["task that can never be reported"] =
            (f => f.Row("tbtask", 1)["type"] = 0, "TbTask", "1", "type", "1 至 37"),
        ["task naming an unknown item"] =
            (f => f.Row("tbtask", 2)["param"] = "55555|2", "TbTask", "2", "param", "物品 55555 不存在"),
        ["serious buff text without its second part"] =
            (f => f.Row("tbbuff", 10001)["seriousDes"] = "重症", "TbBuff", "10001", "seriousDes", "重症名称|重症描述"),
        ["endless phase at a scene that is no location"] =
            (f => f.Row("tbwujin", 1)["scene"] = 1, "TbWuJin", "1", "scene", "应是一个地点"),
        ["story NPC without a graph"] =
            (f => f.Graphs.Clear(), "TbNPC", "10060", "type", "剧情 NPC 没有剧情图"),
        ["graph of an unknown NPC"] =
            (f => f.Graphs.Add(("x", """{ "npcId": 99999, "nodes": [ { "kind": "RdmStartNode" } ] }""")), "Graphs", "99999", "npcId", "NPC 99999 不存在"),
        ["graph node with an ending that has no row"] =
            (f => f.Graphs[0] = ("10060", f.Graphs[0].Json.Replace("\"resultType\": 7", "\"resultType\": 6")), "Graphs", "10060", "10060_1", "结局 6 不存在"),
        ["graph giving an unknown item"] =
            (f => f.Graphs[0] = ("10060", f.Graphs[0].Json.Replace("10001|3", "4040|3")), "Graphs", "10060", "10060_1", "物品 4040 不存在"),
        ["graph breaking an invariant"] =
            (f => f.Graphs[0] = ("10060", f.Graphs[0].Json.Replace("\"kind\": \"NewNode\"", "\"kind\": \"ChooseNode\"").Replace("\"content\": [ { \"dialogType\": \"OtherNPC\", \"otherNPCID\": 10059, \"content\": \"她走了\" } ]", "\"content\": []")),
             "Graphs", "10060", "10060_1", "选项节点没有对话行"),
        ["missing icon"] =
            (f => f.Row("item_tbitem", 20001)["icon"] = "nope", "TbItem", "20001", "icon", "资源不存在：icon/item/nope"),
        ["missing night background"] =
            (f => f.Row("tbscene", 3)["bg"] = "day|dark", "TbScene", "3", "bg", "资源不存在：Pos/dark"),
        ["missing story sound"] =
            (f => f.Resources.Remove("Audio/Click"), "Graphs", "10060", "10060_1", "资源不存在：Audio/Click"),
        ["shown text without an English pair"] =
            (f => { f.Row("tbweather", 1)["name"] = "新天气"; f.Untranslated("新天气"); }, "TbWeather", "1", "name", "没有英文译文"),
        ["story line without an English pair"] =
            (f => f.Untranslated("她走了"), "Graphs", "10060", "10060_1", "\"她走了\""),
    };

    /// <summary>
    /// Only the names go to the theory, and the test looks the rest up, because the entries hold
    /// delegates, which are poor test data and would say little in a test's title.
    /// </summary>
    public static TheoryData<string> FaultNames => new(Faults.Keys);

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void EachFaultIsReportedWithTableRowAndColumn(string fault)
    {
        using var scope = new ConfigScope();
        var (breakIt, table, row, column, message) = Faults[fault];
        var fixture = new ContentFixture();
        breakIt(fixture);

        var problems = fixture.Check();

        // One match is enough, since a single change may rightly cause several problems. The
        // failure text lists everything that was found, which helps when only the wording or the
        // column differs.
        Assert.True(
            problems.Any(p => p.Table == table && p.Row == row && p.Column == column && p.Message.Contains(message)),
            "expected " + table + "[" + row + "]." + column + " \"" + message + "\", got:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void ResourcesAndTranslationsCanBeLeftOut()
    {
        using var scope = new ConfigScope();
        var fixture = new ContentFixture();
        // No resource is left and a line of the story graph has lost its English pair, so both
        // kinds of check would report problems if they ran.
        fixture.Resources.Clear();
        fixture.Untranslated("你好呀");

        // A null resourceExists turns the resource checks off, and CheckTranslations turns off the
        // search for missing English pairs.
        var problems = new ContentCheck(fixture.Build(), fixture.ReadGraphs(), resourceExists: null) { CheckTranslations = false }.Run();

        Assert.Empty(problems);
    }

    [Fact]
    public void AProblemPrintsWhereItIs()
    {
        Assert.Equal("TbItem[30002].makeCost：物品 9 不存在", new ContentProblem("TbItem", "30002", "makeCost", "物品 9 不存在").ToString());
    }

    /// <summary>The shipped data, once there is any: the game's own tables and graphs must pass every check.</summary>
    [Fact]
    public void TheGamesOwnDataPassesTheContentCheck()
    {
        // A missing folder counts as an empty one, and the test then passes without checking
        // anything.
        var sources = Directory.Exists(RepoPaths.DataTables) ? Directory.GetFiles(RepoPaths.DataTables, "*.json") : [];
        if (sources.Length == 0) return; // no content yet: the tables come with the content work

        using var scope = new ConfigScope();
        var set = new TableSet();
        // The file name without its extension is the key under which the table set looks a table
        // up, so a file has to be named after its table.
        foreach (var file in sources) set.Texts[Path.GetFileNameWithoutExtension(file)] = File.ReadAllText(file);
        var graphFolder = Path.Combine(RepoPaths.Resources, "Graphs");
        // Sorted by ordinal comparison so that problems come in the same order on every file
        // system. Graphs are named by their path relative to the resource folder.
        var graphs = Directory.Exists(graphFolder)
            ? Directory.GetFiles(graphFolder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
                .Select(f => StoryGraphReader.Read(Path.GetRelativePath(RepoPaths.Resources, f), File.ReadAllText(f))).ToList()
            : [];
        // Has to come before Run, because Exists looks under this root. Disposing the scope sets
        // it back to null.
        Engine.Assets.Resources.Root = RepoPaths.Resources;

        var problems = new ContentCheck(set.Build(), graphs, Engine.Assets.Resources.Exists).Run();

        // The full count is printed, but only the first 200 problems, to keep the output readable.
        Assert.True(problems.Count == 0, problems.Count + " problem(s):\n" + string.Join("\n", problems.Take(200)));
    }
}

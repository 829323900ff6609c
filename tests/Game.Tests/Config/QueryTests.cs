/*
 * Loads small sets of configuration tables and checks what the static queries of DataTable return
 * for them. Every test opens a ConfigScope that lives until the test ends, then loads a TableSet
 * with MustLoad, and only then queries; the order matters because the queries read the static
 * table state that the load fills. Some tests use the shared fixture rows, others supply their own
 * rows so that order, ties and blank values are in plain sight. Expected results are mostly ids,
 * compared in table order.
 */
using System.Globalization;
using cfg;
using Framework.Data;

namespace Game.Tests.Config;

/// <summary>The lookups and queries other subsystems make through <see cref="DataTable"/>.</summary>
public class QueryTests
{
    /// <summary>
    /// Kind and level are written as text because the param columns hold strings. The invariant
    /// culture keeps the digits and sign the same on every machine.
    /// </summary>
    static object Tool(int id, int kind, int level) => new { id, type = 12, param1 = "5", param2 = kind.ToString(CultureInfo.InvariantCulture), param3 = level.ToString(CultureInfo.InvariantCulture) };

    /// <summary>
    /// The two lookups differ on an unknown id: FindItemSetting throws, while GetOrDefault on the
    /// table returns null. Callers that may hold a stale id need the second.
    /// </summary>
    [Fact]
    public void FindItemSettingOfAnUnknownIdIsAnErrorWhileGetOrDefaultGivesNone()
    {
        using var scope = new ConfigScope();
        TableSet.Fixture().MustLoad();

        Assert.Equal("钱", DataTable.FindItemSetting(10001).Name);
        Assert.Throws<KeyNotFoundException>(() => DataTable.FindItemSetting(424242));
        Assert.Null(DataTable.table.TbItem.GetOrDefault(424242));
        Assert.True(DataTable.table.TbItem.DataMap.ContainsKey(10001));
    }

    /// <summary>
    /// With kind 2 and level 1, tools 2 and 3 both fit at level 1 and beat tool 1 at level 3; the
    /// tie goes to tool 2, which comes first. At level 2 only tool 1 is high enough, and at level 4
    /// nothing is, so the result is null. The type 2 row is passed over although its params would
    /// fit. Blank params count as 0, so the last row fits kind 0 and level 0.
    /// </summary>
    public static TheoryData<object[], int, int, int?> ToolCases => new()
    {
        // tools in table order, chest kind, chest level, expected tool id
        { [Tool(1, 2, 3), Tool(2, 2, 1), Tool(3, 2, 1)], 2, 1, 2 },
        { [Tool(1, 2, 3), Tool(2, 2, 1), Tool(3, 2, 1)], 2, 2, 1 },
        { [Tool(1, 2, 3), Tool(2, 2, 1), Tool(3, 2, 1)], 2, 4, null },
        { [Tool(1, 2, 3), Tool(2, 2, 1), Tool(3, 2, 1)], 3, 1, null },
        { [Tool(1, 1, 5), Tool(2, 2, 2), Tool(3, 1, 4)], 1, 0, 3 },
        { [new { id = 1, type = 2, param2 = "2", param3 = "1" }, Tool(2, 2, 9)], 2, 1, 2 },
        { [new { id = 1, type = 12, param2 = "", param3 = "" }], 0, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(ToolCases))]
    public void FindAtLeastBaoXiangToolGivesTheLowestFittingLevelAndTheFirstOnTies(object[] tools, int kind, int level, int? expected)
    {
        using var scope = new ConfigScope();
        new TableSet().Rows("item_tbitem", tools).MustLoad();
        // The ?.Id turns a missing row into a null int?, which lets one assertion cover both a
        // found tool and none.
        Assert.Equal(expected, DataTable.FindAtLeastBaoXiangTool((BaoXiangType)kind, level)?.Id);
    }

    /// <summary>
    /// Rarity 0 switches the filter off, and any other value must match exactly: rarity 3 keeps two
    /// of the four tools. No match gives an empty sequence, not null.
    /// </summary>
    [Theory]
    [InlineData(ItemType.StealTool, 0, new[] { 120001, 120002, 120003, 120004 })]
    [InlineData(ItemType.StealTool, 3, new[] { 120003, 120004 })]
    [InlineData(ItemType.StealTool, 4, new int[0])]
    [InlineData(ItemType.Medicine, 0, new[] { 60001 })]
    public void FindRarityTypeItemSettingTakesRarityZeroAsAny(ItemType type, int rarity, int[] expected)
    {
        using var scope = new ConfigScope();
        TableSet.Fixture().MustLoad();
        Assert.Equal(expected, DataTable.FindRarityTypeItemSetting(type, rarity).Select(r => r.Id));
    }

    [Fact]
    public void TheSmallTypeFilterMatchesAnyWhenNone()
    {
        using var scope = new ConfigScope();
        new TableSet().Rows("item_tbitem",
            new { id = 1, type = 3, smallType = 1, rarity = 1 },
            new { id = 2, type = 3, smallType = 2, rarity = 1 },
            new { id = 3, type = 3, smallType = 1, rarity = 2 }).MustLoad();

        // Rows 1 and 3 share small type 1. ItemSmallType.None drops that filter and lets row 2 in,
        // while rarity 1 added to the small type leaves only row 1.
        Assert.Equal([1, 3], DataTable.FindRarityTypeItemSetting(ItemType.Food, ItemSmallType.Food, 0).Select(r => r.Id));
        Assert.Equal([1, 2, 3], DataTable.FindRarityTypeItemSetting(ItemType.Food, ItemSmallType.None, 0).Select(r => r.Id));
        Assert.Equal([1], DataTable.FindRarityTypeItemSetting(ItemType.Food, ItemSmallType.Food, 1).Select(r => r.Id));
    }

    [Fact]
    public void RdmGetTypeItemDrawsAmongTheMatchesOrGivesNone()
    {
        using var scope = new ConfigScope();
        TableSet.Fixture().MustLoad();

        // Rarity 3 leaves two candidates. If both are equally likely, 60 draws miss one of them
        // with a chance of about 2 in 2^60, so comparing the whole set is not flaky in practice.
        var drawn = Enumerable.Range(0, 60).Select(_ => DataTable.RdmGetTypeItem(ItemType.StealTool, 3)!.Id).ToHashSet();
        Assert.Equal([120003, 120004], drawn.Order());
        Assert.Null(DataTable.RdmGetTypeItem(ItemType.Gear, 0));
        Assert.NotNull(DataTable.RdmGetTypeItem(ItemType.StealTool, 0));
    }

    /// <summary>
    /// The null expectation for BLUE shows that a rarity without equipment gives no row instead of
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData(Rarity.WHITE, 130003)]
    [InlineData(Rarity.GOLD, 130004)]
    [InlineData(Rarity.BLUE, null)]
    public void FindSmallGameEquipGivesTheFirstEquipmentOfTheRarity(Rarity rarity, int? expected)
    {
        using var scope = new ConfigScope();
        TableSet.Fixture().MustLoad();
        Assert.Equal(expected, DataTable.FindSmallGameEquip(rarity)?.Id);
    }

    [Fact]
    public void IllnessesAndTasksOfATypeComeInTableOrderAsNewLists()
    {
        using var scope = new ConfigScope();
        TableSet.Fixture().MustLoad();

        Assert.Equal([10007, 10008], DataTable.FindIllBuffList().Select(b => b.Id));
        var searches = DataTable.FindTypeTaskSettingList(TaskType.SouSuoNum);
        Assert.Equal([1, 3], searches.Select(s => s.Id));
        // Emptying the returned list and asking again shows that callers get their own list; a
        // shared one would now hold 0 entries, not 2.
        searches.Clear();
        Assert.Equal(2, DataTable.FindTypeTaskSettingList(TaskType.SouSuoNum).Count);
        Assert.Empty(DataTable.FindTypeTaskSettingList(TaskType.HuiJia));
    }

    /// <summary>
    /// Chinese returns the text as it is. English and None both look up the pair, so None also
    /// gives "Money". A pair whose translation is empty gives the empty text, while a text with no
    /// pair comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.Chinese, "钱", "钱")]
    [InlineData(LanguageType.English, "钱", "Money")]
    [InlineData(LanguageType.None, "钱", "Money")]
    [InlineData(LanguageType.English, "生食", "Raw food")]
    [InlineData(LanguageType.English, "回家", "")]
    [InlineData(LanguageType.English, "没有译文", "没有译文")]
    public void FindLanguageTranslatesUnlessChineseIsShownAndTheFirstPairWins(LanguageType language, string text, string expected)
    {
        using var scope = new ConfigScope();
        TableSet.Fixture().MustLoad();
        // FindLanguage takes no language argument and reads this static setting, so it has to be
        // set before the call.
        LanguageUtil.CurLanguage = language;
        Assert.Equal(expected, DataTable.FindLanguage(text));
    }

    [Theory]
    [InlineData("这是坏词吗", true)]
    [InlineData("禁语", true)]
    [InlineData("好词", false)]
    [InlineData("", false)]
    public void IsScreeningFindsBannedWordsButNotBlankOnes(string text, bool expected)
    {
        using var scope = new ConfigScope();
        // Row 1 is blank on purpose. Every string contains the empty string, so without skipping
        // blank rows "好词" would be reported as banned.
        TableSet.Fixture().With("tbscreening", """[{"id":1,"screeningStr":""},{"id":2,"screeningStr":"坏词"},{"id":3,"screeningStr":"禁语"}]""").MustLoad();
        Assert.Equal(expected, DataTable.IsScreening(text));
    }

    [Fact]
    public void FindNPCDialogByNodeIdLooksInTheGraphOfTheIdsNpc()
    {
        using var scope = new ConfigScope();
        TableSet.Fixture()
            .Graph("10060", """{ "npcId": 10060, "nodes": [ { "kind": "RdmStartNode" }, { "kind": "NewNode" } ] }""")
            .MustLoad();

        // The part before the underscore selects the NPC's graph and the part after it the
        // position, so "10060_1" is the second node. A position past the end, an NPC without a
        // matching node and an id of the wrong form all give null.
        Assert.IsType<NewNode>(DataTable.FindNPCDialogByNodeId("10060_1"));
        Assert.Null(DataTable.FindNPCDialogByNodeId("10060_7"));
        Assert.Null(DataTable.FindNPCDialogByNodeId("10002_0"));
        Assert.Null(DataTable.FindNPCDialogByNodeId("nonsense"));
    }
}

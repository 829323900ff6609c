/*
 * Checks how JSON row objects turn into typed rows, and what the error says when they cannot. Each
 * test opens a ConfigScope and loads a TableSet. Good input goes through MustLoad and is read back
 * from DataTable.table; bad input goes through LoadIntoDataTable, which returns false and leaves
 * its explanation in DataTable.LastError. That text is static state, so it is read right after the
 * failed load. TableSet.Row fills the columns a test does not name, which lets a test break a
 * single column.
 */
using cfg;
using Framework.Data;

namespace Game.Tests.Config;

/// <summary>How a row object becomes a row: the kind test of every column, number conversions, the column keys,
/// and the faults that fail the load with table, row and column named.</summary>
public class RowReadingTests
{
    /// <summary>
    /// Names only two columns; TableSet.Row adds the others, including the TagType key that the
    /// test below takes away.
    /// </summary>
    static readonly object ItemDefaults = new { id = 1, name = "物品" };

    /// <summary>
    /// Each row breaks one rule. "Id" does not serve as "id" because keys are case-sensitive. A
    /// boolean column takes neither 0 and 1 nor the text "true", and a number column refuses "80".
    /// The last id, 3000000000, is a proper number but above the int limit of 2147483647.
    /// </summary>
    public static TheoryData<string, string, string> BadMembers => new()
    {
        // table file, row object (JSON), column named in the error
        { "tbscreening", """{"id":"5","screeningStr":"x"}""", "id" },
        { "tbscreening", """{"id":5,"screeningStr":5}""", "screeningStr" },
        { "tbscreening", """{"id":5,"screeningStr":null}""", "screeningStr" },
        { "tbscreening", """{"id":5,"screeningStr":["x"]}""", "screeningStr" },
        { "tbscreening", """{"id":5}""", "screeningStr" },
        { "tbscreening", """{"Id":5,"screeningStr":"x"}""", "id" },
        { "tbtalent", """{"id":1,"name":"","rarity":1,"des":"","functionDes":"","param1":"","beiZhu":"","initHave":0,"blocked":false,"functionalOnlyStart":false}""", "initHave" },
        { "tbtalent", """{"id":1,"name":"","rarity":1,"des":"","functionDes":"","param1":"","beiZhu":"","initHave":false,"blocked":1,"functionalOnlyStart":false}""", "blocked" },
        { "tbtalent", """{"id":1,"name":"","rarity":1,"des":"","functionDes":"","param1":"","beiZhu":"","initHave":"true","blocked":false,"functionalOnlyStart":false}""", "initHave" },
        { "tbweapon", """{"id":1,"name":"","icon":"","rarity":1,"weaponType":0,"smallType":0,"des":"","damage":"1|2","hitRate":"80","naiJiu":0,"naiJiuPerHit":0}""", "hitRate" },
        { "tbscreening", """{"id":3000000000,"screeningStr":"x"}""", "id" },
    };

    [Theory]
    [MemberData(nameof(BadMembers))]
    public void AMissingOrMistypedColumnFailsTheLoadNamingTableRowAndColumn(string file, string row, string column)
    {
        using var scope = new ConfigScope();
        // A good row with id 7 comes first, so the faulty one must be reported as row 2. This
        // shows that rows are counted from 1 and that the error does not just name the first row.
        var set = new TableSet().With(file, "[" + TableSet.Row(file, new { id = 7 }).ToJsonString() + "," + row + "]");

        Assert.False(set.LoadIntoDataTable());

        var info = TableCatalog.ByFile(file)!;
        Assert.Contains("配置表 " + info.Name + "（" + file + ".json）", DataTable.LastError);
        Assert.Contains("第 2 行", DataTable.LastError);
        Assert.Contains("列 \"" + column + "\"", DataTable.LastError);
    }

    /// <summary>
    /// Here the id is sound and the other column is not, so the message can add the id 42 to the
    /// row number. It also names both the expected and the found JSON kind.
    /// </summary>
    [Fact]
    public void TheErrorCarriesTheRowIdWhenItCouldBeRead()
    {
        using var scope = new ConfigScope();
        var set = new TableSet().With("tbscreening", """[{"id":42,"screeningStr":false}]""");

        Assert.False(set.LoadIntoDataTable());

        Assert.Contains("（id 42）", DataTable.LastError);
        Assert.Contains("应为文本，实为布尔值", DataTable.LastError);
    }

    /// <summary>
    /// An element that is no object has no columns or id to report, so the message gives only the
    /// table, the row and the JSON kind found.
    /// </summary>
    [Theory]
    [InlineData("[1]", "数字")]
    [InlineData("[\"row\"]", "文本")]
    [InlineData("[[]]", "数组")]
    public void AnElementThatIsNotAnObjectFailsTheLoad(string text, string kind)
    {
        using var scope = new ConfigScope();
        Assert.False(new TableSet().With("tbshop", text).LoadIntoDataTable());
        Assert.Contains("TbShop（tbshop.json） 第 1 行：不是 JSON 对象，而是" + kind, DataTable.LastError);
    }

    [Fact]
    public void TwoRowsWithOneIdFailTheLoad()
    {
        using var scope = new ConfigScope();
        // The third row repeats the id of the first. The error points at the later row and names
        // the earlier one, so both can be found in the table.
        var set = new TableSet().Rows("tbshop", new { id = 5 }, new { id = 6 }, new { id = 5 });

        Assert.False(set.LoadIntoDataTable());

        Assert.Contains("第 3 行（id 5） 列 \"id\"：id 重复（第 1 行已用）", DataTable.LastError);
    }

    /// <summary>
    /// Truncation drops the fraction: -2.9 gives -2, where rounding down would give -3.
    /// 2147483647.5 still loads because it becomes the largest int once the fraction is gone;
    /// rounding it up would leave the range.
    /// </summary>
    [Theory]
    [InlineData(2.9, 2)]
    [InlineData(-2.9, -2)]
    [InlineData(7.0, 7)]
    [InlineData(2147483647.5, 2147483647)]
    public void IntegerColumnsTakeNumbersTruncatedTowardZero(double given, int expected)
    {
        using var scope = new ConfigScope();
        new TableSet().Rows("tbshop", new { id = given }).MustLoad();
        Assert.Equal(expected, DataTable.table.TbShop.DataList[0].Id);
    }

    [Fact]
    public void WideAndDecimalColumnsConvertAsDoubles()
    {
        using var scope = new ConfigScope();
        // The limit is 2^53 + 1, which a double cannot hold, so the literal is already
        // 9007199254740992 before it is written. The price of -3.99 loses its fraction and becomes
        // -3.
        new TableSet()
            .Rows("item_tbitem", new { id = 1, limit = 9007199254740993d, price = -3.99 })
            .Rows("tbenemy", new { id = 1, atk = 0.1, hp = 1e30 })
            .MustLoad();

        var item = DataTable.table.TbItem.Get(1);
        Assert.Equal(9007199254740992L, item.Limit); // beyond 2^53 the double has already rounded
        Assert.Equal(-3L, item.Price);
        // The column is a float, so the value is compared with 0.1f; the double 0.1 is a different
        // number.
        Assert.Equal(0.1f, DataTable.table.TbEnemy.Get(1).Atk);
        Assert.Equal(1e30f, DataTable.table.TbEnemy.Get(1).Hp);
    }

    /// <summary>
    /// Enumeration columns are not checked against the declared members. An undefined value such as
    /// 99 is kept, and .NET prints it as a number, while the defined rarity prints as BLUE.
    /// </summary>
    [Fact]
    public void AnEnumerationValueWithoutAMemberLoadsAndPrintsAsItsNumber()
    {
        using var scope = new ConfigScope();
        new TableSet().Rows("item_tbitem", new { id = 1, type = 99, rarity = 3 }).MustLoad();

        var item = DataTable.table.TbItem.Get(1);
        Assert.Equal((ItemType)99, item.Type);
        Assert.Contains(",Type:99,", item.ToString());
        Assert.Contains(",Rarity:BLUE,", item.ToString());
    }

    [Fact]
    public void MembersNoColumnAsksForAreIgnored()
    {
        using var scope = new ConfigScope();
        // The extra "ScreeningStr" holds a number and differs from the real key only in case. It
        // neither overwrites "x" nor fails the kind test, because it is simply not looked at.
        new TableSet().With("tbscreening", """[{"id":1,"screeningStr":"x","comment":{"a":[1,2]},"ScreeningStr":5}]""").MustLoad();
        Assert.Equal("x", DataTable.table.TbScreening.Get(1).ScreeningStr);
    }

    [Fact]
    public void ItemRowsNeedTheCapitalisedTagTypeKey()
    {
        using var scope = new ConfigScope();
        var row = TableSet.Row("item_tbitem", ItemDefaults);
        // The value is put back under "tagType" as a usable number, so the spelling of the key is
        // the only thing that can fail the load.
        row.Remove("TagType");
        row["tagType"] = 3;

        Assert.False(new TableSet().With("item_tbitem", "[" + row.ToJsonString() + "]").LoadIntoDataTable());
        Assert.Contains("列 \"TagType\"：缺少该列", DataTable.LastError);
    }

    /// <summary>
    /// These columns have JSON keys that do not follow from their field names: the field
    /// HitRateHead is read from "hitRate_head". Moving the value to the usual spelling must fail
    /// the load, and the error names the key that is required.
    /// </summary>
    [Theory]
    [InlineData("tbenemy", "hitRate_head", "hitRateHead")]
    [InlineData("tbenemy", "damage_leg", "damageLeg")]
    [InlineData("tblanguage", "Cn", "cn")]
    [InlineData("tblanguage", "En", "en")]
    public void KeysThatAreNotTheFieldNameInLowerCaseAreRequired(string file, string key, string usualKey)
    {
        using var scope = new ConfigScope();
        var row = TableSet.Row(file, new { id = 1 });
        // A JsonNode has one parent at a time, so a clone is what goes in under the other key.
        var value = row[key]!.DeepClone();
        row.Remove(key);
        row[usualKey] = value;

        Assert.False(new TableSet().With(file, "[" + row.ToJsonString() + "]").LoadIntoDataTable());
        Assert.Contains("列 \"" + key + "\"", DataTable.LastError);
    }

    /// <summary>
    /// A TableSet given no rows still loads, with empty tables. The indexer then throws an error
    /// that names the table, not only the missing key.
    /// </summary>
    [Fact]
    public void AnEmptyArrayGivesAnEmptyTable()
    {
        using var scope = new ConfigScope();
        new TableSet().MustLoad();
        var items = DataTable.table.TbItem;
        Assert.Empty(items.DataList);
        Assert.Empty(items.DataMap);
        var error = Assert.Throws<KeyNotFoundException>(() => items[10001]);
        Assert.Contains("TbItem", error.Message);
    }
}

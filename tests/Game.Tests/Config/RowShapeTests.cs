/*
 * Compares the row classes and the Tables container with TableCatalog, mostly by reflection, so
 * that a column or table changed in one place but not the other is caught. The theories run once
 * per catalog file: one checks properties, constructors and the deserializer without loading data,
 * the other loads a single row and checks the type id and accessor. The remaining tests fix the
 * order in which Tables asks for its files and the exact text that rows print.
 */
using System.Reflection;
using System.Text.Json;
using cfg;
using cfg.item;
using Framework.Data;

namespace Game.Tests.Config;

/// <summary>The shape every row and table class shares: fields and constructor parameters in column order, the
/// type ids, the accessors of the container, and the text form.</summary>
public class RowShapeTests
{
    public static TheoryData<string> Files => new(TableCatalog.All.Select(t => t.File));

    /// <summary>
    /// Indexed by the numeric value of ColumnKind, so the order here must follow that enumeration.
    /// The Enum kind has no entry, since its type differs from column to column.
    /// </summary>
    static readonly Type[] KindTypes = [typeof(int), typeof(long), typeof(float), typeof(string), typeof(bool)];

    /// <summary>
    /// Rows live in more than one cfg namespace, such as cfg.item, so the class is found by simple
    /// name under the cfg prefix. Single throws if there is no match or more than one.
    /// </summary>
    static Type RowType(TableInfo info) => typeof(Tables).Assembly.GetTypes().Single(t => t.Name == info.RowClass && t.Namespace!.StartsWith("cfg", StringComparison.Ordinal));

    [Theory]
    [MemberData(nameof(Files))]
    public void RowClassesDeclareEveryColumnInOrderWithMatchingConstructors(string file)
    {
        var info = TableCatalog.ByFile(file)!;
        var type = RowType(info);
        // DeclaredOnly leaves out what the base class contributes. Reflection promises no order,
        // so sorting by metadata token brings back the order of declaration, which the comparison
        // with the columns relies on.
        var properties = type.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .OrderBy(p => p.MetadataToken).ToList();
        Assert.Equal(info.Columns.Select(c => c.Field), properties.Select(p => p.Name));
        Assert.All(properties, p => Assert.True(p.CanWrite));
        Assert.Equal("Id", properties[0].Name);
        Assert.Equal(typeof(int), properties[0].PropertyType);
        foreach (var (column, property) in info.Columns.Zip(properties))
        {
            // For an enumeration column the expected type is the property's own, so the next
            // assertion cannot fail; the real check is the comparison of the enumeration's name
            // below it.
            var expected = column.Kind == ColumnKind.Enum ? property.PropertyType : KindTypes[(int)column.Kind];
            Assert.Equal(expected, property.PropertyType);
            if (column.Kind == ColumnKind.Enum) Assert.Equal(column.EnumName, property.PropertyType.Name);
        }

        var all = type.GetConstructors().Single(c => c.GetParameters().Length == info.Columns.Count);
        // Parameters are the field names with a lower-case first letter, so HitRateHead becomes
        // hitRateHead. TagType is the exception and keeps its capital.
        var expectedNames = info.Columns.Select(c => c.Field == "TagType" ? "TagType" : char.ToLowerInvariant(c.Field[0]) + c.Field[1..]);
        Assert.Equal(expectedNames, all.GetParameters().Select(p => p.Name));
        Assert.Equal(properties.Select(p => p.PropertyType), all.GetParameters().Select(p => p.ParameterType));

        var deserialize = type.GetMethod("Deserialize" + info.RowClass, BindingFlags.Public | BindingFlags.Static);
        Assert.NotNull(deserialize);
        Assert.Equal([typeof(JsonElement)], deserialize!.GetParameters().Select(p => p.ParameterType));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void EveryRowAnswersItsTypeIdAndTheContainerHasItsTable(string file)
    {
        using var scope = new ConfigScope();
        var info = TableCatalog.ByFile(file)!;
        new TableSet().Rows(file, new { id = 3 }).MustLoad();

        var accessor = typeof(Tables).GetProperty(info.Name)!;
        Assert.False(accessor.CanWrite);
        var table = accessor.GetValue(DataTable.table)!;
        // The row type is known only at run time, so the list is read through the non-generic
        // IList and the row through its base class.
        var row = (RowBase)((System.Collections.IList)table.GetType().GetProperty("DataList")!.GetValue(table)!)[0]!;
        Assert.Equal(info.TypeId, row.GetTypeId());
        Assert.Equal(info.TypeId, (int)row.GetType().GetField("__ID__")!.GetValue(null)!);
        Assert.StartsWith("{ Id:3,", row.ToString());
        Assert.EndsWith(",}", row.ToString());
    }

    [Fact]
    public void TablesLoadInTheirFixedOrder()
    {
        var asked = new List<string>();
        // The constructor calls this loader for every table. Recording the name and answering with
        // an empty array shows the order of requests without reading a file.
        _ = new Tables(file =>
        {
            asked.Add(file);
            return JsonDocument.Parse("[]");
        });
        Assert.Equal(
            ["item_tbitem", "tbscreening", "tbrdmname", "tbproperty", "tbnpc", "tbbaoxiang", "tbscene", "tbposcostxingdongli", "tbbuff",
             "tbshop", "tbtalent", "tbzhanling", "tbupgrade", "tbweather", "tbsmallgamelevel", "tbnewguide", "tbresult", "tbbuilding",
             "tbweapon", "tbglobal", "tbenemy", "tbtask", "tbwujin", "tblanguage"],
            asked);
        Assert.Equal(typeof(TbItem), typeof(Tables).GetProperty("TbItem")!.PropertyType);
        Assert.Equal("cfg.item", typeof(ItemSetting).Namespace);
    }

    [Fact]
    public void ToStringLabelsEveryFieldByNameWithoutSpaces()
    {
        // Every field ends with a comma, the last one too, so the text closes with ",}". An empty
        // string leaves nothing after its colon.
        Assert.Equal("{ Id:5,ScreeningStr:坏词,}", new ScreeningSetting(5, "坏词").ToString());
        Assert.Equal("{ Id:-1,ScreeningStr:,}", new ScreeningSetting(-1, "").ToString());
        Assert.Equal("{ Id:1,Cn:钱,En:Money,}", new LanguageSetting(1, "钱", "Money").ToString());
        Assert.Equal("{ Id:2,Scene:8,EnemyNum:5,}", new WuJinSetting(2, 8, 5).ToString());
    }

    /// <summary>
    /// The whole line is compared, so adding, moving or renaming an item column breaks this test.
    /// It also fixes how values print: Type and Rarity by member name, flags as True or False,
    /// empty texts as nothing.
    /// </summary>
    [Fact]
    public void AnItemRowPrintsAllColumnsEndingWithItsWeaponFlag()
    {
        using var scope = new ConfigScope();
        TableSet.Fixture().MustLoad();

        var text = DataTable.table.TbItem.Get(160001).ToString();

        Assert.Equal(
            "{ Id:160001,Name:菜刀,Des:菜刀的描述,FunctionDes:,Icon:icon_160001,FeiPin:False,TagType:0,Type:Weapon,SmallType:0," +
            "Rarity:GREEN,OverLay:,Limit:0,MakeCost:,CostTime:0,CostXingDongLi:0,HidePrice:0,Price:10,Permanent:False,Param1:," +
            "Param2:,Param3:,Aquire:,HideInKnapsack:False,BeRubbedRate:,IsWeapon:True,}",
            text);
    }

    [Fact]
    public void DecimalsPrintInTheirShortestFormAndLabelsAreFieldNames()
    {
        using var scope = new ConfigScope();
        TableSet.Fixture().MustLoad();

        var enemy = DataTable.table.TbEnemy.Get(2).ToString();

        // The surrounding commas make the match cover a whole field, so 6.5 could not pass as part
        // of a longer number. The labels are field names and not the JSON keys.
        Assert.Contains(",LvHp:6.5,", enemy);
        Assert.Contains(",HitRateHead:40,DamageHead:200,", enemy);
        Assert.DoesNotContain("hitRate_head", enemy);
    }
}

/*
 * Each test opens a ConfigScope, prepares table texts from the fixture, usually with one change,
 * loads them into the static DataTable and checks either the loaded rows or LastError. Texts reach
 * the loader in two ways: WriteTables puts them in files for the parameterless LoadTableData,
 * while LoadIntoDataTable hands over the set's texts and graphs from memory. DataTable is shared
 * static state, so assertions must follow the load they are about.
 */
using cfg;
using Framework.Data;

namespace Game.Tests.Config;

/// <summary>Loading the table files of the data folder: plain and encrypted text, texts without rows, and the
/// failures that stop the whole load.</summary>
public class TableLoadTests
{
    [Fact]
    public void PlainTextFilesLoadEveryTableInFileOrder()
    {
        using var scope = new ConfigScope();
        scope.WriteTables(TableSet.Fixture());

        // Arguments are evaluated left to right, so LastError is read after the load and explains
        // a failure of this very call.
        Assert.True(DataTable.LoadTableData(), DataTable.LastError);

        var t = DataTable.table;
        Assert.Equal(15, t.TbItem.DataList.Count);
        // These ids are not ascending, so the check fails if DataList is ever sorted by id instead
        // of keeping the row order.
        Assert.Equal([10001, 50001, 20001], t.TbItem.DataList.Take(3).Select(r => r.Id));
        var cooked = t.TbItem.Get(30002);
        Assert.Equal("熟食", cooked.Name);
        Assert.Equal(ItemType.Food, cooked.Type);
        Assert.Equal(Rarity.GREEN, cooked.Rarity);
        Assert.Equal("30001|1$150001|1,20002|3", cooked.MakeCost);
        Assert.Equal(2.5f, t.TbWeapon.Get(160001).NaiJiuPerHit);
        Assert.Equal(40f, t.TbEnemy.Get(1).HitRateHead);
        Assert.Equal("Money", DataTable.languageDic["钱"]);
        Assert.Equal("", DataTable.LastError);
    }

    [Fact]
    public void EncryptedFilesLoadLikePlainOnes()
    {
        using var scope = new ConfigScope();
        // The function is applied to the table texts before they are written, so the files hold
        // base64 instead of JSON.
        scope.WriteTables(TableSet.Fixture(), text => TablePack.Encrypt(text, ConfigScope.Key, ConfigScope.Iv));

        Assert.True(DataTable.LoadTableData(), DataTable.LastError);

        Assert.Equal(15, DataTable.table.TbItem.DataList.Count);
        Assert.Equal("灾民区", DataTable.table.TbScene.Get(8).Name);
    }

    [Theory]
    [InlineData("base64 under another key")]
    [InlineData("a single word")]
    [InlineData("empty array")]
    [InlineData("empty text")]
    public void TextsWithoutRowsGiveAnEmptyTableWithoutError(string kind)
    {
        using var scope = new ConfigScope();
        // The first text holds a row with id 1, so an empty table shows that it was not read under
        // the scope's key. The other key also has eight characters, the size DES needs, so the
        // encryption itself succeeds. The default arm serves "empty text".
        var text = kind switch
        {
            "base64 under another key" => TablePack.Encrypt("[{\"id\":1,\"screeningStr\":\"x\"}]", "other!!8", ConfigScope.Iv),
            "a single word" => "hello",
            "empty array" => "[]",
            _ => "",
        };
        scope.WriteTables(TableSet.Fixture().With("tbscreening", text));

        Assert.True(DataTable.LoadTableData(), DataTable.LastError);

        var table = DataTable.table.TbScreening;
        Assert.Empty(table.DataList);
        Assert.Null(table.GetOrDefault(1));
        Assert.Throws<KeyNotFoundException>(() => table.Get(1));
    }

    [Fact]
    public void AMissingFileFailsTheWholeLoadAndRegistersNothing()
    {
        using var scope = new ConfigScope();
        // The added graph gives the later check of nodeDic its meaning: without one, the
        // dictionary would be empty whether or not the load failed.
        var set = TableSet.Fixture().Without("tbtask")
            .Graph("10060", """{ "npcId": 10060, "nodes": [ { "kind": "RdmStartNode" } ] }""");

        // The set's Load throws FileNotFoundException for tbtask, because Without removed its
        // text.
        Assert.False(set.LoadIntoDataTable());

        Assert.False(DataTable.IsLoaded);
        Assert.Throws<InvalidOperationException>(() => DataTable.table);
        Assert.Empty(DataTable.nodeDic);
        Assert.Empty(DataTable.languageDic);
        Assert.Contains("TbTask", DataTable.LastError);
        Assert.Contains("tbtask", DataTable.LastError);
        Assert.Contains("文件不存在", DataTable.LastError);
    }

    [Fact]
    public void AMissingFileOfTheDataFolderIsReportedWithItsName()
    {
        using var scope = new ConfigScope();
        scope.WriteTables(TableSet.Fixture().Without("tbwujin"));

        Assert.False(DataTable.LoadTableData());

        Assert.Contains("TbWuJin（tbwujin.json）", DataTable.LastError);
    }

    /// <summary>
    /// An extra closing bracket, an unclosed string and a trailing comma: each starts like a table
    /// with rows, so it must be an error and not an empty table as "hello" is.
    /// </summary>
    [Theory]
    [InlineData("[{\"id\":1,\"screeningStr\":\"x\"}]]")]
    [InlineData("[{\"id\":1,\"screeningStr\":\"x}]")]
    [InlineData("[{\"id\":1,}]")]
    public void TextTheJsonReaderRejectsFailsTheLoad(string text)
    {
        using var scope = new ConfigScope();
        Assert.False(TableSet.Fixture().With("tbscreening", text).LoadIntoDataTable());
        Assert.Contains("TbScreening（tbscreening.json）", DataTable.LastError);
        Assert.Contains("JSON 无法解析", DataTable.LastError);
    }

    [Fact]
    public void AFailedLoadAfterASuccessLeavesNothingLoaded()
    {
        using var scope = new ConfigScope();
        // Fills languageDic first, so finding it empty later proves that the failed load cleared
        // it.
        TableSet.Fixture().MustLoad();

        // Valid JSON, but the only row is a number without columns, so the failure comes after the
        // parsing.
        Assert.False(TableSet.Fixture().With("tbnpc", "[1]").LoadIntoDataTable());

        Assert.False(DataTable.IsLoaded);
        Assert.Empty(DataTable.languageDic);
    }

    [Fact]
    public void StoryGraphsComeFromTheGraphsResourceFolderAndTheFirstOfAnNpcWins()
    {
        using var scope = new ConfigScope();
        scope.WriteTables(TableSet.Fixture());
        var graphs = Path.Combine(scope.UseResources(), "Graphs");
        Directory.CreateDirectory(Path.Combine(graphs, "more"));
        File.WriteAllText(Path.Combine(graphs, "a_first.json"),
            """{ "npcId": 10060, "nodes": [ { "kind": "RdmStartNode", "content": [ { "dialogType": "NPC", "content": "甲" } ] } ] }""");
        // Same NPC as a_first.json but in a subfolder, so this covers both the search of nested
        // folders and the clash of two graphs.
        File.WriteAllText(Path.Combine(graphs, "more", "b_second.json"),
            """{ "npcId": 10060, "nodes": [ { "kind": "RdmStartNode", "content": [ { "dialogType": "NPC", "content": "乙" } ] } ] }""");
        File.WriteAllText(Path.Combine(graphs, "c_other.json"), """{ "npcId": 10002, "nodes": [] }""");

        Assert.True(DataTable.LoadTableData(), DataTable.LastError);

        // Three files give two keys. They are sorted here because a dictionary promises no order.
        Assert.Equal([10002, 10060], DataTable.nodeDic.Keys.Order());
        Assert.Equal("甲", ((CommonNode)DataTable.nodeDic[10060].nodes[0]).content[0].content);
    }

    [Fact]
    public void ABrokenStoryGraphFailsTheLoadNamingTheFile()
    {
        using var scope = new ConfigScope();
        // The JSON is well formed and only the node kind is unknown, so the error must come from
        // reading the graph.
        var set = TableSet.Fixture().Graph("10060", """{ "npcId": 10060, "nodes": [ { "kind": "Spaceship" } ] }""");

        Assert.False(set.LoadIntoDataTable());

        Assert.False(DataTable.IsLoaded);
        Assert.Contains("Graphs/10060", DataTable.LastError);
        Assert.Contains("Spaceship", DataTable.LastError);
    }
}

using System.Text.Json;
using Engine;
using Engine.Assets;
using WinterSurvival.Config;
using WinterSurvival.Core;
using cfg;
using cfg.item;
using GameResources = Engine.Assets.Resources;

namespace Framework.Data;

/// <summary>
/// The game's read-only configuration: the 24 tables, the story graph of each NPC and the English text of each
/// Chinese text, loaded together once at start-up, plus the few queries the rules make over them.
/// </summary>
public static class DataTable
{
    /// <summary>Folder of the table files under the writable data folder.</summary>
    public const string TableFolder = "/res/DataTable/";

    /// <summary>Resource folder of the story graphs.</summary>
    public const string GraphFolder = "Graphs";

    static Tables? loaded;
    static readonly Dictionary<int, NewNodeGraph> graphs = new();

    /// <summary>The loaded tables. Reading it before a successful <see cref="LoadTableData()"/> is a programming
    /// error and throws, so no reader can run on half-loaded configuration.</summary>
    public static Tables table => loaded ?? throw new InvalidOperationException("配置表尚未加载");

    /// <summary>Whether the tables are loaded.</summary>
    public static bool IsLoaded => loaded != null;

    /// <summary>NPC id to that NPC's story graph; indexing an NPC without a graph throws.</summary>
    public static IReadOnlyDictionary<int, NewNodeGraph> nodeDic => graphs;

    /// <summary>Chinese source text to its English text.</summary>
    public static IReadOnlyDictionary<string, string> languageDic => LanguagePairs.English;

    /// <summary>Why the last load failed (table, file, row and column where known); empty after a success.</summary>
    public static string LastError { get; private set; } = "";

    /// <summary>
    /// Loads every table from the writable data folder and every story graph from the resources. True when all
    /// loaded; otherwise false with <see cref="LastError"/> set and logged, the tables unset and both maps empty.
    /// </summary>
    public static bool LoadTableData() => LoadTableData(Loader, () => GameResources.LoadAllTexts(GraphFolder));

    /// <summary>As <see cref="LoadTableData()"/> with the table files and the graph texts from elsewhere
    /// (tests, tools). Each call starts from nothing: a failed call leaves nothing loaded, even after an earlier success.</summary>
    public static bool LoadTableData(Func<string, JsonDocument> loader, Func<IReadOnlyList<TextResource>> graphTexts)
    {
        Unload();
        try
        {
            var tables = new Tables(loader);
            var newGraphs = new Dictionary<int, NewNodeGraph>();
            foreach (var text in graphTexts())
            {
                // The first graph of an NPC wins; the resources come sorted by file name.
                var graph = StoryGraphReader.Read(text.Path, text.Text);
                newGraphs.TryAdd(graph.npcId, graph);
            }
            loaded = tables;
            foreach (var (id, g) in newGraphs) graphs.Add(id, g);
            LanguagePairs.Replace(tables.TbLanguage.DataList.Select(row => (row.Cn, row.En)));
            return true;
        }
        catch (Exception ex) when (ex is TableLoadException or StoryGraphFormatException)
        {
            LastError = ex.Message;
            Log.Error("配置表加载失败：" + LastError);
            return false;
        }
    }

    /// <summary>Forgets everything loaded. The game loads once and never unloads; tests and tools start over with it.</summary>
    public static void Unload()
    {
        loaded = null;
        graphs.Clear();
        LanguagePairs.Clear();
        LastError = "";
    }

    /// <summary>Reads, decrypts and parses one table file of the writable data folder (the name without ".json").
    /// A missing file or text the JSON reader rejects throws.</summary>
    public static JsonDocument Loader(string file)
    {
        var text = CommonUtil.DecryptDES(File.ReadAllText(Application.PersistentDataPath + TableFolder + file + ".json"), ConstantVal.mm);
        // Still Base64 after decryption usually means a wrong data key; the table then reads as empty.
        if (!string.IsNullOrWhiteSpace(text) && text.AsSpan().IndexOfAny('[', '{') < 0)
            Log.Info("配置表文件 " + file + ".json 不含 JSON 数组或对象，按空表读取");
        return TableRoot.Parse(text);
    }

    /// <summary>Decrypts a table text with the data key (a text that does not decrypt stays as read) and parses it.</summary>
    public static JsonDocument ParseTableText(string text) => TableRoot.Parse(CommonUtil.DecryptDES(text, ConstantVal.mm));

    // ---- item queries ----

    /// <summary>The item row with this id; an id missing from the item table throws.</summary>
    public static ItemSetting FindItemSetting(int id) => table.TbItem.Get(id);

    /// <summary>The item rows of a type, in table order; rarity 0 matches every rarity.</summary>
    public static List<ItemSetting> FindRarityTypeItemSetting(ItemType type, int rarity) =>
        FindRarityTypeItemSetting(type, ItemSmallType.None, rarity);

    /// <summary>The item rows of a type and small type, in table order; a small type or rarity of 0 matches any.</summary>
    public static List<ItemSetting> FindRarityTypeItemSetting(ItemType type, ItemSmallType smallType, int rarity)
    {
        var list = new List<ItemSetting>();
        foreach (var row in table.TbItem.DataList)
        {
            if (row.Type != type) continue;
            if (smallType != ItemSmallType.None && row.SmallType != (int)smallType) continue;
            if (rarity != 0 && (int)row.Rarity != rarity) continue;
            list.Add(row);
        }
        return list;
    }

    /// <summary>A uniformly drawn item row of a type and rarity (0 any), or null when none matches.</summary>
    public static ItemSetting? RdmGetTypeItem(ItemType type, int rarity)
    {
        var list = FindRarityTypeItemSetting(type, rarity);
        return list.Count == 0 ? null : list[RandomManager.Next(0, list.Count)];
    }

    /// <summary>The weakest tool that opens a chest: the steal tool of this chest kind whose level is the lowest
    /// at or above the chest's level, the first in table order on equal levels; null when there is none.</summary>
    public static ItemSetting? FindAtLeastBaoXiangTool(BaoXiangType kind, int level)
    {
        ItemSetting? best = null;
        int bestLevel = 0;
        foreach (var row in table.TbItem.DataList)
        {
            if (row.Type != ItemType.StealTool || CommonUtil.ToInt32(row.Param2) != (int)kind) continue;
            var toolLevel = CommonUtil.ToInt32(row.Param3);
            if (toolLevel < level) continue;
            if (best == null || toolLevel < bestLevel)
            {
                best = row;
                bestLevel = toolLevel;
            }
        }
        return best;
    }

    /// <summary>The first equipment of the small game (type <c>SmallGameItem</c>, small type 3) of a rarity, or null.</summary>
    public static ItemSetting? FindSmallGameEquip(Rarity rarity)
    {
        foreach (var row in table.TbItem.DataList)
            if (row.Type == ItemType.SmallGameItem && row.SmallType == 3 && row.Rarity == rarity) return row;
        return null;
    }

    // ---- buffs and tasks ----

    /// <summary>The illness rows, in table order: the pool of the end-of-day illness roll.</summary>
    public static List<BuffSetting> FindIllBuffList()
    {
        var list = new List<BuffSetting>();
        foreach (var row in table.TbBuff.DataList)
            if (row.JiBing) list.Add(row);
        return list;
    }

    /// <summary>The task rows of a type, in table order.</summary>
    public static List<TaskSetting> FindTypeTaskSettingList(TaskType type)
    {
        var list = new List<TaskSetting>();
        foreach (var row in table.TbTask.DataList)
            if (row.Type == (int)type) list.Add(row);
        return list;
    }

    // ---- texts ----

    /// <summary>The text to show for a Chinese source text: its English text unless the language in force is
    /// Chinese (also while none is chosen yet); the text itself when it has no English pair.</summary>
    public static string FindLanguage(string text) => FindLanguage(text, LanguageUtil.IsChinese);

    public static string FindLanguage(string text, bool chineseShown) => LanguagePairs.Find(text, chineseShown);

    /// <summary>Whether a text contains a banned word of the screening table (exact, case-sensitive). Blank words
    /// are skipped: an empty word would be found in every text.</summary>
    public static bool IsScreening(string text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        foreach (var row in table.TbScreening.DataList)
            if (!string.IsNullOrWhiteSpace(row.ScreeningStr) && text.Contains(row.ScreeningStr, StringComparison.Ordinal)) return true;
        return false;
    }

    // ---- story nodes ----

    /// <summary>The story node with this id ("10060_4"), found in the graph of the NPC id before the "_"; null
    /// when the id is malformed or no such node exists.</summary>
    public static CommonNode? FindNPCDialogByNodeId(string nodeId)
    {
        if (string.IsNullOrEmpty(nodeId)) return null;
        var cut = nodeId.IndexOf('_');
        if (cut <= 0) return null;
        var npcId = CommonUtil.ToInt32(nodeId[..cut]);
        return graphs.TryGetValue(npcId, out var graph) ? graph.FindNodeById(nodeId) : null;
    }
}

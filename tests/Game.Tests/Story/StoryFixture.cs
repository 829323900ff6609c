using System.Globalization;
using Framework.Data;
using Game.Tests.Config;
using Game.Tests.Run;

namespace Game.Tests.Story;

/// <summary>
/// A run (day 7 unless asked) with one story NPC whose small graph is <see cref="GraphJson"/> (or the test's own),
/// a few service NPCs, and every dialog caught: plain dialogs in <see cref="Plain"/> (answered with
/// <see cref="Next"/>), choice dialogs in <see cref="Choices"/> (answered with <see cref="Choose"/>).
/// </summary>
sealed class StoryFixture : IDisposable
{
    public const int Story = 10047;
    public const int Ending = 11;
    public const int Vanish = 7;

    public readonly RunFixture R;
    public readonly List<(List<DialogData> Lines, List<string> Captions, List<Action?> Actions)> Choices = new();

    /// <summary>
    /// 0 random start (choices 1 "去看看" and 2 "算了吧"); 1 leads to 3 (affinity +5, sanity −3, health +2, key
    /// jieju1) and then 5 (an ending); 2 leads to 7 whose only successor 8 is locked by jieju1. 6 is a day start for
    /// days 1 to 3. 9 is an affinity start for 30 to 60 (precedence 2), 10 the same with precedence 1. 11 is a third
    /// choice of 0 that ends the story with affinity +3 and the key GenSuiKeQing.
    /// </summary>
    public const string GraphJson = """
        { "npcId": 10047,
          "nodes": [
            { "kind": "RdmStartNode", "haoGanPeriod": [0, 100], "content": [ { "dialogType": "NPC", "content": "又见面了" } ] },
            { "kind": "ChooseNode", "content": [ { "dialogType": "Me", "content": "去看看" } ] },
            { "kind": "ChooseNode", "content": [ { "dialogType": "Me", "content": "算了吧" } ] },
            { "kind": "NewNode", "haoGanAdd": 5, "changePro": "10005|-3$10004|2", "content": [ { "dialogType": "PangBai", "content": "你们走到后山" } ] },
            { "kind": "KeyNode", "key": "jieju1" },
            { "kind": "NewNode", "resultType": 11, "content": [ { "dialogType": "OtherNPC", "otherNPCID": 10048, "content": "该走了" } ] },
            { "kind": "DayMustAppearStartNode", "dayMustAppear": [1, 3], "content": [ { "dialogType": "NPC", "content": "头几天" } ] },
            { "kind": "NewNode", "content": [ { "dialogType": "Me", "content": "下次吧" } ] },
            { "kind": "NewNode", "content": [ { "dialogType": "NPC", "content": "锁住的" } ] },
            { "kind": "NeedHaoGanMustAppearStartNode", "haoGanPeriod": [30, 60], "mustAppear": 2, "content": [ { "dialogType": "NPC", "content": "二号" } ] },
            { "kind": "NeedHaoGanMustAppearStartNode", "haoGanPeriod": [30, 60], "mustAppear": 1, "content": [ { "dialogType": "NPC", "content": "一号" } ] },
            { "kind": "ChooseNode", "haoGanAdd": 3, "content": [ { "dialogType": "Me", "content": "转身走开" } ] },
            { "kind": "KeyNode", "key": "GenSuiKeQing" }
          ],
          "links": [
            { "from": 0, "to": 1, "port": "lastNode" }, { "from": 0, "to": 2, "port": "lastNode" },
            { "from": 1, "to": 3, "port": "lastNode" }, { "from": 3, "to": 5, "port": "lastNode" },
            { "from": 4, "to": 3, "port": "getKey" },
            { "from": 2, "to": 7, "port": "lastNode" }, { "from": 7, "to": 8, "port": "lastNode" },
            { "from": 4, "to": 8, "port": "beBlockedByKey" },
            { "from": 0, "to": 11, "port": "lastNode" }, { "from": 12, "to": 11, "port": "getKey" }
          ] }
        """;

    public StoryFixture(string? graph = null, int day = 7, Action<TableSet>? tables = null)
    {
        R = new RunFixture(set =>
        {
            set.Rows("tbnpc",
                new { id = Story, name = "柯青", type = 2, maxUseNumPerDay = 2, des = "柯青抬头看你", portrait = "keqing" },
                new { id = 10048, name = "白雪", type = 2, maxUseNumPerDay = 1, des = "白雪" },
                new { id = 10009, name = "按摩椅", maxUseNumPerDay = 1, des = "一台旧按摩椅", cost = "1|10001|10$2|10001|5", acquire = "2|10005|4", finishDialog = "舒服多了" },
                new { id = 10005, name = "普通窗口", maxUseNumPerDay = 3, des = "窗口", cost = "1|10001|5", acquire = "2|10002|20$2|10004|-5", finishDialog = "吃饱了" },
                new { id = 10010, name = "神龛", maxUseNumPerDay = 9, des = "神龛", param1 = "20", finishDialog = "好运$没反应" },
                new { id = 10065, name = "公墓", maxUseNumPerDay = 2, des = "公墓", param1 = "5|10", param2 = "60", param3 = "20015", finishDialog = "挖到了$空手而归" },
                new { id = 10072, name = "诊所", maxUseNumPerDay = 1, des = "诊所", acquire = "2|10004|10", finishDialog = "打完针了" },
                new { id = 10023, name = "猫", maxUseNumPerDay = 1, des = "一只猫", acquire = "2|10005|2", finishDialog = "喵" },
                new { id = 10092, name = "长椅", maxUseNumPerDay = 1, des = "长椅", acquire = "2|10001|5", finishDialog = "歇了一会" },
                new { id = 10073, name = "阿酷", maxUseNumPerDay = 1, des = "阿酷", cost = "1|10001|3", acquire = "1|20015|1", finishDialog = "" },
                new { id = 10008, name = "健身器材", maxUseNumPerDay = 1, des = "器材", cost = "2|10001|2", acquire = "2|10008|1", finishDialog = "练完了", jingJieZhiAdd = 5 },
                new { id = 10089, name = "巴德尔", type = 2, maxUseNumPerDay = 1, des = "巴德尔" },
                new { id = 10030, name = "土堆", type = 1, des = "土堆", param2 = "1", param3 = "1", param5 = "2|3" });
            set.Rows("tbresult",
                new { id = 1, name = "饿死", des = "饿死了" },
                new { id = Vanish, name = "离开", des = "她走了" },
                new { id = Ending, name = "回家", des = "回家了", resLevel = 1, finishGame = true });
            set.Graph(Story.ToString(CultureInfo.InvariantCulture), graph ?? GraphJson);
            AddRows(set, "tbtalent",
                new { id = (int)TalentIDType.BenDiRen, name = "本地人", param1 = "20|30" },
                new { id = (int)TalentIDType.SanHeDaShen, name = "三和大神", param1 = "50" });
            tables?.Invoke(set);
        }, day);
        foreach (var row in DataTable.table.TbNPC.DataList)
        {
            var npc = new NPCData();
            npc.Init(row);
            R.Run.npcList.Add(npc);
        }
        NPCManager.Instance.Init();
        NPCManager.Instance.storyProcessing = NPCManager.Instance.jumpStory = false;
        NPCManager.Instance.ChoiceDialogCreated += OnChoice;
    }

    /// <summary>Appends rows to a table the run fixture already filled.</summary>
    public static void AddRows(TableSet set, string file, params object[] rows)
    {
        var array = System.Text.Json.Nodes.JsonNode.Parse(set.Texts[file])!.AsArray();
        foreach (var r in rows) array.Add(TableSet.Row(file, r));
        set.Texts[file] = array.ToJsonString();
    }

    /// <summary>Gives the run a talent that the table holds.</summary>
    public void Talent(TalentIDType id) => Run.choosedTalentList.Add((int)id);

    void OnChoice(List<DialogData> lines, List<string> captions, List<Action?> actions) => Choices.Add((lines, captions, actions));

    public List<(List<DialogData> Lines, Action? End)> Plain => R.C.Dialogs;
    public SingleGameData Run => R.Run;
    public GameInfo Info => R.Info;
    public NPCData Npc(int id = Story) => NPCManager.Instance.FindNPCData(id)!;
    public NPCManager M => NPCManager.Instance;

    /// <summary>Closes the latest plain dialog: runs its end action.</summary>
    public void Next() => Plain[^1].End?.Invoke();

    /// <summary>Presses the button of the latest choice dialog with that caption.</summary>
    public void Choose(string caption)
    {
        var (_, captions, actions) = Choices[^1];
        actions[captions.IndexOf(caption)]?.Invoke();
    }

    public void Give(int item, long num) => ItemManager.Instance.GetItem(item, num);

    public List<string> Floats() => R.C.Windows.Open<FloatWindowPanel>().Select(f => f.str_content).ToList();

    public void Dispose()
    {
        NPCManager.Instance.ChoiceDialogCreated -= OnChoice;
        NPCManager.Instance.storyProcessing = NPCManager.Instance.jumpStory = false;
        NPCManager.Instance.curNodeGraph = null;
        R.Dispose();
        NPCManager.Instance.gameInfo = null;
    }
}

using Game.Tests.Config;
using Game.Tests.World;
using WinterSurvival;

namespace Game.Tests.Dialogs;

/// <summary>
/// A live run over a small table set (a story NPC with bonds and a portrait, a service NPC, a chest spot, a few
/// items and properties) with the dialog service set up. Leaves the story flags cleared.
/// </summary>
sealed class DialogScope : IDisposable
{
    public const int Story = 10047;
    public const int Service = 10046;
    public const int Chest = 10030;
    public const int Food = 20012;
    public const int Money = 10001;

    /// <summary>What opening the chest spot costs: five money and two action points.</summary>
    public const string ChestCost = "1|10001|5$2|10001|2";

    public readonly RunScope Run;

    public DialogScope(Action<GameInfo>? save = null)
    {
        Run = new RunScope(t => Tables(t), save);
        ResetFlags();
        DialogManager.Instance.Init();
    }

    /// <summary>The rows these tests need, with the packaged icons so pictures read like the game.</summary>
    public static TableSet Tables(TableSet t) => t
        .Rows("tbnpc",
            new
            {
                id = Story, name = "可青", type = 2, portrait = "ke_qing", showRate = 100, param1 = "25|50|75|100",
                param3 = "相识|熟悉|亲密|神交", param4 = "早上多一点精神|买东西便宜|战斗更勇敢|多一个天赋",
            },
            new { id = Service, name = "商人", portrait = "shopkeeper", showRate = 100 },
            new { id = Chest, name = "柜子", type = 1, jiaoHuIcon = "jiaohu_guizi", param5 = "2|4", cost = ChestCost })
        .Rows("item_tbitem",
            new { id = Money, name = "钱", icon = "money", type = 1, overLay = "1" },
            new { id = Food, name = "罐头", icon = "canned_food", type = 3, overLay = "1" })
        .Rows("tbproperty", Enumerable.Range(10001, 12).Select(p => (object)(p switch
        {
            10001 => new { id = p, name = "行动力", icon = "pro_ap" },
            10002 => new { id = p, name = "饱腹", icon = "pro_satiety" },
            _ => new { id = p, name = "属性" + p, icon = "pro_health" },
        })).ToArray());

    public WinterSurvival.NPCData Npc(int id) => Run.Npc(id);

    public void Step(int frames = 1) => Run.Window.Step(1f / 30f, frames);

    /// <summary>Steps until the shown line stands whole (the reveal is one character per step at most).</summary>
    public void Reveal(DialogPanel panel)
    {
        for (int i = 0; i < 400 && panel.startFlowTxt; i++) Step();
    }

    public List<DialogPanel> OpenDialogs() => Run.Window.Open<DialogPanel>();

    public DialogPanel Top => OpenDialogs().Last();

    public DialogBgPanel? Backdrop => Run.Window.Open<DialogBgPanel>().LastOrDefault();

    public static List<DialogData> Lines(DialogP? speaker, params string[] texts) =>
        texts.Select(t => new DialogData(speaker, t, speaker)).ToList();

    public static DialogP KeQing => new() { npcId = Story, name = "可青", portrait = "NPC/ke_qing" };

    static void ResetFlags()
    {
        NPCManager.Instance.storyProcessing = false;
        NPCManager.Instance.jumpStory = false;
    }

    public void Dispose()
    {
        ResetFlags();
        Run.Dispose();
    }
}

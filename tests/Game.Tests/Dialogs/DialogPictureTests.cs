/*
 * Each theory case loads the small dialog tables into the global DataTable, opens one scene inside
 * a window session, lets it run, then saves a picture and checks every text against its box. Open
 * builds the run by hand from the loaded rows and gives it to the manager singletons, so the
 * tables must be loaded before the session calls it. Language, resource root, tables and manager
 * state are all static, so the finally block resets them even when a check fails.
 */
using Engine.Templates;
using Framework.Data;
using Game.Tests.Config;
using Game.Tests.Support;

namespace Game.Tests.Dialogs;

/// <summary>
/// Draws the dialog windows offscreen with the real font, portraits and icons: a story line with its speaker's
/// portrait, a choice with its costs and gains, a narration, the bond list and a row of NPC slots. Every shown
/// text must fit its box.
/// </summary>
public class DialogPictureTests
{
    /// <summary>
    /// Each name is both a case label in Open and the name its picture is saved under.
    /// </summary>
    public static TheoryData<string> Scenes => ["dialog-portrait", "dialog-choice", "dialog-narration", "dialog-bonds", "npc-slots"];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_dialog_windows_draw_with_every_text_inside_its_box(string scene)
    {
        var oldLanguage = LanguageUtil.CurLanguage;
        LanguageUtil.CurLanguage = LanguageType.Chinese;
        var set = DialogScope.Tables(new TableSet());
        // Ids 1 to 4 with isPos from 2 upwards: Open gives the run positions for scenes 2, 3 and 4
        // and skips 1. PlaceSlot relies on scene 3 being among them.
        set.Rows("tbscene", Enumerable.Range(1, 4).Select(id => (object)new { id, name = "场景" + id, isPos = id >= 2 }).ToArray());
        Engine.Assets.Resources.Root = RepoPaths.Resources;
        try
        {
            set.MustLoad();
            using var session = WindowPicture.Open();
            session.Step();
            session.Run(() => Open(scene));
            session.Step(1f / 30f, 90);
            // The choices come up only after the line has been read on, so this scene needs clicks
            // and a few more frames before its picture.
            if (scene == "dialog-choice") session.Run(() => ReadOn(DialogManager.Instance.curDialogPanel!));
            session.Step(1f / 30f, 4);

            WindowPicture.Save(session, scene);
            WindowPicture.AssertTextsFit(session);
        }
        finally
        {
            NPCManager.Instance.storyProcessing = false;
            NPCManager.Instance.jumpStory = false;
            NPCManager.Instance.gameInfo = null;
            GameSceneManager.Instance.gameInfo = null;
            RoleManager.Instance._CurGameInfo = new GameInfo();
            Engine.Assets.Resources.Root = null;
            DataTable.Unload();
            LanguageUtil.CurLanguage = oldLanguage;
        }
    }

    /// <summary>
    /// Loops until the choice area is active, so it must only be given a dialog that has choices;
    /// any other would keep it here.
    /// </summary>
    static void ReadOn(DialogPanel panel)
    {
        while (!panel.trans_choose.ActiveSelf) panel.OnClickNext();
    }

    static void Open(string scene)
    {
        var run = new SingleGameData();
        foreach (var row in DataTable.table.TbScene.DataList)
            if (row.IsPos) run.posList.Add(new PosData { sceneType = (SceneType)row.Id, setting = row });
        foreach (var row in DataTable.table.TbNPC.DataList)
        {
            var npc = new NPCData();
            npc.Init(row);
            run.npcList.Add(npc);
        }
        // The run is complete, with positions and NPCs, before RoleManager gets it and the other
        // managers are initialised.
        RoleManager.Instance._CurGameInfo = new GameInfo { singleGameData = run };
        NPCManager.Instance.Init();
        GameSceneManager.Instance.Init();
        DialogManager.Instance.Init();
        var dialogs = DialogManager.Instance;
        switch (scene)
        {
            case "dialog-portrait":
                NPCManager.Instance.storyProcessing = true;
                dialogs.CreateDialog(DialogScope.Lines(DialogScope.KeQing,
                    "你也是从城东过来的吗？那边的桥昨晚被雪压塌了，我在这里等了两天，一个人也没见着。"), null, "", "");
                dialogs.bgPanel!.btn_next.Click();
                break;
            case "dialog-choice":
                // Entries are split by $, each with a kind, an id and an amount, as in
                // DialogScope.ChestCost: the cost here is 20 money and 5 action points. The second
                // choice has no action.
                dialogs.CreateDialog(DialogScope.Lines(null, "货架后面还有几罐没开封的罐头，不过得费点力气才能搬开压在上面的铁柜。"),
                    ["搬开铁柜", "算了"], [() => { }, null], "1|10001|20$2|10001|5", "1|20012|2|5$2|10002|10");
                break;
            case "dialog-narration":
                dialogs.CreatePangBai("夜里风停了，远处传来几声狗叫。炉子里的火快要熄了，得赶在天亮前再找些柴。", null);
                break;
            case "dialog-bonds":
                var keQing = NPCManager.Instance.FindNPCData(DialogScope.Story)!;
                // With thresholds 25, 50, 75 and 100, an affinity of 50 reaches two bonds, so the
                // picture shows both row colours.
                keQing.haoGanDu = 50;
                PanelManager.Instance.OpenPanel(nameof(JiBanPanel), PanelManager.Instance.trans_layer3, keQing);
                break;
            case "npc-slots":
                var story = NPCManager.Instance.FindNPCData(DialogScope.Story)!;
                story.haoGanDu = 35;
                NPCManager.Instance.FindNPCData(DialogScope.Service)!.xingYunZhi = 60;
                PlaceSlot<WithHaoGanNPCView>(DialogScope.Story, -360);
                PlaceSlot<ShenSuanZiView>(DialogScope.Service, 0);
                PlaceSlot<SingleNPCView>(DialogScope.Chest, 360);
                break;
        }
    }

    static void PlaceSlot<T>(int npcId, float x) where T : SingleNPCView
    {
        // The NPC id is set before Clear and Init, the same order as NpcSlotTests.Slot uses.
        var slot = TemplateRegistry.Build<T>(PanelManager.Instance.trans_layer1)!;
        slot.Node.Rect!.AnchoredPosition = new System.Numerics.Vector2(x, 0);
        slot.npcIDType = (NPCIDType)npcId;
        slot.Clear();
        slot.Init([(SceneType)3]);
        slot.OnOpenIng();
    }
}

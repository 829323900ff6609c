using System.Globalization;
using Engine;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Inventory;
using WinterSurvival.Run;
using WinterSurvival.World;

namespace WinterSurvival.Npc;

// The story walk: a talk picks a start node of the NPC's graph, shows nodes through the dialog service, offers
// choices where the graph branches into choice nodes and applies each node's effects when its dialog ends.
public sealed partial class NPCManager
{
    /// <summary>Narration lines carry this speaker name for the player.</summary>
    public const string MeName = "我";

    /// <summary>
    /// A talk with a story NPC: the daily limit, the row's cost, one use counted, then the NPC's opening line and,
    /// when it closes, the start node. The talk rewards run while the opening line is on screen.
    /// </summary>
    public void OnSpecialStoryNPCCommunicate(NPCData npc)
    {
        var row = npc.setting;
        if (row == null) return;
        if (npc.todayUseNum >= row.MaxUseNumPerDay)
        {
            PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr(row.Name) + LanguageUtil.GetLanguageStr("似乎有点累了，还是不要打搅了"));
            return;
        }
        if (!OnNPCCost(npc, "")) return;
        npc.todayUseNum++;
        curNodeGraph = DataTable.nodeDic.GetValueOrDefault(row.Id);
        var start = curNodeGraph == null ? null : FindSpecialNPCDialog(npc);
        storyProcessing = true;

        var speaker = npc.dialogP ?? NPCSpeaker(row);
        // Graphs offer a random start node for every state; a talk without one ends after the opening line.
        DialogManager.Instance.CreateDialog([new DialogData(speaker, row.Des, speaker)], () =>
        {
            if (start != null) ShowNPCDialog(start);
            else EndStory();
        }, "", "");
        NPCDialogBeiDong(npc);
    }

    /// <summary>
    /// The node a talk starts from, by priority: a keyed must-appear node, then a day must-appear node, then the
    /// affinity must-appear node of smallest precedence, then a random start node; none when nothing qualifies.
    /// </summary>
    public CommonNode? FindSpecialNPCDialog(NPCData npc)
    {
        var graph = curNodeGraph;
        if (graph == null) return null;
        int day = Run?.day ?? 0;
        bool Appeared(CommonNode n) => npc.appearedDialogList.Contains(n.nodeID);

        foreach (var n in graph.nodes)
            if (n is HaveKeyMustAppearStartNode s && NeedKeysHeld(s) && !CheckIfBeLocked(s.nodeID) && !Appeared(s) && CheckIfSatisfyDays(s))
                return s;

        foreach (var n in graph.nodes)
            if (n is DayMustAppearStartNode s && s.dayMustAppear.X <= day && day <= s.dayMustAppear.Y && !Appeared(s))
                return s;

        NeedHaoGanMustAppearStartNode? best = null;
        foreach (var n in graph.nodes)
            if (n is NeedHaoGanMustAppearStartNode s && !Appeared(s) && s.FitsHaoGan(npc.haoGanDu) && CheckIfSatisfyDays(s)
                && NeedKeysHeld(s) && !CheckIfBeLocked(s.nodeID) && (best == null || s.mustAppear < best.mustAppear))
                best = s;
        if (best != null) return best;

        var random = new List<RdmStartNode>();
        foreach (var n in graph.nodes)
            if (n is RdmStartNode s && !CheckIfBeLocked(s.nodeID) && CheckIfSatisfyDays(s) && s.FitsHaoGan(npc.haoGanDu) && NeedKeysHeld(s))
                random.Add(s);
        return random.Count == 0 ? null : random[RandomManager.Next(0, random.Count)];
    }

    bool NeedKeysHeld(CommonNode node) => CheckIfSatisfyKeys(FindInputKeys(node, CommonNode.NeedKeyPort));

    /// <summary>The keys of the key nodes linked to the named input port of the node, in link order.</summary>
    public List<NPCKey> FindInputKeys(CommonNode node, string portName) => node.GetInputKeys(portName);

    /// <summary>Whether the node of the running story with that id is locked by a held key.</summary>
    public bool CheckIfBeLocked(string nodeId)
    {
        var run = Run;
        if (curNodeGraph == null || run == null) return false;
        return curNodeGraph.CheckIfBeLocked(nodeId, run.npcKeysList);
    }

    /// <summary>Whether the run's day is inside the start node's day window ((0, 0) is every day).</summary>
    public bool CheckIfSatisfyDays(StartNode node) => node.FitsDay(Run?.day ?? 0);

    /// <summary>
    /// Shows one node: its lines with their speakers, as a choice dialog when the node branches into choices
    /// (its keys granted at once), otherwise as a plain dialog whose end applies the node's effects. The node is
    /// recorded as shown for the NPC and for good; its voice plays and its background is asked for.
    /// </summary>
    public void ShowNPCDialog(CommonNode node)
    {
        Log.Info("选择了对话" + node.nodeID);
        var graph = curNodeGraph;
        var npc = graph == null ? null : FindNPCData(graph.npcId);
        var lines = new List<DialogData>(node.content.Count);
        foreach (var line in node.content)
        {
            var speaker = LineSpeaker(line, npc);
            lines.Add(new DialogData(speaker, line.content, speaker));
        }
        if (lines.Count == 0) lines.Add(new DialogData(null, "", null));

        // Recorded before the dialog opens: a skipped dialog runs its end (and the nodes after it) while opening.
        RecordSeen(node, npc);

        var next = node.GetNextNodes();
        if (next.Count > 0 && next[0] is ChooseNode)
        {
            var captions = new List<string>(next.Count);
            var actions = new List<Action?>(next.Count);
            foreach (var choice in next)
            {
                captions.Add(choice.content.Count > 0 ? choice.content[0].content : "");
                var c = choice;
                actions.Add(() => OnChoose(c, npc));
            }
            CreateChoiceDialog(lines, captions, actions, "", "");
            GetKey(FindInputKeys(node, CommonNode.GetKeyPort));
        }
        else
        {
            DialogManager.Instance.CreateDialog(lines, () => OnNodeEnd(node, npc), "", "");
        }

        if (!string.IsNullOrWhiteSpace(node.voice))
        {
            var parts = CommonUtil.SplitCfgStringOneDepth(node.voice);
            int count = parts.Count > 1 ? CommonUtil.ToInt32(parts[1]) : 1;
            AuditionManager.Instance?.PlayGun(parts[0], count);
        }
        if (!string.IsNullOrWhiteSpace(node.changeBg)) EventCenter.Broadcast(TheEventType.ChangeDialogBG, "Pos/" + node.changeBg);
    }

    // A node shown, or a choice picked, counts as seen for the NPC and for good (the story tree shows it).
    void RecordSeen(CommonNode node, NPCData? npc)
    {
        if (node.nodeID.Length == 0) return;
        if (npc != null && !npc.appearedDialogList.Contains(node.nodeID))
        {
            npc.appearedDialogList.Add(node.nodeID);
            Log.Info("已出现对话并加入" + node.nodeID);
        }
        var info = gameInfo ?? RoleManager.Instance._CurGameInfo;
        if (!info.appearedDialogList.Contains(node.nodeID)) info.appearedDialogList.Add(node.nodeID);
    }

    /// <summary>While followed, the story's and services' choice dialogs go to the followers instead of a window
    /// (rule tests answer choices through it).</summary>
    public event Action<List<DialogData>, List<string>, List<Action?>>? ChoiceDialogCreated;

    /// <summary>A choice dialog: one button per caption, each running its action (none only closes).</summary>
    public void CreateChoiceDialog(List<DialogData> lines, List<string> captions, List<Action?> actions, string costStr, string acquireStr)
    {
        if (ChoiceDialogCreated != null)
        {
            ChoiceDialogCreated(lines, captions, actions);
            return;
        }
        DialogManager.Instance.CreateDialog(lines, captions, actions, costStr, acquireStr);
    }

    // The speaker of one story line by its kind; a speaker without a name is narration.
    DialogP? LineSpeaker(SingleDialog line, NPCData? storyNpc)
    {
        switch (line.dialogType)
        {
            case DialogPType.PangBai:
                return new DialogP();
            case DialogPType.Me:
                return new DialogP { isMe = true, name = MeName };
            case DialogPType.NPC:
                return storyNpc?.setting == null ? new DialogP() : NPCSpeaker(storyNpc.setting);
            default:
                var other = line.otherNPCID > 0 ? DataTable.table.TbNPC.GetOrDefault(line.otherNPCID) : null;
                return other == null ? new DialogP() : NPCSpeaker(other);
        }
    }

    static DialogP NPCSpeaker(cfg.NPCSetting row) => new() { npcId = row.Id, name = row.Name, portrait = ConstantVal.npcPortraitPath + row.Portrait };

    // The end of a plain node's dialog: keys, affinity, exposure and property changes (shown together in one
    // narration line before the story goes on), then the node's items and its story result.
    void OnNodeEnd(CommonNode node, NPCData? npc)
    {
        GetKey(FindInputKeys(node, CommonNode.GetKeyPort));
        var effects = "";
        if (node.haoGanAdd >= 1 && npc != null)
        {
            NPCHaoGanAdd(npc, node.haoGanAdd);
            effects += NameOf(npc) + LanguageUtil.GetLanguageStr("对你的好感") + "+" + Num(node.haoGanAdd) + LanguageUtil.Punct("。");
        }
        if (!string.IsNullOrWhiteSpace(node.deBaoLuZhi))
        {
            var parts = CommonUtil.SplitCfgOneDepth(node.deBaoLuZhi);
            var scene = (SceneType)(parts.Count > 0 ? parts[0] : 0);
            int amount = parts.Count > 1 ? parts[1] : 0;
            GameSceneManager.Instance.NPCDeBaoLuZhi(scene, amount);
            var sceneRow = DataTable.table.TbScene.GetOrDefault((int)scene);
            effects += LanguageUtil.GetLanguageStr(sceneRow?.Name ?? "") + LanguageUtil.GetLanguageStr("暴露值降低") + Num(amount) + LanguageUtil.Punct("。");
        }
        if (!string.IsNullOrWhiteSpace(node.changePro))
        {
            var part = "";
            foreach (var line in CommonUtil.SplitCfg2DepthLong(node.changePro))
            {
                if (line.Count < 2) continue;
                int id = (int)line[0];
                long amount = line[1];
                if (amount < 1)
                {
                    PropertyManager.Instance.DeRealProperty(id, -amount);
                    part += PropertyName(id) + Num(amount) + ";";
                }
                else
                {
                    PropertyManager.Instance.AddRealProperty(id, amount);
                    part += PropertyName(id) + "+" + Num(amount) + ";";
                }
            }
            effects += part;
        }

        if (effects.Length > 0)
        {
            DialogManager.Instance.CreatePangBai(effects, () => ContinueStory(node));
            RecordManager.Instance.AddRecord(effects);
        }
        else ContinueStory(node);

        if (node.getItem.Count > 0)
        {
            var items = new List<ItemData>();
            foreach (var entry in node.getItem)
            {
                var parts = CommonUtil.SplitCfgOneDepthLong(entry);
                if (parts.Count > 0 && parts[0] > 0) items.Add(new ItemData { settingId = (int)parts[0], num = parts.Count > 1 ? parts[1] : 1 });
            }
            if (items.Count > 0) ItemManager.Instance.GetItemWithAwardPanel(items);
        }
        if (npc != null && (int)node.resultType > 0) OnNPCResult(npc, node.resultType);
    }

    // A choice button: recorded as picked, then go on with its first successor, or end the story with its
    // affinity gain.
    void OnChoose(CommonNode choice, NPCData? npc)
    {
        RecordSeen(choice, npc);
        var next = choice.GetNextNodes();
        if (next.Count > 0) ShowNPCDialog(next[0]);
        else
        {
            if (choice.haoGanAdd > 0 && npc != null)
            {
                NPCHaoGanAdd(npc, choice.haoGanAdd);
                var text = NameOf(npc) + LanguageUtil.GetLanguageStr("对你的好感") + "+" + Num(choice.haoGanAdd);
                DialogManager.Instance.CreatePangBai(text, null);
                RecordManager.Instance.AddRecord(text);
            }
            EndStory();
        }
        GetKey(FindInputKeys(choice, CommonNode.GetKeyPort));
    }

    void ContinueStory(CommonNode node)
    {
        var next = node.GetNextNodes().Count > 0 ? ChooseNextNode(node) : null;
        if (next != null) ShowNPCDialog(next);
        else EndStory();
    }

    void EndStory()
    {
        jumpStory = false;
        storyProcessing = false;
    }

    /// <summary>
    /// The successor a plain node goes on with: a single successor unless it is locked; among several, a keyed one
    /// whose keys are all held, else a keyless one, each drawn at random; locked ones never. None when none fits.
    /// </summary>
    public CommonNode? ChooseNextNode(CommonNode node)
    {
        var next = node.GetNextNodes();
        if (next.Count == 0) return null;
        if (next.Count == 1) return CheckIfBeLocked(next[0].nodeID) ? null : next[0];
        var keyed = new List<CommonNode>();
        var keyless = new List<CommonNode>();
        foreach (var n in next)
        {
            if (CheckIfBeLocked(n.nodeID)) continue;
            var keys = FindInputKeys(n, CommonNode.NeedKeyPort);
            if (keys.Count == 0) keyless.Add(n);
            else if (CheckIfSatisfyKeys(keys)) keyed.Add(n);
        }
        if (keyed.Count > 0) return keyed[RandomManager.Next(0, keyed.Count)];
        if (keyless.Count > 0) return keyless[RandomManager.Next(0, keyless.Count)];
        return null;
    }

    /// <summary>
    /// A story result: an ending result ends the run with it; otherwise the result may make NPCs leave for good.
    /// </summary>
    public void OnNPCResult(NPCData npc, ResultType type)
    {
        var row = DataTable.table.TbResult.GetOrDefault((int)type);
        if (row == null)
        {
            Log.Error("剧情结局不存在：" + (int)type);
            return;
        }
        if (row.FinishGame)
        {
            SingleGameManager.Instance.OnResult(row.ResLevel != 3, type);
            return;
        }
        foreach (var id in DisappearingNPCs(type, npc.settingId))
            if (FindNPCData(id) is { } gone) DisappearNPC(gone);
    }

    /// <summary>The NPCs a non-ending story result takes away, in order.</summary>
    public static int[] DisappearingNPCs(ResultType type, int storyNpcId) => (int)type switch
    {
        7 => [storyNpcId],
        13 => [(int)NPCIDType.DeMiTeLi, 10091],
        14 => [10089],
        15 => [(int)NPCIDType.BaiXue],
        24 => [(int)NPCIDType.ZhaoLei, storyNpcId],
        // A story NPC who died or left stays gone like the others, instead of greeting the player the next morning.
        26 or 28 or 29 or 30 or 31 => [storyNpcId],
        _ => [],
    };

    /// <summary>
    /// Starts the NPC's story at a fixed node, with no limit, payment, opening line or talk reward; it counts as
    /// one use of the NPC today.
    /// </summary>
    public void ForceShowNPCDialog(int npcId, string nodeId)
    {
        storyProcessing = true;
        var npc = FindNPCData(npcId);
        if (npc != null) npc.todayUseNum++;
        curNodeGraph = DataTable.nodeDic.GetValueOrDefault(npcId);
        var node = curNodeGraph?.FindNodeById(nodeId);
        if (node == null)
        {
            // A caller error: the request is still logged like a shown node, so the day's log tells what was asked.
            Log.Info("选择了对话" + nodeId);
            Log.Error("剧情节点不存在：" + nodeId);
            EndStory();
            return;
        }
        ShowNPCDialog(node);
    }

    static string NameOf(NPCData npc) => LanguageUtil.GetLanguageStr(npc.setting?.Name ?? "");

    static string PropertyName(int id) => LanguageUtil.GetLanguageStr(DataTable.table.TbProperty.GetOrDefault(id)?.Name ?? "");

    static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);
}

using WinterSurvival.Config;
using WinterSurvival.Core;

namespace WinterSurvival.Npc;

/// <summary>Queues a dialog of NPC 10026 for tomorrow's automatic list. Nothing asks for it yet; the queue is kept
/// so that saves carry it.</summary>
public sealed class XianYanSuiYuManager : CommonInstance<XianYanSuiYuManager>
{
    XianYanSuiYuManager() { }

    /// <summary>Adds the dialog id to NPC 10026's list for tomorrow unless it is there already.</summary>
    public void InsertTomorrow(string dialogId)
    {
        var npc = NPCManager.Instance.FindNPCData((int)NPCIDType.DaMa);
        if (npc != null && !npc.readyToInsertTomorrowList.Contains(dialogId)) npc.readyToInsertTomorrowList.Add(dialogId);
    }
}

using Engine;
using Engine.UI;
using WinterSurvival.Config;
using WinterSurvival.Npc;
using WinterSurvival.Run;

namespace WinterSurvival.World;

/// <summary>
/// The refugee camp: the tent rows outside, the space under the stands and the medical tent inside, and the camp
/// office, whose entrance opens only once the player has chosen to report Zhao Xiaohua. Opening the screen may
/// start her story by itself.
/// </summary>
public partial class NanMinYingPanel : LocationScenePanel
{
    public const int ZhaoXiaoHuaId = (int)NPCIDType.ZhaoXiaoHua;
    public const string MeetNode = "10060_0";
    public const string AskNode = "10060_8";

    public Node trans_inside = null!;
    public Button btn_enterInside = null!;
    public Button btn_quitInside = null!;
    public Node trans_inside2 = null!;
    public Button btn_enterInside2 = null!;
    public Button btn_quitInside2 = null!;
    public Node trans_inside3 = null!;
    public Button btn_enterInside3 = null!;
    public Button btn_quitInside3 = null!;

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        var npcs = NPCManager.Instance;
        // Decided here only: a key gained while the screen is open shows the door the next time it opens.
        btn_enterInside3.Node.SetActive(npcs.CheckIfSatisfyKeys([NPCKey.JueZeJuBaoZhaoXiaoHua]));

        var run = RoleManager.Instance._CurGameInfo?.singleGameData;
        if (run == null || run.xinShou || run.wuJin) return;
        if (!npcs.CheckIfSatisfyKeys([NPCKey.RenShiZhaoXiaoHua]))
        {
            npcs.ForceShowNPCDialog(ZhaoXiaoHuaId, MeetNode);
            return;
        }
        if (npcs.CheckIfSatisfyKeys([NPCKey.ShiFouJuBaoZhaoXiaoHua])) return;
        var npc = npcs.FindNPCData(ZhaoXiaoHuaId);
        if (npc != null && npc.todayUseNum <= 0) npcs.ForceShowNPCDialog(ZhaoXiaoHuaId, AskNode);
    }
}

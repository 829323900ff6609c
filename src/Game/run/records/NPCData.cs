using System.Text.Json.Serialization;
using WinterSurvival.Config;
using WinterSurvival.Core;
using cfg;

namespace WinterSurvival.Run;

/// <summary>One NPC of a run: presence, use counts, a trader's stock and level, affinity and dialog queues.</summary>
public sealed class NPCData
{
    /// <summary>The NPC as a dialog speaker.</summary>
    public DialogP? dialogP;

    /// <summary>The NPC row; not saved, bound again by the NPC manager after loading.</summary>
    [JsonIgnore]
    public NPCSetting? setting;

    /// <summary>The NPC row id; key of the record.</summary>
    public int settingId;

    /// <summary>Uses today.</summary>
    public int todayUseNum;

    public int totalUseNum;

    /// <summary>Hidden today.</summary>
    public bool hide;

    /// <summary>A trader's stock.</summary>
    public List<ShopItem> shopItemList = new();

    /// <summary>A trader's level and experience from purchases.</summary>
    public int curLevel;

    public int curExp;

    /// <summary>Luck, 0 to 100.</summary>
    public int xingYunZhi;

    /// <summary>Affinity, 0 to 100.</summary>
    public int haoGanDu;

    public bool specialFunctioned;

    /// <summary>The location the NPC belongs to.</summary>
    public SceneType belongScene;

    /// <summary>Day countdown of the NPC rules.</summary>
    public int remainDay;

    /// <summary>Dialog keys shown.</summary>
    public List<string> appearedDialogList = new();

    /// <summary>Dialog keys to show automatically.</summary>
    public List<string> autoShowDialogList = new();

    /// <summary>Dialog keys to add to the automatic list tomorrow.</summary>
    public List<string> readyToInsertTomorrowList = new();

    public bool disappeard;

    public bool tomorrowDisappeard;

    public int disappearAtDay;

    /// <summary>Uses or stock left; a chest spot's contents (1 full, 0 emptied).</summary>
    public int remainNum;

    /// <summary>Days until a chest spot refills.</summary>
    public int remainBrushDay;

    /// <summary>Money spent at this trader.</summary>
    public int totalXiaoFeiMoneyNum;

    public List<int> workBuffIdList = new();

    /// <summary>
    /// Binds the row and its id, makes the speaker (the row's name, portrait "NPC/" + the row's portrait, the id),
    /// takes the row's location when it names one, and fills a chest spot with a refill countdown drawn from the
    /// first to the second value of the row's <c>Param5</c>, both included.
    /// </summary>
    public void Init(NPCSetting row)
    {
        setting = row;
        settingId = row.Id;
        dialogP = new DialogP { name = row.Name, portrait = ConstantVal.npcPortraitPath + row.Portrait, npcId = row.Id };
        if (row.BelongScene > 0) belongScene = (SceneType)row.BelongScene;
        if (row.Type == (int)NPCType.BaoXiang)
        {
            remainNum = 1;
            var range = CommonUtil.SplitCfgOneDepth(row.Param5);
            int low = range.Count > 0 ? range[0] : 0;
            int high = range.Count > 1 ? range[1] : low;
            remainBrushDay = RandomManager.Next(low, high + 1);
        }
    }
}

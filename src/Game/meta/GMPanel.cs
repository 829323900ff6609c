using Engine;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Inventory;
using WinterSurvival.Npc;
using WinterSurvival.Run;
using WinterSurvival.World;

namespace WinterSurvival.Meta;

/// <summary>
/// The developer's panel: commands that change the current run at once (properties, items, buffs, affinity, story
/// keys, the day, locations, alertness) and write the save. It is a plain scene component rather than a pooled
/// window, and nothing in the game opens it. Its buttons are plain click listeners, so they work while input is
/// blocked, play no click sound and are invisible to the tutorial. A blank or malformed number reads as 0.
/// </summary>
public partial class GMPanel : Component, Engine.Templates.ILayoutTemplate
{
    /// <summary>Folder the panel's template is registered under: it is no window of the window manager.</summary>
    public const string TemplateFolder = "Debug";

    public const int HaoGanStep = 25;
    public const int MoneyStep = 1000;
    public const int SupplyStep = 100;

    /// <summary>The full supply's items, in the order they are gained.</summary>
    public static readonly (int Id, long Num)[] SupplyItems =
    [
        (10001, 1000), (20012, 20), (30001, 20), (20004, 20), (30007, 20), (30011, 20), (70001, 1), (100001, 1),
        (120010, 10), (120011, 10), (120012, 10), (20001, 1000), (20002, 1000), (20003, 1000), (20018, 1000), (150001, 1000),
    ];

    public static GMPanel? I;

    public Button btn_wuDiBuJi = null!;
    public InputField input_npcId = null!;
    public Button btn_addNPCHaoGan = null!;
    public Button btn_archive = null!;
    public Button btn_money = null!;
    public InputField input_itemId = null!;
    public InputField input_itemNum = null!;
    public Button btn_getItem = null!;
    public InputField input_propertyId = null!;
    public InputField input_propertyNum = null!;
    public Button btn_getProperty = null!;
    public InputField input_buffId = null!;
    public Button btn_addBuff = null!;
    public InputField input_removeBuffId = null!;
    public Button btn_removeBuff = null!;
    public InputField input_insertTalentId = null!;
    public Button btn_insertTalent = null!;
    public Button btn_removeJingJie = null!;
    public InputField input_day = null!;
    public Button btn_gotoday = null!;
    public InputField input_key = null!;
    public Button btn_getKey = null!;
    public Button btn_unlockAddBuilding = null!;
    public Button btn_printKey = null!;

    // Present in the panel, read by nothing.
    public InputField input_nextNPCNustDialog = null!;
    public Toggle toggle_noDeTemperature = null!;
    public Toggle toggle_miaoSha = null!;

    protected override void Awake() => I = this;

    protected override void Start()
    {
        btn_wuDiBuJi.OnClick.Add(OnWuDiBuJi);
        btn_addNPCHaoGan.OnClick.Add(OnAddNPCHaoGan);
        btn_archive.OnClick.Add(OnArchive);
        btn_money.OnClick.Add(OnMoney);
        btn_getItem.OnClick.Add(OnGetItem);
        btn_getProperty.OnClick.Add(OnGetProperty);
        btn_addBuff.OnClick.Add(OnAddBuff);
        btn_removeBuff.OnClick.Add(OnRemoveBuff);
        btn_insertTalent.OnClick.Add(OnInsertTalent);
        btn_removeJingJie.OnClick.Add(OnRemoveJingJie);
        btn_gotoday.OnClick.Add(OnGoToDay);
        btn_getKey.OnClick.Add(OnGetKey);
        btn_unlockAddBuilding.OnClick.Add(OnUnlockAddBuilding);
        btn_printKey.OnClick.Add(OnPrintKey);
    }

    static SingleGameData? Run => RoleManager.Instance._CurGameInfo.singleGameData;

    static int Num(InputField field) => CommonUtil.ToInt32(field.Text);

    // A blank count means one; anything typed, even malformed, is read as it is.
    static int CountOrOne(InputField field) => string.IsNullOrEmpty(field.Text) ? 1 : Num(field);

    // ---- commands ----

    public void OnWuDiBuJi()
    {
        var pro = PropertyManager.Instance;
        pro.AddRealProperty(PropertyIdType.XingDongLi, SupplyStep);
        pro.AddRealProperty(PropertyIdType.Hungry, SupplyStep);
        pro.AddRealProperty(PropertyIdType.San, SupplyStep);
        pro.AddRealProperty(PropertyIdType.Health, SupplyStep);
        foreach (var (id, num) in SupplyItems) ItemManager.Instance.GetItem(id, num);
    }

    public void OnAddNPCHaoGan()
    {
        var npc = NPCManager.Instance.FindNPCData(Num(input_npcId));
        if (npc != null) NPCManager.Instance.NPCHaoGanAdd(npc, HaoGanStep);
    }

    public void OnArchive() => ArchiveManager.Instance.Save();

    public void OnMoney() => ItemManager.Instance.GetItem((int)ItemIdType.Money, MoneyStep);

    public void OnGetItem()
    {
        int id = Num(input_itemId);
        int count = CountOrOne(input_itemNum);
        if (count <= 0) ItemManager.Instance.LoseItem(id, Math.Abs((long)count));
        else ItemManager.Instance.GetItem(id, count);
    }

    public void OnGetProperty()
    {
        int id = Num(input_propertyId);
        int amount = CountOrOne(input_propertyNum);
        if (amount <= 0) PropertyManager.Instance.DeRealProperty(id, Math.Abs((long)amount));
        else PropertyManager.Instance.AddRealProperty(id, amount);
    }

    public void OnAddBuff() => BuffManager.Instance.AddBuff(Num(input_buffId), "");

    public void OnRemoveBuff() => BuffManager.Instance.RemoveBuff(Num(input_removeBuffId));

    public void OnInsertTalent() => EventCenter.Broadcast(TheEventType.GM_InsertTalent, (object)Num(input_insertTalentId));

    public void OnRemoveJingJie()
    {
        var run = Run;
        if (run == null) return;
        foreach (var pos in run.posList)
            if (pos != null) pos.ultraAddJingJieZhi = 0;
    }

    /// <summary>Lands on the typed day through one ordinary day change from the day before it.</summary>
    public void OnGoToDay()
    {
        var run = Run;
        if (run == null || string.IsNullOrEmpty(input_day.Text)) return;
        run.day = Num(input_day) - 1;
        GameTimeManager.Instance.NextDay(EndDayType.Sleep);
    }

    public void OnGetKey()
    {
        if (string.IsNullOrEmpty(input_key.Text)) return;
        NPCManager.Instance.GetKey([(NPCKey)Num(input_key)]);
    }

    public void OnUnlockAddBuilding()
    {
        foreach (var row in DataTable.table.TbScene.DataList)
        {
            if (!row.IsPos) continue;
            var pos = GameSceneManager.Instance.FindPosData((SceneType)row.Id);
            if (pos != null) pos.unlocked = true;
        }
    }

    public void OnPrintKey()
    {
        var run = Run;
        if (run == null) return;
        foreach (var key in run.npcKeysList) Log.Info(key.ToString());
    }
}

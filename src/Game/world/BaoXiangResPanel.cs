using Engine;
using Engine.UI;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Inventory;
using WinterSurvival.Meta;
using WinterSurvival.Run;

namespace WinterSurvival.World;

/// <summary>
/// The chest result window: the ten drawn entries as sacks, of which the player picks a limited number. Taking
/// turns the sacks into award cells, hands the picked ones to the bottom menu to fly into the bag and, half a
/// second later, grants them and closes. Holders of a talent may re-roll the chest once.
/// </summary>
public partial class BaoXiangResPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    /// <summary>Sacks a chest lets the player take before any upgrade.</summary>
    public const int BaseFanNum = 5;

    public int npcId;
    public List<ItemData> award = new();
    public bool gaoJi;
    public Action? closeCallBack;
    public int maxFanNum;
    public int curFanNum;

    public readonly List<MaDaiView> maDaiViewList = new();
    public readonly List<BaoXiangAwardItemView> itemViewList = new();
    public readonly List<BaoXiangAwardItemView> waitToDisappearItemViewList = new();
    public readonly List<MaDaiView> giveUpMaDaiViewList = new();
    public ItemData? curShowTipsItem;

    public bool startDisappearItemView;
    public float disappearItemViewTimer;
    public float disappearItemViewTime = 0.5f;
    public float disappearTime = 1f;
    public float disappearTimer;
    public float giveUpTime = 0.5f;
    public float giveUpTimer;
    public bool startWaitItemFly;

    public Node trans_grid = null!;
    public Node trans_awardItemParent = null!;
    public Node trans_btns = null!;
    public Node trans_tips = null!;
    public Button btn_getAward = null!;
    public Button btn_getAllAward = null!;
    public Button btn_regenerate = null!;
    public Text txt_getAward = null!;
    public Text txt_takeAll = null!;
    public Text txt_tipsItemName = null!;
    public Text txt_tipsItemDes = null!;
    public Text txt_tipsmyNum = null!;

    /// <summary>The line that stands in the tip's place while no tip is shown.</summary>
    Node? tipsEmpty;

    public override void Init(object[] args)
    {
        base.Init(args);
        npcId = args.Length > 0 && args[0] is int id ? id : 0;
        award = args.Length > 1 && args[1] is List<ItemData> list ? list : new List<ItemData>();
        gaoJi = args.Length > 2 && args[2] is bool b && b;
        closeCallBack = args.Length > 3 ? args[3] as Action : null;
        maxFanNum = ComputeMaxFanNum();
        addBtnListener(btn_getAward, OnClickGetAward);
        addBtnListener(btn_getAllAward, () => ADManager.Instance.WatchAD(ADType.TakeAllBaoXiangAward));
        addBtnListener(btn_regenerate, OnClickRegenerate);
        RegisterEvent(TheEventType.ReGenerateBaoXiangAward, OnRegenerate);
        RegisterEvent(TheEventType.TakeAllBaoXiangAward, OnTakeAll);
    }

    int ComputeMaxFanNum()
    {
        int bonus = BaoXiangManager.Instance.BaoXiangUltraAdd();
        int n = gaoJi ? RandomManager.Next(2, 4) + bonus : BaseFanNum + bonus;
        return n >= award.Count ? award.Count : n;
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        bool canRoll = TalentManager.Instance.CheckIfHaveTalent(TalentIDType.ShiJianZhangKongZhe);
        btn_regenerate.Node.SetActive(canRoll);
        if (canRoll) TalentManager.Instance.OnTalentFunction(TalentIDType.ShiJianZhangKongZhe, null);
        LayOutSacks();
        txt_getAward.Content = LanguageUtil.GetLanguageStr("拿") + maxFanNum + LanguageUtil.GetLanguageStr("个");
        txt_takeAll.Content = LanguageUtil.GetLanguageStr("全拿走");
    }

    void LayOutSacks()
    {
        // When the allowance covers the whole chest every sack starts picked.
        bool all = maxFanNum >= award.Count;
        foreach (var entry in award.ToList())
        {
            var sack = AddSingle<MaDaiView>(trans_grid, entry, this, all);
            if (sack != null) maDaiViewList.Add(sack);
        }
    }

    // ---- picking ----

    public void OnFan(MaDaiView view)
    {
        if (startDisappearItemView) return;
        if (curFanNum >= maxFanNum)
        {
            PanelManager.Instance.OpenFloatWindow("不能再拾取更多了");
            return;
        }
        view.Hide();
        curFanNum++;
        view.OnChoosed(true);
    }

    public void OnCancelFan(MaDaiView view)
    {
        curFanNum--;
        view.OnChoosed(false);
    }

    /// <summary>A picked sack: the first click shows its tip, a second click on the same sack unpicks it.</summary>
    public void OnClickedChoosedMaDai(MaDaiView view)
    {
        if (startDisappearItemView) return;
        if (curShowTipsItem != null && ReferenceEquals(curShowTipsItem, view.data))
        {
            HideTips();
            OnCancelFan(view);
            return;
        }
        curShowTipsItem = view.data;
        ShowTips(view.data);
    }

    void ShowTips(ItemData entry)
    {
        trans_tips.SetActive(true);
        tipsEmpty?.SetActive(false);
        var row = entry.itemSetting ?? Framework.Data.DataTable.FindItemSetting(entry.settingId);
        LanguageUtil.SetText(txt_tipsItemName, row.Name);
        txt_tipsItemDes.Content = ItemManager.Instance.ItemDesStr(entry);
        var rect = txt_tipsItemDes.RectTransform;
        rect.SetSize(1, txt_tipsItemDes.PreferredHeight + 10);
        txt_tipsmyNum.Content = LanguageUtil.GetLanguageStr("拥有") + LanguageUtil.Colon + ItemManager.Instance.FindItemNum(entry.settingId);
    }

    void HideTips()
    {
        curShowTipsItem = null;
        trans_tips?.SetActive(false);
        tipsEmpty?.SetActive(true);
    }

    // ---- taking ----

    void OnClickGetAward()
    {
        if (startDisappearItemView) return;
        int picked = maDaiViewList.Count(v => v.choosed);
        if (picked < maxFanNum)
        {
            var ask = LanguageUtil.GetLanguageStr("还能拿") + (maxFanNum - picked) + LanguageUtil.GetLanguageStr("个，确定就拿这些吗？");
            PanelManager.Instance.OpenCommonHint(ask, CommonTake, null);
        }
        else CommonTake();
    }

    /// <summary>The rewarded video of the take-all button pays off: every sack is taken.</summary>
    void OnTakeAll()
    {
        if (startDisappearItemView || closed) return;
        foreach (var sack in maDaiViewList) sack.OnChoosed(true);
        CommonTake();
    }

    public void CommonTake()
    {
        // The hint may answer after the window was closed another way.
        if (startDisappearItemView || closed) return;
        startDisappearItemView = true;
        disappearItemViewTimer = 0;
        trans_btns.SetActive(false);
        HideTips();
        GenerateFlyItemViewList();
        ClearCertainParentAllSingle<MaDaiView>(trans_grid);
        maDaiViewList.Clear();
        foreach (var cell in waitToDisappearItemViewList.ToList())
        {
            PanelManager.Instance.CloseSingle(cell);
            mySingleList.Remove(cell);
        }
        waitToDisappearItemViewList.Clear();
    }

    public void GenerateFlyItemViewList()
    {
        itemViewList.Clear();
        waitToDisappearItemViewList.Clear();
        foreach (var sack in maDaiViewList)
        {
            var cell = AddSingle<BaoXiangAwardItemView>(trans_awardItemParent, sack.data, this, sack.choosed);
            if (cell == null) continue;
            cell.Node.WorldPosition = sack.Node.WorldPosition;
            (sack.choosed ? itemViewList : waitToDisappearItemViewList).Add(cell);
        }
    }

    protected override void Update()
    {
        if (!startDisappearItemView) return;
        disappearItemViewTimer += Time.DeltaTime;
        if (disappearItemViewTimer < disappearItemViewTime) return;
        startDisappearItemView = false;
        var taken = new List<ItemData>(itemViewList.Count);
        foreach (var cell in itemViewList.ToList())
        {
            // Handed on: the bottom menu closes it when its flight ends, not this window.
            mySingleList.Remove(cell);
            EventCenter.Broadcast(TheEventType.FlyItemFly, cell);
            taken.Add(cell.data);
        }
        itemViewList.Clear();
        BaoXiangManager.Instance.GetBaoXiangAward(taken);
        PanelManager.Instance.ClosePanel(this);
    }

    // ---- re-roll ----

    void OnClickRegenerate()
    {
        if (startDisappearItemView) return;
        if (!TalentManager.Instance.CheckIfHaveTalent(TalentIDType.ShiJianZhangKongZhe)) return;
        BaoXiangManager.Instance.OnOpenBaoXiang(npcId, true, null);
    }

    /// <summary>A re-roll's new draw: fresh sacks, picks and timers under the same allowance; no second re-roll.</summary>
    public void OnRegenerate(object[] args)
    {
        if (args.Length == 0 || args[0] is not List<ItemData> list) return;
        award = list;
        maxFanNum = ComputeMaxFanNum();
        ResetCells();
        LayOutSacks();
        btn_regenerate.Node.SetActive(false);
    }

    /// <summary>Closes the sacks and award cells and forgets picks and timers.</summary>
    void ResetCells()
    {
        if (trans_grid != null) ClearCertainParentAllSingle<MaDaiView>(trans_grid);
        if (trans_awardItemParent != null) ClearCertainParentAllSingle<BaoXiangAwardItemView>(trans_awardItemParent);
        curFanNum = 0;
        maDaiViewList.Clear();
        itemViewList.Clear();
        waitToDisappearItemViewList.Clear();
        giveUpMaDaiViewList.Clear();
        startDisappearItemView = false;
        disappearItemViewTimer = 0;
        disappearTimer = 0;
        giveUpTimer = 0;
        startWaitItemFly = false;
    }

    /// <summary>Kept for the chest spots' follow-up; the encounter roll lives with the caller's close action.</summary>
    public void CheckIfNPCAppear() { }

    public override void Clear()
    {
        base.Clear();
        ResetCells();
        trans_btns?.SetActive(true);
        HideTips();
    }

    public override void OnClose()
    {
        bool wasOpen = !closed;
        base.OnClose();
        // Whichever way the window closes, the caller's follow-up runs once.
        var callBack = closeCallBack;
        closeCallBack = null;
        if (wasOpen) callBack?.Invoke();
    }
}

using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Inventory;
using WinterSurvival.Meta;
using WinterSurvival.World;

namespace WinterSurvival.Run;

/// <summary>
/// The settlement window: the run's reincarnation-coin award under a win or lose banner. Taking it pays the coins,
/// drops the run and returns to the title screen; after a passed ending (or surviving to the end) the player is
/// first asked whether to go on in endless mode, which keeps the run and pays nothing yet. The double-award road
/// (a rewarded video, then the event <see cref="TheEventType.DoubleGet"/>) doubles the award with a count-up.
/// </summary>
public partial class ResultPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public const string WuJinQuestion = "您已达成通关结局，是否进入无尽模式？";
    public const float DoubleCountTime = 3f;

    public Button btn_getAndQuit = null!;
    public Button btn_doubleGet = null!;
    public Text txt_awardNum = null!;
    public Node obj_win = null!;
    public Node obj_lose = null!;
    public Node grid = null!;

    public bool win;
    public long awardNum;
    public ItemData? award;
    public ResultType resultType;

    public override void Clear()
    {
        Tweens.Kill(txt_awardNum);
        btn_doubleGet.Node.SetActive(false);
    }

    public override void Init(object[] args)
    {
        base.Init(args);
        win = args.Length > 0 && args[0] is true;
        award = args.Length > 1 ? args[1] as ItemData : null;
        resultType = args.Length > 2 && args[2] is ResultType t ? t : ResultType.None;
        awardNum = award?.num ?? 0;
        addBtnListener(btn_getAndQuit, OnGetAndQuit);
        addBtnListener(btn_doubleGet, () => ADManager.Instance.WatchAD(ADType.DoubleGet));
        RegisterEvent(TheEventType.DoubleGet, OnDoubleGet);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        txt_awardNum.Content = awardNum.ToString(CultureInfo.InvariantCulture);
        bool success = Succeeded(win, resultType);
        obj_win.SetActive(success);
        obj_lose.SetActive(!success);
        ShowAwardItem();
    }

    /// <summary>Whether the banner reads "逃生成功": a passed ending, or one of the best grades. Surviving to the end
    /// is not passed (it offers endless mode) and is no failure either.</summary>
    public static bool Succeeded(bool passed, ResultType ending) =>
        passed || (ResultLevelType)(Framework.Data.DataTable.table.TbResult.GetOrDefault((int)ending)?.ResLevel ?? 0)
            is ResultLevelType.True or ResultLevelType.Happy;

    /// <summary>The rewarded video paid out: the award doubles and the number counts up to it.</summary>
    public void OnDoubleGet()
    {
        btn_doubleGet.Node.SetActive(false);
        long from = awardNum;
        awardNum *= 2;
        Tweens.Kill(txt_awardNum);
        txt_awardNum.CountUp(from, awardNum, DoubleCountTime);
    }

    /// <summary>Only an endless run's own end and a lost run that did not survive to the end pay at once; every
    /// other ending offers endless mode first.</summary>
    public bool PaysAtOnce() =>
        win ? resultType == ResultType.PassWuJin : resultType != ResultType.HuiJia;

    public void OnGetAndQuit()
    {
        if (PaysAtOnce()) TakeAndQuit();
        else PanelManager.Instance.OpenCommonHint(WuJinQuestion, EnterWuJin, TakeAndQuit);
    }

    /// <summary>Pays the award, drops the run, shows the title screen and saves.</summary>
    public void TakeAndQuit()
    {
        var info = RoleManager.Instance._CurGameInfo;
        int item = award?.settingId ?? (int)ItemIdType.LunHuiBi;
        ItemManager.Instance.GetItem(item, awardNum);
        info.singleGameData = null;
        GameSceneManager.Instance.GoToScene(SceneType.Main);
        ArchiveManager.Instance.Save();
    }

    /// <summary>The run goes on in endless mode; its next ending pays its own award.</summary>
    public void EnterWuJin()
    {
        var run = RoleManager.Instance._CurGameInfo.singleGameData;
        if (run != null)
        {
            run.wuJin = true;
            run.dead = false;
            // Going on gives this award up: the endless run's own ending pays.
            run.resultAward = null;
        }
        WuJinManager.OpenChoosePanel();
        PanelManager.Instance.ClosePanel(this);
        ArchiveManager.Instance.Save();
    }

    void ShowAwardItem()
    {
        int id = award?.settingId ?? (int)ItemIdType.LunHuiBi;
        var row = Framework.Data.DataTable.IsLoaded ? Framework.Data.DataTable.table.TbItem.GetOrDefault(id) : null;
        LanguageUtil.SetText(txt_itemName, row?.Name ?? "轮回币");
        var sprite = string.IsNullOrEmpty(row?.Icon) ? null : ResourceManager.Instance.GetObj<Sprite>(ConstantVal.itemIconPath + row!.Icon);
        img_icon.Sprite = sprite;
        // Without its picture the coin still reads as a coin.
        img_icon.Color = sprite != null ? Color.White : Palette.Amber;
        var res = Framework.Data.DataTable.IsLoaded ? Framework.Data.DataTable.table.TbResult.GetOrDefault((int)resultType) : null;
        // Corner brackets are Chinese marks: English quotes the name its own way.
        var name = res == null ? "" : LanguageUtil.DisplayText(res.Name);
        txt_resName.Content = res == null ? "" : LanguageUtil.IsChinese ? "「" + name + "」" : "\u201c" + name + "\u201d";
    }
}

using Engine;
using Engine.Tweening;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Meta;

/// <summary>
/// A scratch ticket of the talent draw. Its winning numbers sit under a cover; its twelve scratch numbers start
/// with one winning number per prize, the rest never win. When every number is open the winners light up and,
/// a moment later, the ticket settles the draw with its prize count.
/// </summary>
public partial class CaiPiaoView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    public const int NumberCount = 12;

    /// <summary>Winning numbers a ticket face shows; a ticket with more prizes shows one more.</summary>
    public const int FaceAwardCount = 4;

    public YangChengPanel? parentPanel;
    public Button btn_choose = null!;

    /// <summary>How the prize is revealed: said on the picked ticket, where the pick plate stood.</summary>
    public Text txt_footer = null!;

    /// <summary>The cover over the winning numbers.</summary>
    public Button btn_mask = null!;

    /// <summary>Texts of the winning numbers, in order; the last one shows only on a ticket of five prizes.</summary>
    public List<Text> awardTxtList = new();

    public Node grid_downNumber = null!;
    public int awardNum;
    public readonly List<int> awardNumberList = new();
    public readonly List<int> downNumberList = new();
    public readonly List<CaiPiaoNumberView> numberViewList = new();
    public bool startShowRes;
    public float showResTime = 1f;
    public float showResTimer;

    /// <summary>The ticket has settled its draw; its cells start no wait any more.</summary>
    public bool settled;

    Tween? move;

    /// <summary>Arguments: 0 the prize count, 1 the hub.</summary>
    public override void Init(object[] args)
    {
        base.Init(args);
        awardNum = args.Length > 0 && args[0] is int n ? n : 1;
        parentPanel = args.Length > 1 ? args[1] as YangChengPanel : null;
        addBtnListener(btn_choose, () => parentPanel?.OnChooseCaiPiao(this));
        addBtnListener(btn_mask, () => btn_mask.Node.SetActive(false));
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        settled = false;
        // Every prize needs its own winning number among the scratch numbers.
        int faces = Math.Max(FaceAwardCount, awardNum);
        while (awardNumberList.Count < faces)
        {
            int x = RandomManager.Next(1, 101);
            if (!awardNumberList.Contains(x)) awardNumberList.Add(x);
        }
        for (int i = 0; i < awardNum && i < awardNumberList.Count; i++) downNumberList.Add(awardNumberList[i]);
        while (downNumberList.Count < NumberCount)
        {
            int x = RandomManager.Next(1, 101);
            if (!awardNumberList.Contains(x)) downNumberList.Add(x);
        }
        for (int i = 0; i < awardTxtList.Count; i++)
        {
            bool shown = i < awardNumberList.Count;
            awardTxtList[i].Node.Parent?.SetActive(shown);
            if (shown) awardTxtList[i].Content = awardNumberList[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        foreach (var x in downNumberList)
        {
            var cell = PanelManager.Instance.OpenSingle<CaiPiaoNumberView>(grid_downNumber, x, this);
            if (cell != null) numberViewList.Add(cell);
        }
    }

    public bool IsAwardNumber(int x) => awardNumberList.Contains(x);

    /// <summary>Opens a cell; once all are open the winners light up and the settling wait starts (again).</summary>
    public void OnReveal(CaiPiaoNumberView cell)
    {
        cell.Reveal();
        if (IsAwardNumber(cell.num) && !btn_mask.Node.ActiveSelf) cell.ShowAward(true);
        if (settled || numberViewList.Any(v => !v.revealed)) return;
        btn_mask.Node.SetActive(false);
        foreach (var v in numberViewList) if (IsAwardNumber(v.num)) v.ShowAward(true);
        showResTimer = 0;
        startShowRes = true;
    }

    /// <summary>Opens every cell at once (the hub's "scratch all").</summary>
    public void RevealAll()
    {
        foreach (var v in numberViewList.ToList()) OnReveal(v);
    }

    protected override void Update()
    {
        if (!startShowRes) return;
        showResTimer += Engine.Time.DeltaTime;
        if (showResTimer < showResTime) return;
        startShowRes = false;
        settled = true;
        TalentManager.Instance.SuccessfulChou(awardNum);
    }

    /// <summary>Slides the ticket to its new parent's origin over <paramref name="seconds"/>.</summary>
    public void MoveToParentOrigin(float seconds)
    {
        move?.Kill();
        move = Node.MoveLocal(System.Numerics.Vector2.Zero, seconds);
    }

    /// <summary>Offered among three (the pick plate over its foot) or picked (its reveal hint there instead).</summary>
    public void SetOffered(bool offered)
    {
        btn_choose.Node.SetActive(offered);
        txt_footer.Node.SetActive(!offered);
    }

    public override void Clear()
    {
        base.Clear();
        move?.Kill();
        move = null;
        SetOffered(true);
        btn_mask.Node.SetActive(true);
        awardNumberList.Clear();
        downNumberList.Clear();
        numberViewList.Clear();
        startShowRes = false;
        showResTimer = 0;
        PanelManager.Instance.CloseAllSingle(grid_downNumber);
    }
}

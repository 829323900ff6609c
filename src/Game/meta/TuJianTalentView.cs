using Engine;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Meta;

/// <summary>
/// A card of the talent collection with its seal state. The pointer over it selects it on the hub (which shows the
/// seal price and lets the E key toggle the seal); its lock button toggles the seal too.
/// </summary>
public partial class TuJianTalentView : TalentView, IPointerEnterHandler, IPointerExitHandler
{
    public const float HoverFactor = 0.1f;

    public Node obj_notLock = null!;
    public Node obj_lock = null!;
    public Button btn_lock = null!;
    public YangChengPanel? parentPanel;

    /// <summary>The brightening of the card under the pointer.</summary>
    public ColorOverlay colorEffect = null!;

    // The red stamp over a sealed card; it follows the seal state with the lock caption.
    Node sealStamp = null!;

    /// <summary>Arguments: 0 the talent row, 1 the hub.</summary>
    public override void Init(object[] args)
    {
        base.Init(args);
        parentPanel = args.Length > 1 ? args[1] as YangChengPanel : null;
        addBtnListener(btn_lock, () => { if (talentSetting != null) TalentManager.Instance.ToggleTuJianLock(talentSetting.Id); });
        RegisterEvent(TheEventType.LockTuJian, RefreshLock);
        RegisterEvent(TheEventType.UnlockTuJian, RefreshLock);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        RefreshLock();
    }

    public bool Locked => talentSetting != null && TalentManager.Instance.CheckIfTuJianLocked(talentSetting.Id);

    public void RefreshLock()
    {
        bool locked = Locked;
        obj_lock.SetActive(locked);
        obj_notLock.SetActive(!locked);
        sealStamp.SetActive(locked);
    }

    public void OnPointerEnter(PointerEvent e)
    {
        parentPanel?.OnEnterTuJian(this);
        colorEffect.Amount = HoverFactor;
    }

    public void OnPointerExit(PointerEvent e)
    {
        parentPanel?.OnExitTuJian(this);
        colorEffect.Amount = 0;
    }

    public override void Clear()
    {
        base.Clear();
        if (colorEffect != null) colorEffect.Amount = 0;
    }
}

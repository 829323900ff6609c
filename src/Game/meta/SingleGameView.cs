using Engine.UI;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Meta;

/// <summary>One title on the phone's home screen; every title opens the same idle game.</summary>
public class SingleGameView : SingleViewBase
{
    /// <summary>The title, fixed in the template.</summary>
    public SmallGameIdType gameId;

    public SmallGamePanel? parentPanel;
    public Button btn_choose = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        parentPanel = args.Length > 0 ? args[0] as SmallGamePanel : null;
        addBtnListener(btn_choose, () => parentPanel?.OnChooseGame(gameId));
    }
}

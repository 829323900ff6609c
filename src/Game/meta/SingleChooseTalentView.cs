using System.Numerics;
using Engine;
using Engine.UI;

namespace WinterSurvival.Meta;

/// <summary>One candidate of the talent choice: a click chooses or unchooses it through the window. A chosen card
/// shows its mark at full size; the others sit a little smaller.</summary>
public partial class SingleChooseTalentView : TalentView
{
    public const float UnchosenScale = 0.8f;

    public Button btn_choose = null!;

    /// <summary>The chosen mark.</summary>
    public Node obj_choose = null!;

    public ChooseTalentPanel? parentPanel;

    /// <summary>Whether the card is chosen now.</summary>
    public bool choosed;

    /// <summary>Arguments: 0 the talent row, 1 the choice window.</summary>
    public override void Init(object[] args)
    {
        base.Init(args);
        parentPanel = args.Length > 1 ? args[1] as ChooseTalentPanel : null;
        addBtnListener(btn_choose, () => parentPanel?.OnChoosed(this));
    }

    public override void OnOpenIng() => base.OnOpenIng();

    public void Choose(bool choose)
    {
        choosed = choose;
        obj_choose.SetActive(choose);
        Node.LocalScale = new Vector2(choose ? 1f : UnchosenScale);
    }

    public override void Clear()
    {
        Choose(false);
        base.Clear();
    }
}

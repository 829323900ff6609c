using Engine;

namespace WinterSurvival.Run;

/// <summary>
/// A property cost line: the property view with its value green while the player can pay it and red otherwise.
/// It asks the very test every cost asks before it subtracts, so the colour never promises a cost that is refused.
/// </summary>
public partial class ConsumePropertyView : SinglePropertyView
{
    public static readonly Color EnoughColor = new(0, 1, 0, 1);
    public static readonly Color ShortColor = new(1, 0, 0, 1);

    public override void RefreshShow()
    {
        base.RefreshShow();
        if (pro == null) return;
        int amount = (int)Math.Clamp(pro.num, int.MinValue, int.MaxValue);
        txt_num.Color = PropertyManager.Instance.CheckIfPropertyEnough(pro.id, amount) ? EnoughColor : ShortColor;
    }
}

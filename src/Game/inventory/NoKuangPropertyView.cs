using Engine;
using WinterSurvival.Run;

namespace WinterSurvival.Inventory;

/// <summary>A property cost or gain line without the frame, as dialog choice buttons show it; behaves exactly as
/// the property view.</summary>
public partial class NoKuangPropertyView : SinglePropertyView
{
    public override Node BuildLayout() => PropertyRowLook.Build(this, nameof(NoKuangPropertyView), framed: false, withBar: false);
}

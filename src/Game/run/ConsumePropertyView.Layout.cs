/*
 * Builds the cost line through PropertyRowLook as a framed row without a bar.
 */
using Engine;

namespace WinterSurvival.Run;

public partial class ConsumePropertyView
{
    public override Node BuildLayout() => PropertyRowLook.Build(this, nameof(ConsumePropertyView), framed: true, withBar: false);
}

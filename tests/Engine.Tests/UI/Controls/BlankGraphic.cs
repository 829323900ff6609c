using Engine.UI;

namespace Engine.Tests.UI.Controls;

/// <summary>A hit-testable rectangle that draws nothing, so the control tests need no real image or text.</summary>
sealed class BlankGraphic : Graphic
{
    public override void Draw(UIDrawContext ctx, float alpha) { }
}

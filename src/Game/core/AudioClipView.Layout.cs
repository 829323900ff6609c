using Engine;
using Engine.Templates;

namespace WinterSurvival.Core;

public partial class AudioClipView
{
    /// <summary>Nothing to see: the view only carries its sound.</summary>
    public Node BuildLayout() => Ui.Group("AudioClipView", Place.Center(0, 0));
}

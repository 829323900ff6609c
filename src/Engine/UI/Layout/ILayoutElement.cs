namespace Engine.UI;

/// <summary>
/// Something on a node that tells layout groups and fitters how big the node wants to be. Any value below 0 means
/// "no opinion". When several components on a node answer, the highest <see cref="LayoutPriority"/> wins, and
/// among equal priorities the largest value.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }

    /// <summary>0 for what a component computes (groups, text), 1 for explicit settings (<see cref="LayoutElement"/>).</summary>
    int LayoutPriority { get; }
}

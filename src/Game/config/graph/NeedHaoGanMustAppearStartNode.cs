namespace WinterSurvival.Config;

/// <summary>A start node that must start the talk within its affinity range; among several, the smallest
/// <see cref="mustAppear"/> wins.</summary>
public class NeedHaoGanMustAppearStartNode : StartNode
{
    public int mustAppear;

    public override void Init() => base.Init();

    public override object? GetValue(NodePort port) => null;
}

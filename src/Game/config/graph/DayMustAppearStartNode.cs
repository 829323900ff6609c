using System.Numerics;

namespace WinterSurvival.Config;

/// <summary>A start node that must start the talk on the days x to y (both included).</summary>
public class DayMustAppearStartNode : StartNode
{
    public Vector2 dayMustAppear;

    public bool MustAppearOn(int day) => dayMustAppear.X <= day && day <= dayMustAppear.Y;

    public override void Init() => base.Init();

    public override object? GetValue(NodePort port) => null;
}

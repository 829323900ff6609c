using System.Numerics;

namespace WinterSurvival.Config;

/// <summary>A node a talk may start from, within an affinity range and a day range (both ends included).</summary>
public class StartNode : CommonNode
{
    /// <summary>Affinity range x to y.</summary>
    public Vector2 haoGanPeriod;

    /// <summary>Day range x to y; (0, 0) means any day.</summary>
    public Vector2 dayPeriod;

    /// <summary>Whether the run's day is inside <see cref="dayPeriod"/> (compared as decimals).</summary>
    public bool FitsDay(int day) =>
        (dayPeriod.X == 0 && dayPeriod.Y == 0) || (dayPeriod.X <= day && day <= dayPeriod.Y);

    /// <summary>Whether an affinity is inside <see cref="haoGanPeriod"/>.</summary>
    public bool FitsHaoGan(float haoGan) => haoGanPeriod.X <= haoGan && haoGan <= haoGanPeriod.Y;

    public override void Init() => base.Init();

    public override object? GetValue(NodePort port) => null;
}

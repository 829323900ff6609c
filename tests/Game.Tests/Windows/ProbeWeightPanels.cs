/*
 * One shared BuildLayout copies the subclass's Weight and Blocks into layerWeight and blockTime,
 * then returns an empty full-size group. The weights are 0, 3, 5 and 0, and only ProbeBlockPanel
 * turns blockTime on.
 */
using Engine;
using Engine.Templates;

namespace Game.Tests.Windows;

/// <summary>Windows that differ only in the weight (and clock block) their layout sets.</summary>
public abstract class ProbeWeightPanel : PanelBase, ILayoutTemplate
{
    protected abstract int Weight { get; }

    protected virtual bool Blocks => false;

    public Node BuildLayout()
    {
        layerWeight = Weight;
        blockTime = Blocks;
        // The runtime type names the node, so ProbeMidPanel builds "ProbeMidPanel".
        return Ui.Group(GetType().Name, Place.Fill());
    }
}

public sealed class ProbeLightPanel : ProbeWeightPanel
{
    protected override int Weight => 0;
}

public sealed class ProbeMidPanel : ProbeWeightPanel
{
    protected override int Weight => 3;
}

public sealed class ProbeHeavyPanel : ProbeWeightPanel
{
    protected override int Weight => 5;
}

public sealed class ProbeBlockPanel : ProbeWeightPanel
{
    protected override int Weight => 0;

    protected override bool Blocks => true;
}

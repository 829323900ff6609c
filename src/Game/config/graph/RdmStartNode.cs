namespace WinterSurvival.Config;

/// <summary>A start node drawn at random among the fitting ones.</summary>
public class RdmStartNode : StartNode
{
    public override void Init() => base.Init();

    public override object? GetValue(NodePort port) => null;
}

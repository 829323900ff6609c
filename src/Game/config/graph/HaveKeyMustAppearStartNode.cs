namespace WinterSurvival.Config;

/// <summary>A start node that must start the talk once its keys are held.</summary>
public class HaveKeyMustAppearStartNode : StartNode
{
    public override void Init() => base.Init();

    public override object? GetValue(NodePort port) => null;
}

using Engine;

namespace WinterSurvival.Config;

/// <summary>A plain story node with nothing beyond the common fields.</summary>
public class NewNode : CommonNode
{
    public override void Init() => base.Init();

    public override object? GetValue(NodePort port) => null;

    /// <summary>Left over from the node editor's template; nothing calls it.</summary>
    public void DoSomething()
    {
        Log.Info("Perform operation");
        _ = GetOutputPort("myOutput")?.Connection;
    }
}

namespace WinterSurvival.Config;

/// <summary>One choice of the player: the text of its first line is the caption of its button.</summary>
public class ChooseNode : CommonNode
{
    public override void Init() => base.Init();

    public override object? GetValue(NodePort port) => null;
}

using Engine;

namespace WinterSurvival.Core;

/// <summary>A plain tree record (name, id, count, children) with an editor rectangle.</summary>
public sealed class NodeRoot
{
    public string name = "";
    public string id = "";
    public int num;
    public List<NodeRoot> childNodeList = new();
    public RectF windowRect = new(0, 0, 100, 100);
    public bool isRelease;

    public void Release() => isRelease = true;
}

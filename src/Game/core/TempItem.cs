using Engine;

namespace WinterSurvival.Core;

/// <summary>An object waiting in the temporary pool, with the time (Unix seconds) it was returned.</summary>
public sealed class TempItem
{
    public Node obj;
    public long storeTime;

    public TempItem(Node obj, long storeTime)
    {
        this.obj = obj;
        this.storeTime = storeTime;
    }
}

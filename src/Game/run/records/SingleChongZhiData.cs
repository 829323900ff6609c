namespace WinterSurvival.Run;

/// <summary>One top-up tier of the phone game.</summary>
public sealed class SingleChongZhiData
{
    /// <summary>This tier's first (double) top-up has been made.</summary>
    public bool shouChonged;

    public int price;
}

namespace WinterSurvival.Run;

/// <summary>Draw counters of the phone game.</summary>
public sealed class ChouJiangData
{
    public int totalBoughtNum;

    /// <summary>Draws since the last top prize.</summary>
    public int baoDi100Num;
}

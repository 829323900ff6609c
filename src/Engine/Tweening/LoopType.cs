namespace Engine.Tweening;

/// <summary>What a tween does at the end of each loop but the last.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value and play again.</summary>
    Restart,

    /// <summary>Play backwards, then forwards again, alternating.</summary>
    Yoyo,

    /// <summary>Carry on from the end value by the same change again (0→10 becomes 10→20).</summary>
    Incremental,
}

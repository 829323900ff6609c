using Engine;

namespace WinterSurvival.Core;

/// <summary>
/// The start-up component as every part of the game sees it: the input gate for wait animations, the factor on game
/// timers, whether the game has been entered, and a host for routines that outlive any window. The start-up
/// component of boot is the one kind; the rest of the game reaches it through <see cref="Current"/>, never by name.
/// </summary>
public abstract class GameHost : Component
{
    /// <summary>The start-up component of the running game, or null before it wakes (and in tests that make none).</summary>
    public static GameHost? Current { get; protected set; }

    /// <summary>Read with <see cref="GetKaRouRate"/> by the role animations; set only in the scene.</summary>
    public bool kaRou;

    /// <summary>False until the game has been entered; from then on "[x]" in texts is the nickname.</summary>
    public bool gameEntered;

    /// <summary>Running wait animations; input is handled only while it is 0.</summary>
    public int waitAnimNum;

    /// <summary>True while no wait animation runs: buttons act only then.</summary>
    public bool CanHandle => waitAnimNum <= 0;

    public void StartWaitAnim() => waitAnimNum++;

    public void StopWaitAnim()
    {
        if (waitAnimNum > 0) waitAnimNum--;
    }

    /// <summary>Factor on game timers and role animations.</summary>
    public float GetKaRouRate() => 1;
}

namespace WinterSurvival;

/// <summary>One run of the save root. Only what entering the game reads is here yet; the run lifecycle adds the rest.</summary>
public sealed class SingleGameData
{
    /// <summary>The run ended in a death; it counts as no run wherever continuing is offered.</summary>
    public bool dead;
}

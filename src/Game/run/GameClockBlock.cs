using WinterSurvival.Core;

namespace WinterSurvival.Run;

/// <summary>The game clock as the windows stop it: always the clock of the running scene, made when first asked.</summary>
public sealed class GameClockBlock : ITimeBlock
{
    public void AddTimeBlockCount() => GameTimeManager.Instance.AddTimeBlockCount();

    public void DeTimeBlockCount() => GameTimeManager.Instance.DeTimeBlockCount();
}

namespace WinterSurvival.Services;

/// <summary>
/// The check of the desktop build, which has no store service: every check answers 500 (may play) at once. Tests
/// queue other codes in <see cref="ScriptedCodes"/>; each check takes the next one, and 500 once they run out.
/// </summary>
public sealed class LocalAntiAddiction : IAntiAddictionService
{
    public const int MayPlay = 500;
    public const int NeedsRealName = 9002;

    Action<int, string>? callback;

    public LocalAntiAddiction(params int[] scriptedCodes) => ScriptedCodes = new Queue<int>(scriptedCodes);

    public Queue<int> ScriptedCodes { get; }

    /// <summary>User ids checked, in order.</summary>
    public List<string> Checks { get; } = new();

    public int EnterGameReports { get; private set; }

    public void Initialise(string gameId, bool useStoreLogin, bool showSwitchAccount, Action<int, string> callback) =>
        this.callback = callback;

    public void StartCheck(string userIdentifier, bool isStoreUser)
    {
        Checks.Add(userIdentifier);
        var code = ScriptedCodes.Count > 0 ? ScriptedCodes.Dequeue() : MayPlay;
        callback?.Invoke(code, code == MayPlay ? "" : "scripted answer");
    }

    public void EnterGame() => EnterGameReports++;
}

namespace WinterSurvival.Services;

/// <summary>The store's real-name and play-time check. Its answer comes through the callback given at set-up.</summary>
public interface IAntiAddictionService
{
    /// <summary>Set up for a game (the store client id), with the callback receiving each result code and message.</summary>
    void Initialise(string gameId, bool useStoreLogin, bool showSwitchAccount, Action<int, string> callback);

    /// <summary>Starts a check for a user id; the answer arrives through the callback.</summary>
    void StartCheck(string userIdentifier, bool isStoreUser);

    /// <summary>Tells the service the player is now in the game.</summary>
    void EnterGame();
}

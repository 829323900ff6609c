namespace WinterSurvival.Services;

/// <summary>The game store's sign-in, as the start-up uses it.</summary>
public interface IStoreLogin
{
    /// <summary>Set up with the build settings' client id, client token, server address and region.</summary>
    void Initialise(string clientId, string clientToken, string serverUrl, string region);

    /// <summary>The account already signed in on this device, or null.</summary>
    Task<StoreUser?> GetCurrentUserAsync();

    /// <summary>Signs in; fails with <see cref="StoreLoginException"/> (or any other error).</summary>
    Task<StoreUser> LoginAsync();
}

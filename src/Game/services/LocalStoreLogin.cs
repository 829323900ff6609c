using Engine;

namespace WinterSurvival.Services;

/// <summary>
/// The sign-in of the desktop build, which has no store account: a local profile made on the first sign-in, its id
/// kept in the preferences, with the user name of the operating system as its nickname.
/// </summary>
public sealed class LocalStoreLogin : IStoreLogin
{
    /// <summary>Preference that holds the local profile's id once the first sign-in has made it.</summary>
    public const string ProfileIdKey = "localProfileId";

    public void Initialise(string clientId, string clientToken, string serverUrl, string region) { }

    public Task<StoreUser?> GetCurrentUserAsync()
    {
        var id = PlayerPrefs.GetString(ProfileIdKey);
        return Task.FromResult(string.IsNullOrEmpty(id) ? null : MakeUser(id));
    }

    public Task<StoreUser> LoginAsync()
    {
        var id = PlayerPrefs.GetString(ProfileIdKey);
        if (string.IsNullOrEmpty(id))
        {
            id = Guid.NewGuid().ToString("N");
            PlayerPrefs.SetString(ProfileIdKey, id);
        }
        return Task.FromResult(MakeUser(id));
    }

    static StoreUser MakeUser(string id)
    {
        string name;
        try { name = Environment.UserName; }
        catch (Exception ex) when (ex is InvalidOperationException or PlatformNotSupportedException) { name = ""; }
        return new StoreUser(id, name ?? "", "");
    }
}

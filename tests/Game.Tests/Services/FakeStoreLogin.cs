namespace Game.Tests.Services;

/// <summary>A store whose answers the test sets: the signed-in account, and what signing in gives or throws.</summary>
sealed class FakeStoreLogin : IStoreLogin
{
    public StoreUser? Current;
    public Func<StoreUser> OnLogin = () => throw new InvalidOperationException("no login scripted");
    public int Logins;
    public string? ClientId;

    public void Initialise(string clientId, string clientToken, string serverUrl, string region) => ClientId = clientId;

    public Task<StoreUser?> GetCurrentUserAsync() => Task.FromResult(Current);

    public Task<StoreUser> LoginAsync()
    {
        Logins++;
        try { return Task.FromResult(OnLogin()); }
        catch (Exception ex) { return Task.FromException<StoreUser>(ex); }
    }
}

namespace WinterSurvival.Services;

/// <summary>A signed-in store account as the game sees it: its object id and the "nickname" and "avatar" fields.</summary>
public sealed record StoreUser(string ObjectId, string NickName, string Avatar)
{
    /// <summary>Only the id: a nickname or avatar address does not belong in the log.</summary>
    public override string ToString() => ObjectId;
}

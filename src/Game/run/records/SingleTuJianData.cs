namespace WinterSurvival.Run;

/// <summary>One entry of <see cref="AllTuJianData"/>.</summary>
public sealed class SingleTuJianData
{
    public string? name;

    public AccomplishType accomplishType;
}

namespace WinterSurvival.Run;

/// <summary>A cloud copy of the save, as the cloud-save operations of <see cref="ArchiveManager"/> would list it.</summary>
public sealed class YunCunDang
{
    public string? name;

    public string? time;
}

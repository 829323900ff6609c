namespace WinterSurvival.Config;

/// <summary>An NPC's gender (<c>NPCSetting.Gender</c>).</summary>
public enum Gender
{
    None = 0,
    Male = 1,
    Female = 2,
}

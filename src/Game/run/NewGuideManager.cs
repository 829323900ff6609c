namespace WinterSurvival;

/// <summary>
/// The tutorial guides. For now only what the start-up needs: it exists as the component singleton the
/// configuration step initialises; it keeps no save root.
/// </summary>
public sealed class NewGuideManager : MonoInstance<NewGuideManager>
{
}

namespace WinterSurvival;

/// <summary>
/// The tutorial guides. For now only what the start-up needs: it exists as the component singleton the
/// configuration step initialises; it keeps no save root.
/// </summary>
public sealed class NewGuideManager : MonoInstance<NewGuideManager>
{
    /// <summary>Whether the guide is among the finished ones of the save.</summary>
    public bool CheckIfAccomplishedGuide(int id) => RoleManager.Instance._CurGameInfo.accomplishedNewGuideIdList.Contains(id);

    /// <summary>Shows a guide that is not finished yet. The guide canvas comes with the tutorial; until then the
    /// request is only logged.</summary>
    public void ShowGuide(NewGuideIdType id)
    {
        if (CheckIfAccomplishedGuide((int)id)) return;
        Engine.Log.Info("新手引导尚未接入：" + (int)id);
    }
}

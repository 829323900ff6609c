using WinterSurvival.Config;
using WinterSurvival.Core;

namespace WinterSurvival.World;

/// <summary>The quit menu is a run's: the title screen and the talent choice have none.</summary>
public static class QuitMenuGate
{
    /// <summary>The quit menu on layer 3, at most one at a time, never on the title screen or the talent choice.</summary>
    public static void OpenQuitMenuPanel(this PanelManager panels)
    {
        var scene = GameSceneManager.Instance.curSceneType;
        if (scene == SceneType.Main || scene == SceneType.ChooseTalent) return;
        panels.OpenQuitMenu();
    }
}

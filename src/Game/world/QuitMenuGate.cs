using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Npc;

namespace WinterSurvival.World;

/// <summary>The quit menu is a run's: the title screen and the talent choice have none, and a talk holds it back
/// until it ends.</summary>
public static class QuitMenuGate
{
    /// <summary>The quit menu on layer 3, at most one at a time, never on the title screen or the talent choice, nor
    /// during a talk: the talk's windows draw above it and its click-anywhere page would take every press meant for
    /// the menu.</summary>
    public static void OpenQuitMenuPanel(this PanelManager panels)
    {
        var scene = GameSceneManager.Instance.curSceneType;
        if (scene == SceneType.Main || scene == SceneType.ChooseTalent) return;
        if (panels.GetPanel<DialogPanel>() != null || panels.GetPanel<DialogBgPanel>() != null) return;
        panels.OpenQuitMenu();
    }
}

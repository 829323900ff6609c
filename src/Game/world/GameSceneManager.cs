using Engine;
using Engine.Templates;
using Framework.Data;

namespace WinterSurvival;

/// <summary>
/// Scenes and locations: the current scene and the one way to change screens. For now only what entering the game
/// needs: the save root cached by <see cref="Init"/> and the change to the title scene.
/// </summary>
public sealed class GameSceneManager : CommonInstance<GameSceneManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    public SceneType curSceneType = SceneType.None;

    public SceneType lastSceneType = SceneType.None;

    /// <summary>Set while the map window is open.</summary>
    public bool openMap;

    GameSceneManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
        // Saved location records keep only their scene type: bind the scene row again.
        var run = gameInfo.singleGameData;
        if (run != null)
        {
            var table = DataTable.table.TbScene;
            foreach (var pos in run.posList)
                if (pos != null) pos.setting = table.GetOrDefault((int)pos.sceneType);
        }
    }

    /// <summary>
    /// Changes screens at once: closes every window of layers 1 to 3, makes <paramref name="type"/> current and, for
    /// the title scene, opens the title screen on layer 2 and plays the common music. The location scenes come with
    /// the map work.
    /// </summary>
    public void GoToScene(SceneType type)
    {
        var panels = PanelManager.Instance;
        panels.CloseAllPanel(panels.trans_layer1);
        panels.CloseAllPanel(panels.trans_layer2);
        panels.CloseAllPanel(panels.trans_layer3);
        lastSceneType = curSceneType;
        curSceneType = type;
        if (type != SceneType.Main) return;

        panels.quitMenuPanel = null;
        const string TitleScreen = "StartPanel";
        if (TemplateRegistry.Has(ConstantVal.GetPanelPath(TitleScreen))) panels.OpenPanel(TitleScreen, panels.trans_layer2);
        else Log.Info("标题画面尚未接入（" + ConstantVal.GetPanelPath(TitleScreen) + "）");
        AuditionManager.Instance.PlayBGM(AudioClipType.Common);
    }
}

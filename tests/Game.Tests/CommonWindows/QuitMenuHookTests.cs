/*
 * Checks what the back key's default hook does before and after the game is entered. The test
 * registers a small panel under the quit menu's template path if none is there, sets the scene
 * type and the game instance, and then calls the hook twice. The outcome is read from the window
 * manager's quitMenuPanel and panelList, or from the captured log. All of this is shared static
 * state, so the finally block clears it for later tests.
 */
using Engine;
using Engine.Templates;
using Engine.UI;

namespace Game.Tests.CommonWindows;

/// <summary>The back key's default: nothing before the game is entered, the window manager's quit menu after.</summary>
public class QuitMenuHookTests
{
    const string QuitMenuPath = "UIPanel/QuitMenuPanel";

    /// <summary>Stands in for the settings work's quit menu, so the manager has a template to open.</summary>
    sealed class StandInQuitMenu : PanelBase { }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_back_key_opens_the_quit_menu_only_once_the_game_is_entered(bool entered, bool opens)
    {
        using var f = new CommonWindowFixture();
        // Puts the hooks back to their defaults first, so that a hook set elsewhere is not what
        // gets tested.
        WindowHooks.Reset();
        // Remembered so that the finally block unregisters only a template this test added.
        bool hadTemplate = TemplateRegistry.Has(QuitMenuPath);
        if (!hadTemplate)
            TemplateRegistry.Register(QuitMenuPath, () =>
            {
                var node = new Node("QuitMenuPanel");
                node.AddComponent<RectTransform>().Stretch();
                node.AddComponent<StandInQuitMenu>();
                return node;
            });
        var scenes = GameSceneManager.Instance;
        var sceneBefore = scenes.curSceneType;
        var game = new Node("Game").AddComponent<WinterSurvival.Boot.Game>();
        try
        {
            scenes.curSceneType = SceneType.None;
            WinterSurvival.Boot.Game.Instance = game;
            game.gameEntered = entered;

            // The second call shows that an open menu is not opened again, and that before entry
            // every call is logged: two calls, two log lines.
            WindowHooks.OpenQuitMenuPanel();
            WindowHooks.OpenQuitMenuPanel();

            if (opens)
            {
                Assert.NotNull(f.Panels.quitMenuPanel);
                Assert.Same(f.Layer3, f.Panels.quitMenuPanel!.Node.Parent);
                Assert.Single(f.Panels.panelList, p => p == f.Panels.quitMenuPanel);
            }
            else
            {
                Assert.Null(f.Panels.quitMenuPanel);
                Assert.Equal(2, f.Log.Infos.Count(l => l.Contains("OpenQuitMenuPanel")));
            }
        }
        finally
        {
            f.Panels.CloseQuitMenuPanel();
            scenes.curSceneType = sceneBefore;
            WinterSurvival.Boot.Game.Instance = null;
            if (!hadTemplate) TemplateRegistry.Unregister(QuitMenuPath);
            Node.Destroy(game.Node);
        }
    }
}

using Engine;
using Engine.MonoGame;
using Engine.UI;

namespace Game.Tests.Support;

/// <summary>
/// Draws game windows offscreen with the real font, through the window manager on a fresh canvas, and keeps the
/// pictures (in $ARTIFACTS_DIR, else bin/.../artifacts) for people to look at.
/// </summary>
internal static class WindowPicture
{
    /// <summary>The seed of the shared random a picture draws from, so a picture looks the same in any test order.</summary>
    public const int PictureSeed = 1;

    /// <summary>A session whose runtime has the game's templates and the window manager's four layers;
    /// <paramref name="init"/> runs after them, inside the session.</summary>
    public static OffscreenSession Open(Action? init = null) => OffscreenRenderer.Shared.Open(new OffscreenOptions
    {
        ClearColor = Palette.Screen,
        Entry = _ =>
        {
            EventCenter.Clear();
            WinterSurvival.Boot.Game.Instance = null;
            ForgetScreenState();
            GameTemplates.RegisterAll();
            PanelManager.Instance.Init();
            init?.Invoke();
        },
    });

    /// <summary>
    /// Puts back what a fresh launch starts with and an earlier test may have left: the map marked open or the player
    /// inside an area (both hide the bottom menu's leave button), a story talk running (its dialog shows the story
    /// buttons), an endless run's plan (a boss plan brings a stage's enemies to any place an endless run opens),
    /// and the shake's shared random drawn on. Call it after <see cref="EventCenter.Clear"/>.
    /// </summary>
    public static void ForgetScreenState()
    {
        WuJinManager.Instance.wuJinNextDayChooseType = WuJinNextDayChooseType.None;
        WuJinManager.Instance.curWuJinSetting = null;
        WuJinManager.Instance.pendingAddProId = null;
        GameSceneManager.Instance.openMap = false;
        GameSceneManager.Instance.EnterInside = false;
        NPCManager.Instance.storyProcessing = false;
        NPCManager.Instance.jumpStory = false;
        Engine.Tweening.Tweens.Random = new Random(PictureSeed);
    }

    /// <summary>Makes <paramref name="info"/> the save root and binds every manager to it as the start-up does, in
    /// its order, then sets the run's property limits.</summary>
    public static void StartRun(GameInfo info)
    {
        RoleManager.Instance._CurGameInfo = info;
        WinterSurvival.Boot.Game.InitManagers();
        PropertyManager.Instance.RefreshProLimit();
    }

    /// <summary>What a picture test over the real content leaves behind, undone: the resource root, the save root,
    /// the inventory cache and the tables.</summary>
    public static void ForgetContent()
    {
        Engine.Assets.Resources.Root = null;
        RoleManager.Instance._CurGameInfo = new GameInfo();
        ItemManager.Instance.Init();
        Framework.Data.DataTable.Unload();
    }

    /// <summary>The canvas holding the layers.</summary>
    public static Node Canvas => PanelManager.Instance.trans_layer1!.Parent!.Parent!;

    /// <summary>Saves the last frame as "<paramref name="name"/>.png" in the artifacts folder.</summary>
    public static string Save(OffscreenSession session, string name)
    {
        var path = Path.Combine(Folder(), name + ".png");
        session.SavePng(path);
        Assert.True(File.Exists(path));
        return path;
    }

    /// <summary>Fails naming every shown text that needs more room than its box gives it.</summary>
    public static void AssertTextsFit(OffscreenSession session)
    {
        var misfits = session.Run(Misfits);
        Assert.True(misfits.Count == 0, "texts overflowing their boxes:\n" + string.Join("\n", misfits));
    }

    /// <summary>Every shown text that needs more room than its box gives it, one line each; call it on the drawing
    /// thread.</summary>
    public static List<string> Misfits() => Canvas.GetComponentsInChildren<Text>()
        .Where(t => t.Content.Length > 0 && t.Alpha > 0 && t.Node.ActiveInHierarchy)
        .Select(t => (t, rect: t.RectTransform.Rect, width: t.PreferredWidth, height: t.PreferredHeight))
        .Where(m => (!m.t.Wrap && m.width > m.rect.Width + 0.5f) || m.height > m.rect.Height + 0.5f)
        .Select(m => $"{m.t.Node.Path} \"{m.t.PlainText}\": needs {m.width:0}x{m.height:0}, has {m.rect.Width:0}x{m.rect.Height:0}")
        .ToList();

    /// <summary>
    /// Draws <paramref name="open"/>'s windows over the shipped content in Chinese with a seeded random, saves the
    /// picture as <paramref name="name"/> and checks every text fits; the save key, language, random and content
    /// are put back afterwards, with <paramref name="cleanup"/> for what the windows themselves left.
    /// </summary>
    public static void DrawOverShippedContent(string name, int seed, Action open, Action? cleanup = null)
    {
        var oldKey = ConstantVal.mm;
        var oldLanguage = LanguageUtil.CurLanguage;
        var oldRandom = RandomManager.GeneratorSource;
        ConstantVal.mm = Game.Tests.Inventory.InventoryFixture.Key;
        LanguageUtil.CurLanguage = LanguageType.Chinese;
        var random = new Random(seed);
        RandomManager.GeneratorSource = () => random;
        try
        {
            Game.Tests.Balance.ScriptedRun.LoadShippedContent();
            Engine.Assets.Resources.Root = Game.Tests.Config.RepoPaths.Resources;
            using var session = Open();
            session.Step();
            session.Run(open);
            session.Step(1f / 30f, 4);

            Save(session, name);
            AssertTextsFit(session);
        }
        finally
        {
            RandomManager.GeneratorSource = oldRandom;
            RecordManager.Instance.Clear();
            cleanup?.Invoke();
            ForgetContent();
            ConstantVal.mm = oldKey;
            LanguageUtil.CurLanguage = oldLanguage;
        }
    }

    /// <summary>
    /// Draws <paramref name="open"/>'s windows over a table fixture in Chinese, saves the picture as
    /// <paramref name="name"/> and checks every text fits; the run, scene, tables and language are put back after.
    /// </summary>
    public static void DrawOverTables(Game.Tests.Config.TableSet set, string name, Action open)
    {
        var oldLanguage = LanguageUtil.CurLanguage;
        LanguageUtil.CurLanguage = LanguageType.Chinese;
        Engine.Assets.Resources.Root = Game.Tests.Config.RepoPaths.Resources;
        try
        {
            set.MustLoad();
            using var session = Open();
            session.Step();
            session.Run(open);
            session.Step(1f / 30f, 4);

            Save(session, name);
            AssertTextsFit(session);
        }
        finally
        {
            Engine.Assets.Resources.Root = null;
            RecordManager.Instance.Clear();
            GameSceneManager.Instance.curSceneType = SceneType.None;
            GameSceneManager.Instance.openMap = false;
            TaskManager.Instance.curTaskSetting = null;
            RoleManager.Instance._CurGameInfo = new GameInfo();
            Framework.Data.DataTable.Unload();
            LanguageUtil.CurLanguage = oldLanguage;
        }
    }

    static string Folder()
    {
        var dir = Environment.GetEnvironmentVariable("ARTIFACTS_DIR");
        if (string.IsNullOrWhiteSpace(dir)) dir = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(dir);
        return dir;
    }
}

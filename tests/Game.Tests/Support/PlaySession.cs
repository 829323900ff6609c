using System.Numerics;
using Engine;
using Engine.MonoGame;
using Engine.UI;
using Game.Tests.Balance;
using Game.Tests.Config;

namespace Game.Tests.Support;

/// <summary>
/// A run over the shipped content, offscreen at a chosen screen size, played with the pointer as a player plays it:
/// every <see cref="Tap"/> presses and releases over the button's centre, so a button that something covers cannot be
/// pressed. Frames step without drawing; <see cref="Picture"/> draws one and keeps it. Undoes its global changes.
/// </summary>
internal sealed class PlaySession
{
    readonly OffscreenSession session;
    readonly string name;

    PlaySession(OffscreenSession session, string name)
    {
        this.session = session;
        this.name = name;
    }

    /// <summary>Plays <paramref name="play"/> in a fresh offscreen session of <paramref name="width"/> by
    /// <paramref name="height"/>; pictures are named after <paramref name="name"/>.</summary>
    public static void Play(string name, int width, int height, Action<PlaySession> play, int seed = 7, LanguageType language = LanguageType.Chinese)
    {
        var oldKey = ConstantVal.mm;
        var oldRandom = RandomManager.GeneratorSource;
        var oldLanguage = LanguageUtil.CurLanguage;
        ScriptedRun.LoadShippedContent();
        Engine.Assets.Resources.Root = RepoPaths.Resources;
        ConstantVal.mm = "playK3y!";
        LanguageUtil.CurLanguage = language;
        var random = new Random(seed);
        RandomManager.GeneratorSource = () => random;
        try
        {
            using var session = OffscreenRenderer.Shared.Open(new OffscreenOptions
            {
                Width = width,
                Height = height,
                ClearColor = Palette.Screen,
                Entry = _ =>
                {
                    PlayerPrefs.DeleteAll();
                    EventCenter.Clear();
                    WinterSurvival.Boot.Game.Instance = null;
                    WindowPicture.ForgetScreenState();
                    // The game's own canvas, which fits itself to the screen's shape.
                    StartupScreens.CreateUICanvas();
                    PanelManager.Instance.Init();
                },
            });
            session.Run(() =>
            {
                var p = new PlaySession(session, name);
                p.Step();
                play(p);
            });
        }
        finally
        {
            ConstantVal.mm = oldKey;
            RandomManager.GeneratorSource = oldRandom;
            LanguageUtil.CurLanguage = oldLanguage;
            RecordManager.Instance.Clear();
            TaskManager.Instance.curTaskSetting = null;
            GameSceneManager.Instance.openMap = false;
            GameSceneManager.Instance.curSceneType = SceneType.None;
            WinterSurvival.Boot.Game.Instance = null;
            PlayerPrefs.DeleteAll();
            EventCenter.Clear();
            // What play leaves in the managers, an endless plan included, is not the next test's.
            WindowPicture.ForgetScreenState();
            WindowPicture.ForgetContent();
        }
    }

    public GameInfo Info => RoleManager.Instance._CurGameInfo;

    public SingleGameData Run => Info.singleGameData!;

    public SingleGameMenuPanel TopBar => Panel<SingleGameMenuPanel>();

    public SingleGameBGMenuPanel BottomMenu => Panel<SingleGameBGMenuPanel>();

    public SingleScenePanel Scene => Panel<SingleScenePanel>();

    /// <summary>A returning player (every guide seen, the language chosen) reaches the title screen.</summary>
    public StartPanel ReachTitle()
    {
        var ids = Framework.Data.DataTable.table.TbNewGuide.DataList.Select(r => r.Id).ToList();
        RoleManager.Instance._CurGameInfo = new GameInfo { accomplishedTaskList = [1], accomplishedNewGuideIdList = ids };
        WinterSurvival.Boot.Game.Instance = new Node("Game").AddComponent<WinterSurvival.Boot.Game>();
        WinterSurvival.Boot.Game.InitManagers();
        ADManager.Instance.adUnlocked = true;
        // The language was chosen at the first start.
        PlayerPrefs.SetInt(StartPanel.SetLanguagePref, 1);
        GameSceneManager.Instance.GoToScene(SceneType.Main);
        Step();
        return Panel<StartPanel>();
    }

    /// <summary>A returning player starts a run from the title screen: a novice run through "新手教学", else a story
    /// run, with the first talents offered.</summary>
    public void StartRun(bool novice)
    {
        var title = ReachTitle();
        Tap(novice ? title.btn_xinShou : title.btn_start);
        if (novice) Tap(Panel<CommonHintPanel>().btn_ok);
        var talents = Panel<ChooseTalentPanel>();
        foreach (var view in talents.viewList.Take(ChooseTalentPanel.MinChooseNum).ToList()) Tap(view.btn_choose);
        Tap(talents.btn_enterGame);
        StepUntil(() => PanelManager.Instance.GetPanel<SingleGameBGMenuPanel>() != null, "the bottom menu after the talent choice");
        Settle();
    }

    // ---- the pointer ----

    /// <summary>Clicks a button with the pointer at its centre; fails naming what lies over it instead.</summary>
    public void Tap(Button button)
    {
        Step();
        Assert.True(button.Node.ActiveInHierarchy, Describe(button.Node) + " is not shown; open: " + OpenWindows());
        var centre = button.Node.Rect!.WorldBounds.Center;
        var hit = UISystem.Current!.RaycastTop(centre);
        Node? owner = null;
        for (var n = hit?.Node; n != null && owner == null; n = n.Parent)
            if (n.Components.Any(c => c is IPointerClickHandler && c.IsActiveAndEnabled)) owner = n;
        Assert.True(owner == button.Node, Describe(button.Node) + " is covered at its centre by " + (hit == null ? "nothing" : Describe(hit.Node)));
        TapAt(centre);
    }

    /// <summary>Clicks at a point of the screen (y up): pointer down on one frame, up on the next.</summary>
    public void TapAt(Vector2 at)
    {
        session.Input.MovePointer(at);
        session.Input.PressPointer();
        Step();
        session.Input.ReleasePointer();
        Step();
    }

    /// <summary>Presses a key on one frame and lets it go on the next.</summary>
    public void PressKey(Key key)
    {
        session.Input.Press(key);
        Step();
        session.Input.Release(key);
        Step();
    }

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> with the pointer at a point (negative: toward
    /// the user, down a list).</summary>
    public void ScrollAt(Vector2 at, float notches)
    {
        session.Input.MovePointer(at);
        session.Input.Scroll(notches);
        Step();
    }

    /// <summary>Draws the screen as it is and keeps it as "<c>name-what</c>.png".</summary>
    public void Picture(string what)
    {
        session.Step();
        WindowPicture.Save(session, name + "-" + what);
    }

    /// <summary>Draws the screen as it is: straight-alpha RGBA bytes, rows top to bottom.</summary>
    public byte[] Draw()
    {
        session.Step();
        return session.ReadPixels();
    }

    public int Width => session.Width;

    public int Height => session.Height;

    static string Describe(Node node) => node.Path.Replace("Canvas/Panel/", "");

    // ---- time ----

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) session.Runtime.Step(1f / 30f, null);
    }

    public void StepUntil(Func<bool> done, string what)
    {
        for (int i = 0; i < 600 && !done(); i++) Step();
        Assert.True(done(), "waited 20 s for " + what + "; open: " + OpenWindows());
    }

    /// <summary>Lets waits, fades and flights finish until input is free again.</summary>
    public void Settle()
    {
        for (int round = 0; round < 5; round++)
        {
            StepUntil(() => WinterSurvival.Boot.Game.Instance == null || WinterSurvival.Boot.Game.Instance.waitAnimNum == 0, "the input to be free again");
            Step(20);
            if (WinterSurvival.Boot.Game.Instance == null || WinterSurvival.Boot.Game.Instance.waitAnimNum == 0) break;
        }
    }

    /// <summary>The shown texts among <paramref name="texts"/> with Chinese in them (Han characters or the full-width
    /// marks around them), one line each naming the text.</summary>
    public static List<string> ChineseIn(IEnumerable<Text> texts) => texts
        .Where(t => t.Node.ActiveInHierarchy && t.Content.Any(c => c is >= '\u3000' and <= '\u303f' or >= '\u4e00' and <= '\u9fff' or >= '\uff00' and <= '\uffef'))
        .Select(t => t.Node.Path + " \"" + t.Content + "\"").ToList();

    /// <summary>How many notice rows show now.</summary>
    public static int NoticeRows => PanelManager.Instance.GetPanel<TongZhiPanel>() is { } notices
        ? notices.trans_grid.Children.Count(r => r.ActiveSelf)
        : 0;

    /// <summary>Steps until every toast and notice row has gone.</summary>
    public void LetNoticesPass() =>
        StepUntil(() => PanelManager.Instance.GetPanel<FloatWindowPanel>() == null &&
                        NoticeRows == 0,
            "the toasts and notices to pass");

    // ---- windows ----

    public T Panel<T>() where T : PanelBase
    {
        var panel = PanelManager.Instance.panelList.OfType<T>().LastOrDefault(p => !p.closed);
        Assert.True(panel != null, typeof(T).Name + " is not open; open: " + OpenWindows());
        return panel!;
    }

    public T? Maybe<T>() where T : PanelBase => PanelManager.Instance.panelList.OfType<T>().LastOrDefault(p => !p.closed);

    public static string OpenWindows() => string.Join(", ",
        new[] { PanelManager.Instance.trans_layer1, PanelManager.Instance.trans_layer2, PanelManager.Instance.trans_layer3, PanelManager.Instance.trans_layer4 }
            .SelectMany(l => l!.Children).Where(c => c.ActiveSelf).Select(c => c.Name));

    /// <summary>Clicks a dialog's lines through; at a choice takes the first offer when asked, else the last.</summary>
    public void ReadDialogs(bool takeOffer = false)
    {
        for (int i = 0; i < 60; i++)
        {
            var dialog = Maybe<DialogPanel>();
            if (dialog == null && Maybe<DialogBgPanel>() is { finishMove: false } backdrop)
            {
                // The portrait slides in and waits for a click before the first line.
                Tap(backdrop.btn_next);
                continue;
            }
            if (dialog == null) return;
            var choices = dialog.grid_choose.GetComponentsInChildren<ChooseBtnView>().Where(c => c.Node.ActiveInHierarchy).ToList();
            if (dialog.trans_choose.ActiveInHierarchy && choices.Count > 0) Tap((takeOffer ? choices[0] : choices[^1]).btn);
            else Tap(dialog.btn_next);
        }
        Assert.Fail("a dialog never ended; open: " + OpenWindows());
    }

    /// <summary>Opens the map with the bottom menu's out button and travels to <paramref name="place"/>.</summary>
    public void TravelTo(SceneType place)
    {
        if (PanelManager.Instance.GetPanel<MapPanel>() == null) Tap(BottomMenu.btn_out);
        var map = Panel<MapPanel>();
        Tap(map.posViewList.Single(v => v.sceneType == place).btn);
        Tap(map.btn_go);
        Settle();
        ReadDialogs();
        Settle();
        Assert.Equal(place, GameSceneManager.Instance.curSceneType);
    }

    /// <summary>Closes a window with the pointer on its title bar's close button (or, without one, its close
    /// button or cover); fails when it stays open.</summary>
    public void Close(PanelBase window)
    {
        var close = window.Node.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Node.Name == "btn_close" && b.Node.Parent?.Name == "title_bar")
                    ?? window.btn_emptyClose;
        Assert.True(close != null, window.Node.Name + " has no close button");
        if (close == window.btn_emptyClose && close!.Node.Rect!.WorldBounds.Width >= session.Width - 1)
        {
            // A "click outside to close" cover lies behind the frame: clicked by the screen's edge.
            var cover = close.Node.Rect.WorldBounds;
            TapAt(new Vector2(cover.X + 20, cover.Center.Y));
        }
        else Tap(close!);
        Settle();
        Assert.True(window.closed, window.Node.Name + " stayed open after its close button");
    }

    /// <summary>Ends the day with the top bar's button and its question, and closes the morning's summary.</summary>
    public void EndDay()
    {
        int day = Run.day;
        Tap(TopBar.btn_nextDay);
        Tap(Panel<CommonHintPanel>().btn_ok);
        StepUntil(() => Run.day == day + 1, "the next morning");
        Step(45);
        ReadDialogs();
        StepUntil(() => Maybe<DailyResultPanel>() != null, "the daily summary");
        Close(Panel<DailyResultPanel>());
        Settle();
        ReadDialogs();
        LetNoticesPass();
    }

    /// <summary>Lives through the days until <paramref name="place"/> opens on the map; fails when it stays shut
    /// up to day <paramref name="byDay"/>.</summary>
    public void EndDaysUntilOpen(SceneType place, int byDay = 5)
    {
        while (!GameSceneManager.Instance.FindPosData(place)!.unlocked)
        {
            Assert.True(Run.day < byDay, place + " stayed shut up to day " + Run.day);
            EndDay();
        }
    }

    /// <summary>Searches the location with the bottom menu until an enemy steps out; false when the action points
    /// or the tries run out first.</summary>
    public bool SearchUntilAnEnemy(int tries = 12)
    {
        for (int i = 0; i < tries && Run.curEnemyList.Count == 0; i++)
        {
            if (!Affords(GlobalIDType.SearchResNeedXingDongLi)) return false;
            Tap(BottomMenu.btn_searchRes);
            Settle();
            ReadDialogs();
            Settle();
            LetNoticesPass();
        }
        return Run.curEnemyList.Count > 0;
    }

    /// <summary>Whether the action points reach a cost of the global table.</summary>
    public static bool Affords(GlobalIDType cost) => ActionPoints >=
        CommonUtil.ToInt32(Framework.Data.DataTable.table.TbGlobal.GetOrDefault((int)cost)?.Param);

    public static long ActionPoints => PropertyManager.Instance.FindRealProNum(PropertyIdType.XingDongLi);

    /// <summary>Opens the battle page on the card of the run's first enemy, unless it shows already.</summary>
    public HeadEnemyView OpenBattlePage()
    {
        var card = Scene.FindHeadEnemyViewByEnemyData(Run.curEnemyList[0]);
        Assert.True(card != null, "no card shows the enemy");
        // After a move the page comes back by itself for the enemy still chosen.
        if (!BottomMenu.trans_battleHandlePage.ActiveInHierarchy) Tap(card!.btn);
        Assert.True(BottomMenu.trans_battleHandlePage.ActiveInHierarchy, "the enemy card did not open the battle page");
        return card;
    }

    /// <summary>Fails naming every button of the windows in use that the pointer cannot reach, and every text of them
    /// (with <paramref name="titlesOnly"/> every title) something lies over.</summary>
    public void AssertUncovered(string what, bool titlesOnly = false)
    {
        Step();
        var faults = CoverCheck.Faults(titlesOnly);
        Assert.True(faults.Count == 0, what + " (" + CoverCheck.TopName() + "):\n" + string.Join("\n", faults));
    }
}

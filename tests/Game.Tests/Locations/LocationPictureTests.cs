/*
 * Renders location screens from the repository's data tables and resources, saves a picture of
 * each and checks that its texts fit. Each row of Pictures runs the test once: load tables, open
 * an offscreen session, let Open build a run and its panels, step frames, then save and check. The
 * managers, the table store, the resource root and the language are static state shared with other
 * tests, so the test puts them back in nested finally blocks.
 */
using Framework.Data;
using Game.Tests.Character;
using Game.Tests.Config;
using Game.Tests.PropertyViews;
using Game.Tests.Support;
using WinterSurvival;

namespace Game.Tests.Locations;

/// <summary>
/// Draws every location screen offscreen with the real font, pictures, locations and NPCs, between the top bar and
/// the bottom menu as in a run: outside with every chest spot found (some with enemies on the cards), and inside
/// one of its areas. Every text shown must fit its box.
/// </summary>
public class LocationPictureTests
{
    /// <summary>
    /// The area number indexes the screen's insideAreas, so it must stay within that location's
    /// list. The first column is also the name the picture is saved under, so it should differ from
    /// row to row.
    /// </summary>
    public static TheoryData<string, SceneType, int, int, bool> Pictures => new()
    {
        // Picture, location, area shown (-1 outside), enemies present, night.
        { "location-hospital", SceneType.YiYuan, -1, 0, false },
        { "location-hospital-inside", SceneType.YiYuan, 0, 0, false },
        { "location-camp", SceneType.NanMinYing, -1, 0, false },
        { "location-camp-office", SceneType.NanMinYing, 2, 0, true },
        { "location-supermarket", SceneType.ChaoShi, -1, 2, false },
        { "location-supermarket-basement", SceneType.ChaoShi, 1, 0, false },
        { "location-district", SceneType.ZaiMinQu, -1, 2, false },
        { "location-district-market", SceneType.ZaiMinQu, 0, 0, false },
        { "location-prison", SceneType.JianYu, -1, 0, true },
        { "location-prison-cells", SceneType.JianYu, 0, 0, false },
        { "location-bombed", SceneType.HongZhaQu, -1, 3, false },
        { "location-bombed-shelter", SceneType.HongZhaQu, 0, 0, false },
        { "location-barracks", SceneType.JunYing, -1, 0, false },
        { "location-barracks-quarters", SceneType.JunYing, 0, 0, false },
        { "location-station", SceneType.HuoCheZhan, -1, 3, false },
        { "location-station-hall", SceneType.HuoCheZhan, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_location_screen_draws_with_every_text_inside_its_box(string picture, SceneType scene, int area, int enemies, bool night)
    {
        var oldLanguage = LanguageUtil.CurLanguage;
        LanguageUtil.CurLanguage = LanguageType.Chinese;
        var set = CharacterFixture.Tables();
        PropertyViewFixture.PropertyRows(set);
        // These five tables come from the repository's JSON, so the texts measured are the ones
        // players see. The other tables stay as the fixtures made them.
        foreach (var file in new[] { "tbscene", "tbposcostxingdongli", "tbnpc", "tbenemy", "tbweapon" })
            set.With(file, File.ReadAllText(Path.Combine(RepoPaths.DataTables, file + ".json")));
        Engine.Assets.Resources.Root = RepoPaths.Resources;
        try
        {
            // Loading happens inside the try, so a table that fails to load still gets the
            // resource root and language restored.
            set.MustLoad();
            // The session is disposed on leaving this try block, before the outer finally takes
            // the run away from the managers, so no window is left to read a null gameInfo.
            using var session = WindowPicture.Open();
            session.Step();
            try
            {
                session.Run(() => Open(scene, area, enemies, night));
                // Forty steps of a thirtieth of a second give about 1.3 seconds of game time, so
                // that the picture is not taken on the first frame after opening.
                session.Step(1f / 30f, 40);

                // Saving comes before the check, so a failing row still leaves its picture to look
                // at.
                WindowPicture.Save(session, picture);
                WindowPicture.AssertTextsFit(session);
            }
            finally
            {
                // Back outside while the windows that listen to the flag are still alive.
                session.Run(() => GameSceneManager.Instance.EnterInside = false);
            }
        }
        finally
        {
            Engine.Assets.Resources.Root = null;
            RecordManager.Instance.Clear();
            TaskManager.Instance.curTaskSetting = null;
            var scenes = GameSceneManager.Instance;
            scenes.curSceneType = SceneType.None;
            scenes.gameInfo = null;
            MapManager.Instance.gameInfo = null;
            BattleManager.Instance.gameInfo = null;
            NPCManager.Instance.storyProcessing = false;
            // RoleManager gets an empty GameInfo where the other managers get null.
            RoleManager.Instance._CurGameInfo = new GameInfo();
            DataTable.Unload();
            LanguageUtil.CurLanguage = oldLanguage;
        }
    }

    static void Open(SceneType scene, int area, int enemies, bool night)
    {
        // Builds the run's data first, then hands it over, and only then opens panels, because the
        // screens are drawn from that data.
        var run = new SingleGameData { day = 9, baseTemperature = 40, weather = WeatherType.XiaoXue, isDayTime = !night };
        foreach (var row in DataTable.table.TbProperty.DataList)
            run.proList.Add(new PropertyData { id = row.Id, num = row.InitNum, limit = row.InitLimit, setting = row });
        // Only rows marked as positions become places of the run. All are unlocked, with the same
        // exposure of 40 in place of the table's own.
        foreach (var row in DataTable.table.TbScene.DataList)
            if (row.IsPos) run.posList.Add(new PosData { sceneType = (SceneType)row.Id, setting = row, unlocked = true, baoLuZhi = 40 });
        foreach (var row in DataTable.table.TbNPC.DataList)
        {
            // hide is set after Init, so the value given here is the one that stands.
            var npc = new NPCData();
            npc.Init(row);
            // Every chest spot found and everyone about, so each slot of the screen shows.
            npc.hide = false;
            run.npcList.Add(npc);
        }
        // Past the camp's opening dialogs, and with its office open.
        run.npcKeysList.AddRange([NPCKey.RenShiZhaoXiaoHua, NPCKey.ShiFouJuBaoZhaoXiaoHua, NPCKey.JueZeJuBaoZhaoXiaoHua]);
        WindowPicture.StartRun(new GameInfo { singleGameData = run });
        TaskManager.Instance.curTaskSetting = null;
        RecordManager.Instance.Clear();
        var scenes = GameSceneManager.Instance;
        scenes.curSceneType = scene;
        var panels = PanelManager.Instance;
        var prefab = DataTable.table.TbScene.Get((int)scene).PrefabName;
        // The location, bottom menu and top bar go on layers 1, 2 and 3, so the two bars lie over
        // the location.
        var screen = (LocationScenePanel)panels.OpenPanel(prefab, panels.trans_layer1, (object)scene)!;
        panels.OpenPanel(nameof(SingleGameBGMenuPanel), panels.trans_layer2, (object)scene);
        panels.OpenPanel(nameof(SingleGameMenuPanel), panels.trans_layer3);
        // The inside view is made by setting the flag and activating the area directly, without a
        // click on its entrance. An area of -1 skips this and leaves the outside showing.
        if (area >= 0)
        {
            scenes.EnterInside = true;
            screen.insideAreas[area].area.SetActive(true);
        }
        if (enemies > 0)
        {
            var list = new List<EnemyData>();
            for (int i = 0; i < enemies; i++)
            {
                // The index wraps round, so a short table repeats its rows: three enemies over two
                // rows take rows 0, 1 and 0. Their distances run 3, 2, 1, which keeps the cards
                // apart.
                var row = DataTable.table.TbEnemy.DataList[i % DataTable.table.TbEnemy.DataList.Count];
                var enemy = new EnemyData
                {
                    enemyId = row.Id, enemySetting = row, curHP = row.Hp, maxHP = row.Hp, distance = 3 - i, level = 2,
                    mind = EnemyMindType.Moving,
                };
                run.curEnemyList.Add(enemy);
                list.Add(enemy);
            }
            // Sent last, since only panels already open can hear it. The same enemy objects are in
            // the run's list and in the message, and the continuation is empty because nothing has
            // to follow the spawn.
            EventCenter.Broadcast(TheEventType.BrushGroupEnemy, list, (Action)(() => { }));
        }
    }
}

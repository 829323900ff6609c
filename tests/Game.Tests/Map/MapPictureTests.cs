using Framework.Data;
using Game.Tests.Character;
using Game.Tests.Config;
using Game.Tests.PropertyViews;
using Game.Tests.Support;
using WinterSurvival;

namespace Game.Tests.Map;

/// <summary>
/// Draws the map offscreen with the real font over the real locations, distances and NPCs, between the top bar and
/// the bottom menu as in a run, opened by the bottom menu's out button: by day at the refugee district with the hospital chosen and two locations still
/// locked, and at night, where only places with someone to meet are offered, each over the city map of its time of
/// day. Every text shown must fit its box.
/// </summary>
public class MapPictureTests
{
    public static TheoryData<string> Scenes => ["map-day", "map-night"];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_map_draws_with_every_text_inside_its_box(string scene)
    {
        var oldLanguage = LanguageUtil.CurLanguage;
        LanguageUtil.CurLanguage = LanguageType.Chinese;
        var set = CharacterFixture.Tables();
        PropertyViewFixture.PropertyRows(set);
        foreach (var file in new[] { "tbscene", "tbposcostxingdongli", "tbnpc" })
            set.With(file, File.ReadAllText(Path.Combine(RepoPaths.DataTables, file + ".json")));
        Engine.Assets.Resources.Root = RepoPaths.Resources;
        try
        {
            set.MustLoad();
            using var session = WindowPicture.Open();
            session.Step();
            session.Run(() => Open(scene == "map-night"));
            session.Step(1f / 30f, 12);

            WindowPicture.Save(session, scene);
            WindowPicture.AssertTextsFit(session);
            session.Run(() =>
            {
                var map = PanelManager.Instance.GetPanel<MapPanel>()!;
                var city = map.Node.GetComponentsInChildren<Engine.UI.Image>().Single(i => i.Node.Name == "img_city");
                var sheet = map.Node.Find("trans_map")!.Rect!.Rect;
                Assert.EndsWith(scene == "map-night" ? MapPanel.CityNightPicture : MapPanel.CityDayPicture, city.Sprite?.Name ?? "(none)");
                // Drawn for the sheet's size: a layout that resizes the sheet needs the picture drawn again (tools/art/scenes/build map).
                Assert.Equal((sheet.Width, sheet.Height), (city.Sprite!.Width, city.Sprite.Height));
            });
        }
        finally
        {
            Engine.Assets.Resources.Root = null;
            RecordManager.Instance.Clear();
            TaskManager.Instance.curTaskSetting = null;
            var scenes = GameSceneManager.Instance;
            scenes.curSceneType = SceneType.None;
            scenes.openMap = false;
            scenes.gameInfo = null;
            MapManager.Instance.gameInfo = null;
            RoleManager.Instance._CurGameInfo = new GameInfo();
            DataTable.Unload();
            LanguageUtil.CurLanguage = oldLanguage;
        }
    }

    static void Open(bool night)
    {
        var run = new SingleGameData { day = night ? 12 : 6, baseTemperature = 40, weather = WeatherType.XiaoXue, isDayTime = !night };
        foreach (var row in DataTable.table.TbProperty.DataList)
            run.proList.Add(new PropertyData { id = row.Id, num = row.InitNum, limit = row.InitLimit, setting = row });
        var locked = new[] { SceneType.JunYing, SceneType.JianYu };
        foreach (var row in DataTable.table.TbScene.DataList)
            if (row.IsPos)
                run.posList.Add(new PosData
                {
                    sceneType = (SceneType)row.Id, setting = row, unlocked = !locked.Contains((SceneType)row.Id),
                    baoLuZhi = row.Id == (int)SceneType.YiYuan ? 72 : row.BaoLuZhi,
                });
        foreach (var row in DataTable.table.TbNPC.DataList)
        {
            var npc = new NPCData();
            npc.Init(row);
            // Night picture: the shops have closed and only the hospital's people are about.
            npc.hide = night && npc.belongScene != SceneType.YiYuan;
            run.npcList.Add(npc);
        }
        var emptied = run.npcList.FirstOrDefault(n => n.belongScene == SceneType.YiYuan && n.setting?.Type == (int)NPCType.BaoXiang);
        if (emptied != null) emptied.remainNum = 0;
        WindowPicture.StartRun(new GameInfo { singleGameData = run });
        TaskManager.Instance.curTaskSetting = null;
        RecordManager.Instance.Clear();
        RecordManager.Instance.AddRecord("前往灾民区");
        var scenes = GameSceneManager.Instance;
        scenes.curSceneType = SceneType.ZaiMinQu;
        var panels = PanelManager.Instance;
        panels.OpenPanel(nameof(SingleGameMenuPanel), panels.trans_layer3);
        var menu = (SingleGameBGMenuPanel)panels.OpenPanel(nameof(SingleGameBGMenuPanel), panels.trans_layer2, (object)SceneType.ZaiMinQu)!;
        // The bottom menu's out button: the map opens over the location, the bars stay, and the bottom menu keeps
        // only what the map offers.
        menu.btn_out.Click();
        var map = panels.GetPanel<MapPanel>()!;
        map.posViewList.Single(v => v.sceneType == SceneType.YiYuan).OnClick();
    }
}

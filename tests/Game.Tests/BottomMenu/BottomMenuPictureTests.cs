/*
 * Renders the bottom menu once per scene name through the shared picture helper. The test fills
 * one table set from three fixtures, patches an item icon, then passes Open as the callback that
 * builds the window. Open reads the loaded tables to make a run, starts it, opens the menu panel
 * and the bottom menu, and for the battle scenes adds an enemy.
 */
using Framework.Data;
using Game.Tests.Character;
using Game.Tests.Config;
using Game.Tests.PropertyViews;
using Game.Tests.Run;
using Game.Tests.Support;
using WinterSurvival;
using static Game.Tests.BottomMenu.BottomMenuFixture;

namespace Game.Tests.BottomMenu;

/// <summary>
/// Draws the bottom menu under the top bar offscreen with the real font and the packaged icons: a quiet location
/// with every bonus button and a battle food, a low-property warning, and the battle page open against an enemy
/// with a hit position chosen and gear worn. Every text shown must fit its box.
/// </summary>
public class BottomMenuPictureTests
{
    /// <summary>
    /// Open compares these names literally, so rename them in both places. A name other than the
    /// location's counts as a battle there.
    /// </summary>
    public static TheoryData<string> Scenes => ["bottommenu-location", "bottommenu-battle", "bottommenu-battle-far"];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_bottom_menu_draws_with_every_text_inside_its_box(string scene)
    {
        var set = CharacterFixture.Tables();
        RunFixture.RunTables(set);
        PropertyViewFixture.PropertyRows(set);
        BottomMenuFixture.Tables(set);
        // The set keeps the table as JSON text, so the row is changed in a parsed copy and has no
        // effect until it is written back.
        var items = System.Text.Json.Nodes.JsonNode.Parse(set.Texts["item_tbitem"])!.AsArray();
        foreach (var row in items)
            if ((int)row!["id"]! == 10001) row["icon"] = "money";
        set.Texts["item_tbitem"] = items.ToJsonString();
        WindowPicture.DrawOverTables(set, scene, () => Open(scene));
    }

    static void Open(string scene)
    {
        bool battle = scene != "bottommenu-location";
        var run = new SingleGameData { day = 6, baseTemperature = 40, weather = WeatherType.XiaoXue, isDayTime = true };
        // Each property starts at its row's initial number and limit, so the pictured values come
        // from the tables.
        foreach (var row in DataTable.table.TbProperty.DataList)
            run.proList.Add(new PropertyData { id = row.Id, num = row.InitNum, limit = row.InitLimit, setting = row });
        foreach (var type in new[] { SceneType.Home, SceneType.ZaiMinQu })
            run.posList.Add(new PosData { sceneType = type, setting = DataTable.table.TbScene.GetOrDefault((int)type) });
        run.choosedTalentList.AddRange([(int)TalentIDType.MoonCard, (int)TalentIDType.ShouChongFuLi, (int)TalentIDType.DaYueKa]);
        var info = new GameInfo { singleGameData = run };
        info.itemList = new()
        {
            new ItemData { settingId = 10001, num = 86, onlyId = 1 },
            new ItemData { settingId = Pipe, num = 1, onlyId = PipeId, naiJiu = 80, maxNaiJiu = 100 },
            new ItemData { settingId = Pistol, num = 1, onlyId = PistolId, naiJiu = 37, maxNaiJiu = 100 },
            new ItemData { settingId = Knife, num = 1, onlyId = KnifeId, naiJiu = 50, maxNaiJiu = 50 },
            new ItemData { settingId = BattleFood, num = 3, onlyId = 20 },
            new ItemData { settingId = Vest, num = 1, onlyId = 30, naiJiu = 64, maxNaiJiu = 80 },
        };
        // 30 is the onlyId of the vest above, not its settingId.
        if (battle) run.equippedItem = 30;
        WindowPicture.StartRun(info);
        TaskManager.Instance.curTaskSetting = null;
        RecordManager.Instance.Clear();
        RecordManager.Instance.AddRecord("来到了灾民区，到处都是翻找过的痕迹。");
        var scenes = GameSceneManager.Instance;
        scenes.openMap = false;
        scenes.curSceneType = SceneType.ZaiMinQu;
        if (!battle) PropertyManager.Instance.FindRealProperty(PropertyIdType.Hungry)!.num = 12;

        var panels = PanelManager.Instance;
        panels.OpenPanel(nameof(SingleGameMenuPanel), panels.trans_layer3);
        var menu = (SingleGameBGMenuPanel)panels.OpenPanel(nameof(SingleGameBGMenuPanel), panels.trans_layer2, (object)SceneType.ZaiMinQu)!;
        if (!battle) return;

        var enemy = new EnemyData
        {
            enemyId = 1, enemySetting = DataTable.table.TbEnemy.Get(1), curHP = 14.5f, maxHP = 20, level = 3,
            distance = scene == "bottommenu-battle-far" ? 4 : 0,
        };
        // The enemy's state follows its distance: 0 gives Attack, 4 gives Moving.
        enemy.mind = enemy.distance <= 0 ? EnemyMindType.Attack : EnemyMindType.Moving;
        // The near battle has the head and the knife chosen beforehand, while the far one starts
        // with no hit position and weapon id 0. The two pictures thus cover both states.
        enemy.lastChoosedHitPos = scene == "bottommenu-battle" ? HitPosType.Head : HitPosType.None;
        run.curEnemyList.Add(enemy);
        menu.choosedWeaponType = WeaponType.None;
        menu.lastChoosedWeaponOnlyId = scene == "bottommenu-battle" ? KnifeId : 0;
        // Sent last, so that handlers find the enemy in the run's list and the weapon choice
        // already on the menu.
        EventCenter.Broadcast(TheEventType.OnChoosedEnemy, enemy);
    }
}

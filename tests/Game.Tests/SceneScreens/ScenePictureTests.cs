/*
 * Draws three moments of a fight to pictures and checks that the texts fit their boxes. The tables
 * are loaded first, then the set-up given to WindowPicture.Open builds a run by hand and registers
 * the bare screen. After that the test opens the screen, spawns two enemies, sends the scene's
 * events and steps a chosen number of frames to stop in mid animation.
 */
using Engine.Templates;
using Game.Tests.Character;
using Game.Tests.Config;
using Game.Tests.Support;

namespace Game.Tests.SceneScreens;

/// <summary>Draws a location screen in a fight offscreen with the real font: two enemies with one being struck over
/// the hospital's picture, and a dead enemy's bag beside an approaching one over the drawn street.</summary>
public class ScenePictureTests
{
    /// <summary>
    /// The name picks the branch and the number of frames below, and is also handed to Save.
    /// </summary>
    public static TheoryData<string> Scenes => ["scene-fight", "scene-bag", "scene-hurt"];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_location_in_a_fight_draws_with_every_text_inside_its_box(string scene)
    {
        var oldLanguage = LanguageUtil.CurLanguage;
        LanguageUtil.CurLanguage = LanguageType.Chinese;
        var set = CharacterFixture.Tables();
        // With an empty picture name the screen falls back to the drawn street, so only
        // scene-fight has the hospital behind it.
        SceneFixture.Tables(set, scene == "scene-fight" ? "pos_hospital_day|pos_hospital_night" : "");
        set.MustLoad();
        Engine.Assets.Resources.Root = RepoPaths.Resources;
        try
        {
            using var session = WindowPicture.Open(() =>
            {
                var run = new SingleGameData { day = 4, isDayTime = true };
                foreach (var row in Framework.Data.DataTable.table.TbProperty.DataList)
                    run.proList.Add(new PropertyData { id = row.Id, num = row.InitNum, limit = row.InitLimit, setting = row });
                run.posList.Add(new PosData { sceneType = SceneType.YiYuan, setting = Framework.Data.DataTable.table.TbScene.Get(3) });
                RoleManager.Instance._CurGameInfo = new GameInfo { singleGameData = run };
                // The managers are initialised once _CurGameInfo holds a run with its properties
                // and places, and before the screen is opened.
                TalentManager.Instance.Init();
                ItemManager.Instance.Init();
                BuffManager.Instance.Init();
                PropertyManager.Instance.Init();
                PropertyManager.Instance.RefreshProLimit();
                BattleManager.Instance.Init();
                GameSceneManager.Instance.Init();
                GameSceneManager.Instance.curSceneType = SceneType.YiYuan;
                TemplateRegistry.Register(ConstantVal.GetPanelPath(SceneFixture.ScreenName), () =>
                {
                    var screen = new ProbeScene();
                    var root = screen.BuildLayout();
                    root.AddComponent(screen);
                    return root;
                });
            });
            ProbeScene screen = null!;
            EnemyData first = null!, second = null!;
            session.Run(() =>
            {
                var pm = PanelManager.Instance;
                screen = (ProbeScene)pm.OpenPanel(SceneFixture.ScreenName, pm.trans_layer1, SceneType.YiYuan)!;
                // The first enemy stands at distance 2 and is still moving, the second at 0 and
                // already attacking; NewEnemy derives that from the distance.
                first = NewEnemy(scene == "scene-bag" ? 2 : 1, 14.2f, 2);
                second = NewEnemy(4, 20, 0);
                EventCenter.Broadcast(TheEventType.BrushGroupEnemy, new List<EnemyData> { first, second }, (Action)(() => { }));
            });
            session.Step(0.5f, 4);
            session.Run(() =>
            {
                if (scene == "scene-fight")
                {
                    screen.OnChoosedEnemy(screen.FindHeadEnemyViewByEnemyData(second)!);
                    // The health is lowered by hand to agree with the damage sent below: 20 - 8.64
                    // = 11.36.
                    second.curHP = 11.36f;
                    EventCenter.Broadcast(TheEventType.OnHit,
                        new DamageResData { damage = 8.64f, crit = true, weaponFunctionType = WeaponFunctionType.RuiQi }, (Action)(() => { }));
                    EventCenter.Broadcast(TheEventType.EnemyAddHP, first, 1.5f);
                }
                else if (scene == "scene-hurt")
                {
                    EventCenter.Broadcast(TheEventType.OnEnemyHitP, second, 4f, (Action)(() => { }));
                    // Any row will do for the look (the tables are dropped afterwards).
                    var row = Framework.Data.DataTable.table.TbItem.DataList[0];
                    row.Name = "护甲片";
                    row.Icon = "armour_plates";
                    var plates = new ItemData { settingId = row.Id, num = 1, naiJiu = 22, maxNaiJiu = 40, itemSetting = row };
                    PanelManager.Instance.OpenSingle<GearBeHitEffect>(screen.trans_effectParent, plates, 6);
                }
                else
                {
                    screen.OnChoosedEnemy(screen.FindHeadEnemyViewByEnemyData(second)!);
                    second.curHP = 0;
                    // The move is sent from the kill's continuation, so the first enemy starts its
                    // approach, from distance 2 to 1, only after the kill's step has ended.
                    EventCenter.Broadcast(TheEventType.KillEnemy, (Action)(() =>
                    {
                        first.distance = 1;
                        EventCenter.Broadcast(TheEventType.OnEnemyMove, first, (Action)(() => { }));
                    }));
                }
            });
            // At 1/30 s a frame, 20 frames are about 0.67 s: past the 0.5 s of a kill and a little
            // into the move that follows. 6 frames (0.2 s) and 16 (about 0.53 s) stop inside the
            // blow on the player and the critical hit, whose steps last 1 and 1.5 s.
            session.Step(1f / 30f, scene == "scene-bag" ? 20 : scene == "scene-hurt" ? 6 : 16);

            // Saved before the check, so the picture is there to look at when a text does not fit.
            WindowPicture.Save(session, scene);
            WindowPicture.AssertTextsFit(session);
        }
        finally
        {
            TemplateRegistry.Unregister(ConstantVal.GetPanelPath(SceneFixture.ScreenName));
            // Unregister takes away the template under the hospital's window name, so the game's
            // own templates are registered again for later tests.
            GameTemplates.RegisterAll();
            GameSceneManager.Instance.curSceneType = SceneType.None;
            BattleManager.Instance.gameInfo = null;
            WindowPicture.ForgetContent();
            LanguageUtil.CurLanguage = oldLanguage;
        }
    }

    static EnemyData NewEnemy(int id, float hp, float distance)
    {
        var enemy = new EnemyData
        {
            enemyId = id, enemySetting = Framework.Data.DataTable.table.TbEnemy.Get(id), curHP = hp, maxHP = 20, distance = distance, level = 3,
            mind = distance <= 0 ? EnemyMindType.Attack : EnemyMindType.Moving,
        };
        // Relies on the run that the set-up placed in _CurGameInfo, so it can be called only once
        // the session is open.
        RoleManager.Instance._CurGameInfo.singleGameData!.curEnemyList.Add(enemy);
        return enemy;
    }
}

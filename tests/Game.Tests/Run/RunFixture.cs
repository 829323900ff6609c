/*
 * Prepares a run in progress for the tests of run start, day end, clock and settlement. The
 * constructor fills the tables through CharacterFixture, sets the run's flags and fixes the random
 * answer, then initialises the managers, which are singletons shared between tests. Tests change
 * state through Info, Run and C, and read saves and messages back from the captured log. Dispose
 * has to run, because it restores the static key and releases the character fixture.
 */
using Game.Tests.Character;
using Game.Tests.Config;

namespace Game.Tests.Run;

/// <summary>
/// The character fixture (a run under way on a small table set) with the tables and managers the run lifecycle and
/// the day road reach: the shelter scene, one NPC, novice tasks, run-start items and talents, and a save folder.
/// Every random draw answers <see cref="DefaultRandom"/> unless a test fixes another.
/// </summary>
sealed class RunFixture : IDisposable
{
    /// <summary>High enough that no illness is rolled and every drain takes its largest value.</summary>
    public const int DefaultRandom = 99;

    /// <summary>
    /// The row of this item is flagged permanent, while KnifeItem's is not and has no overLay. Run
    /// start must keep the first and clear separate entries of the second.
    /// </summary>
    public const int PermanentItem = 90010;
    public const int KnifeItem = 90020;

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the key from before the
    /// fixture replaced it.
    /// </summary>
    readonly string oldKey = ConstantVal.mm;

    public readonly CharacterFixture C;

    public RunFixture(Action<TableSet>? tables = null, int day = 7, bool xinShou = false, WeatherType endedWeather = WeatherType.XiaoXue)
    {
        // The test's own table change runs after RunTables, so it finds the standard rows in place
        // and has the last word.
        C = new CharacterFixture(set =>
        {
            RunTables(set);
            tables?.Invoke(set);
        }, day);
        ConstantVal.mm = "runK3y!!";
        C.Run.xinShou = xinShou;
        C.Run.weather = endedWeather;
        C.Windows.FixRandom(DefaultRandom);
        ShopManager.Instance.Init();
        SmallGameManager.Instance.Init();
        GameSceneManager.Instance.Init();
        TaskManager.Instance.Init();
        // The manager outlives a test, so a task left by an earlier one is cleared here.
        TaskManager.Instance.curTaskSetting = null;
        SingleGameManager.Instance.Init();
        ResultManager.Instance.Init();
        EndDayManager.Instance.Init();
        // Also kept between tests: an unlock left set would let the next test's gated day end
        // without a video.
        ADManager.Instance.adUnlocked = false;
        NewGuideManager.Instance.Init();
    }

    public GameInfo Info => RoleManager.Instance._CurGameInfo;
    /// <summary>
    /// Read from the game info on each access, so it follows the new object when a run is started.
    /// After a novice run is given up there is none, and a test has to look at Info.singleGameData
    /// instead.
    /// </summary>
    public SingleGameData Run => Info.singleGameData!;
    public IReadOnlyList<string> Infos => C.Windows.Log.Infos;
    public IReadOnlyList<string> Errors => C.Windows.Log.Errors;

    /// <summary>How many saves were written since the fixture was made.</summary>
    public int Saves => Infos.Count(l => l == "保存成功");

    /// <summary>Makes only <paramref name="weather"/> drawable.</summary>
    public static void OnlyWeather(TableSet set, WeatherType weather) =>
        set.Rows("tbweather", CharacterFixture.WeatherRows().Select(r =>
        {
            // The chosen weather gets weight 10 and the others 0; the remaining columns stay as
            // they are.
            r["rate"] = (int)r["id"]! == (int)weather ? 10 : 0;
            return r;
        }).ToArray<object>());

    public static void RunTables(TableSet set)
    {
        // Expected numbers in the tests rest on these param1 values: 10002 pays 7, 10006 carries
        // over 50 %, 10010 raises the limit by 25 %, 10018 adds 20 % and 10101 gives 3 strength.
        // Change them together with the tests.
        set.Rows("tbtalent",
            new { id = 10002, name = "牛马", functionDes = "每天得钱", param1 = "7" },
            new { id = 10006, name = "轮回者", functionDes = "带走属性", param1 = "50" },
            new { id = 10009, name = "早睡早起", functionDes = "每天多5行动力", param1 = "5" },
            new { id = 10010, name = "科技", functionDes = "行动力上限", param1 = "25" },
            new { id = 10013, name = "乐观", functionDes = "理智损失减少", param1 = "20" },
            new { id = 10017, name = "模范打工人", functionDes = "冻雨霜降少掉体温" },
            new { id = 10018, name = "王域", functionDes = "轮回币增加", param1 = "20" },
            new { id = 10023, name = "吃席大师", functionDes = "饱食度满" },
            new { id = 10037, name = "天生主角", param1 = "0" },
            new { id = 10038, name = "位面之子", param1 = "0" },
            new { id = 10044, name = "天气预报", functionDes = "天气总是多云" },
            new { id = 10101, name = "练过一点", functionDes = "力量", param1 = "3" },
            new { id = 10138, name = "冷血", functionDes = "理智损失减少", param1 = "10" });
        // Rows with overLay "1" are the ones that stack.
        set.Rows("item_tbitem",
            new { id = 10001, name = "钱", type = 1, overLay = "1" },
            new { id = 30001, name = "罐头", type = 3, param1 = "10002|20", overLay = "1" },
            new { id = 40001, name = "感冒药", type = 6, param1 = "10007|10010" },
            new { id = 60001, name = "安定", type = 6, overLay = "1" },
            new { id = 60002, name = "云南白药", type = 6, overLay = "1" },
            new { id = 60003, name = "抗生素", type = 6, overLay = "1" },
            new { id = 60004, name = "胃药", type = 6, overLay = "1" },
            new { id = 60005, name = "布洛芬", type = 6, overLay = "1" },
            new { id = 20003, name = "齿轮", type = 2, overLay = "1" },
            new { id = 20004, name = "电子元件", type = 2, overLay = "1" },
            new { id = PermanentItem, name = "护身符", type = 2, permanent = true },
            new { id = KnifeItem, name = "小刀", type = 2 },
            new { id = 20015, name = "钻石", type = 2, overLay = "1" });
        // Scene 2 alone is both a position and unlocked at the start, so a new run has exactly one
        // entry in its posList.
        set.Rows("tbscene",
            new { id = 1, name = "主界面" },
            new { id = 2, name = "避难所", isPos = true, baoLuZhi = 5, initUnlocked = true },
            new { id = 14, name = "选天赋" });
        set.Rows("tbresult",
            new { id = 1, name = "饿死", des = "饿死了" }, new { id = 5, name = "下落不明", des = "不见了" },
            new { id = 11, name = "回家", des = "回家了", resLevel = 1 });
        // One NPC shown from the start, which is the single entry a new run's npcList must have.
        set.Rows("tbnpc", new { id = 10010, name = "老人", type = 1, initShow = true });
        // Tasks 1 and 2 are novice tasks; 500 is not, and shows that choosing a mode leaves other
        // finished tasks alone.
        set.Rows("tbtask",
            new { id = 1, name = "新手一", type = 1, param = "1", xinShou = true },
            new { id = 2, name = "新手二", type = 1, param = "1", xinShou = true },
            new { id = 500, name = "剧情", type = 1, param = "1" });
    }

    public void Dispose()
    {
        ConstantVal.mm = oldKey;
        C.Dispose();
    }
}

using Engine;
using Framework.Data;
using Game.Tests.CommonWindows;
using Game.Tests.Config;
using WinterSurvival;

namespace Game.Tests.Meta;

/// <summary>
/// The window fixture (canvas, layers, templates) with a table set loaded, the data key set for saves, a fresh
/// save root and the meta managers initialised on it. Toasts are read back as their texts.
/// </summary>
sealed class MetaFixture : IDisposable
{
    readonly string oldKey = ConstantVal.mm;

    public readonly CommonWindowFixture Windows;

    public MetaFixture(TableSet tables)
    {
        Windows = new CommonWindowFixture();
        ConstantVal.mm = "m3taK3y!";
        tables.MustLoad();
        RoleManager.Instance.CreateNew();
        InitManagers();
    }

    /// <summary>Items every meta rule touches: money, coins, the phone game's crystals, gold and prizes.</summary>
    public static object[] Items(params object[] more) =>
    [
        new { id = 10001, name = "钱", icon = "money", type = 1, overLay = "1" },
        new { id = 50001, name = "轮回币", icon = "lunhuibi", type = 5, overLay = "1" },
        new { id = 20001, name = "罐头", icon = "i", type = 3, overLay = "1" },
        new { id = 130001, name = "元石", icon = "i", type = 13, overLay = "1" },
        new { id = 130002, name = "金币", icon = "i", type = 13, overLay = "1" },
        new { id = 130007, name = "传说装备", icon = "i", type = 13, smallType = 3, rarity = 5, price = 500 },
        new { id = 130011, name = "白装", icon = "i", type = 13, smallType = 3, rarity = 1, price = 50 },
        new { id = 130012, name = "绿装", icon = "i", type = 13, smallType = 3, rarity = 2, price = 80 },
        new { id = 130013, name = "蓝装", icon = "i", type = 13, smallType = 3, rarity = 3, price = 120 },
        new { id = 130014, name = "紫装", icon = "i", type = 13, smallType = 3, rarity = 4, price = 200 },
        .. more,
    ];

    public static void InitManagers()
    {
        SingleGameManager.Instance.Init();
        ItemManager.Instance.Init();
        PropertyManager.Instance.Init();
        TalentManager.Instance.Init();
        ZhanLingManager.Instance.Init();
        AchivementManager.Instance.Init();
        UpgradeManager.Instance.Init();
        SmallGameManager.Instance.Init();
        TaskManager.Instance.Init();
        TaskManager.Instance.curTaskSetting = null;
    }

    public GameInfo Info => RoleManager.Instance._CurGameInfo;

    /// <summary>A run with the chosen talents and action points 10001 at 0 (limit 200).</summary>
    public SingleGameData StartRun(params int[] talents)
    {
        var run = new SingleGameData { choosedTalentList = [.. talents] };
        run.realProList.Add(new PropertyData { id = 10001, num = 0, limit = 200 });
        Info.singleGameData = run;
        return run;
    }

    public List<string> Toasts => Windows.Open<FloatWindowPanel>().Select(p => p.str_content).ToList();

    public void Step(float dt = 1f / 30f, int frames = 1) => Windows.Step(dt, frames);

    public void Dispose()
    {
        // Leave the managers on a fresh root, not on this test's run: later tests that skip an Init must not see it.
        RoleManager.Instance.CreateNew();
        InitManagers();
        DataTable.Unload();
        ConstantVal.mm = oldKey;
        Windows.Dispose();
    }
}

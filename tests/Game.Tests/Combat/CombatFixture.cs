using System.Globalization;
using System.Text.Json.Nodes;
using Game.Tests.Config;
using Game.Tests.TopBar;

namespace Game.Tests.Combat;

/// <summary>
/// A live run standing in the refugee district (the top-bar fixture) with five enemy kinds, a fist, a blade, a
/// blunt weapon, a gun and a piece of gear, simple weapon factors (base 100 %, 10 % per rarity step, 10 % per
/// skill point), fight costs in the global table and every fight broadcast recorded with its continuation.
/// Random draws come from <see cref="Draws"/>, in order, then 0.
/// </summary>
sealed class CombatFixture : IDisposable
{
    public const int Blade = 160001, Blunt = 160002, Gun = 160003, Gear = 170001;
    public const int HitCost = 10, KaoJinCost = 3, PushCost = 4, KillSan = 5;
    public const string GearName = "防弹衣", BladeName = "砍刀", GunName = "手枪";

    public readonly TopBarFixture T;
    public readonly Queue<int> Draws = new();
    public readonly List<(TheEventType Type, object[] Args)> Sent = new();
    readonly List<(TheEventType, Action<object[]>)> listeners = new();

    static readonly TheEventType[] Watched =
    [
        TheEventType.BrushAEnemy, TheEventType.BrushGroupEnemy, TheEventType.OnEnemyMove, TheEventType.OnEnemyHitP,
        TheEventType.EnemyMiss, TheEventType.GearShield, TheEventType.EnemyAddHP, TheEventType.OnHit,
        TheEventType.KillEnemy, TheEventType.JianSheEnemy, TheEventType.KillGroupEnemy, TheEventType.TryClickTheEnemy,
        TheEventType.OnKaoJin, TheEventType.OnPush, TheEventType.AddBaoLuZhi, TheEventType.OnOpenEnemyBaoXiang,
        TheEventType.OnGetEnemyBaoXiang,
    ];

    public CombatFixture(int pushDistance = 8, bool wuJin = false, bool xinShou = false, string enemyGroup = "1")
    {
        T = new TopBarFixture(wuJin: wuJin, xinShou: xinShou, tables: set => Tables(set, pushDistance, enemyGroup));
        RandomManager.GeneratorSource = () => new SequenceRandom(Draws);
        // Plain stats: no strength bonus, no agility discount, no stamina armour unless a test sets them.
        foreach (var id in new[] { PropertyIdType.LiLiang, PropertyIdType.MinJie, PropertyIdType.TiNeng })
            T.F.C.Set(id, 0);
        ChangeMindCount = 0;
        EventCenter.Register(TheEventType.ChangeMind, OnChangeMind);
        foreach (var type in Watched)
        {
            Action<object[]> a = args =>
            {
                Sent.Add((type, args));
                if (AutoEnemyTurn && EnemyTurnTypes.Contains(type)) ((Action)args.Last())();
            };
            EventCenter.Register(type, a);
            listeners.Add((type, a));
        }
        BattleManager.Instance.StartNewGame();
        BattleManager.Instance.curActiveEnemy = null;
    }

    static readonly TheEventType[] EnemyTurnTypes = [TheEventType.OnEnemyMove, TheEventType.OnEnemyHitP, TheEventType.EnemyMiss];

    /// <summary>When set, the enemies' own actions are shown at once (their continuations run on broadcast), so a
    /// test of the player's chain only sees that chain's steps through <see cref="ChainTypes"/>.</summary>
    public bool AutoEnemyTurn;

    /// <summary>The broadcasts so far, leaving out the enemies' own actions.</summary>
    public List<TheEventType> ChainTypes() => Types().Where(t => !EnemyTurnTypes.Contains(t)
        && t != TheEventType.GearShield && t != TheEventType.EnemyAddHP).ToList();

    public int ChangeMindCount;
    void OnChangeMind() => ChangeMindCount++;

    public BattleManager B => BattleManager.Instance;
    public SingleGameData Run => T.Run;
    public GameInfo Info => T.Info;
    public PosData Here => T.Pos(SceneType.ZaiMinQu);

    public void Set(PropertyIdType id, long num) => T.F.C.Set(id, num);
    public long Num(PropertyIdType id) => PropertyManager.Instance.FindRealProNum(id);
    public void Talent(TalentIDType id) => Run.choosedTalentList.Add((int)id);
    public void Bond(NPCHaoGanBeiDongType type) => Run.npcBeiDongList.Add(type);

    public List<string> Floats() => T.F.C.Windows.Open<FloatWindowPanel>().Select(p => p.str_content).ToList();

    /// <summary>An enemy of that kind in the fight at the given distance, with its row bound.</summary>
    public EnemyData Enemy(EnemyIDType id, float distance = 0, float hp = 100, int level = 1, EnemyMindType mind = EnemyMindType.None)
    {
        var enemy = new EnemyData
        {
            enemyId = (int)id, enemySetting = Framework.Data.DataTable.table.TbEnemy.Get((int)id),
            curHP = hp, maxHP = hp, distance = distance, level = level,
            mind = mind == EnemyMindType.None ? (distance <= 0 ? EnemyMindType.Attack : EnemyMindType.Moving) : mind,
        };
        Run.curEnemyList.Add(enemy);
        return enemy;
    }

    ulong nextOnlyId = 100;

    public ItemData Item(int settingId, int naiJiu = 50)
    {
        var item = new ItemData { settingId = settingId, num = 1, onlyId = nextOnlyId++, naiJiu = naiJiu, maxNaiJiu = 100 };
        Info.itemList!.Add(item);
        ItemManager.Instance.Init();
        return item;
    }

    public WeaponData Weapon(int settingId, int naiJiu = 50) => BattleManager.FromItem(Item(settingId, naiJiu));

    public bool Holds(ItemData item) => Info.itemList!.Contains(item);

    public List<object[]> Of(TheEventType type) => Sent.Where(s => s.Type == type).Select(s => s.Args).ToList();

    public List<TheEventType> Types() => Sent.Select(s => s.Type).ToList();

    /// <summary>The continuation carried by the last broadcast of that kind (always its last argument).</summary>
    public Action Next(TheEventType type) => (Action)Of(type).Last().Last();

    /// <summary>Plays the screen's part: invokes the continuation of the last broadcast of that kind.</summary>
    public void Continue(TheEventType type) => Next(type)();

    static void Tables(TableSet set, int pushDistance, string enemyGroup)
    {
        set.Rows("tbenemy",
            EnemyRow(1, "流浪汉", 10, 1),
            EnemyRow(2, "疯子", 10, 1),
            EnemyRow(3, "叛军", 10, 1),
            EnemyRow(4, "武装叛军", 7.5f, 0),
            new { id = 5, name = "正规军", des = "训练有素", atk = 6.5, hp = 30, speed = 2, hitRate_body = 100, damage_body = 100 });
        set.Rows("tbweapon",
            new { id = (int)WeaponIDType.QuanTou, name = "拳头", rarity = 1, weaponType = 0, damage = "5|10" },
            new { id = Blade, name = BladeName, rarity = 3, weaponType = 1, smallType = 1, damage = "10|20", naiJiuPerHit = 1 },
            new { id = Blunt, name = "铁棍", rarity = 1, weaponType = 2, damage = "10|20", naiJiuPerHit = 1 },
            new { id = Gun, name = GunName, rarity = 3, weaponType = 3, smallType = 3, damage = "20|40", naiJiuPerHit = 1 });
        Append(set, "item_tbitem",
            new { id = Blade, name = BladeName, type = 2, rarity = 2, isWeapon = true },
            new { id = Blunt, name = "铁棍", type = 2, rarity = 1, isWeapon = true },
            new { id = Gun, name = GunName, type = 2, rarity = 3, isWeapon = true },
            new { id = Gear, name = GearName, type = 2, rarity = 1 });
        var globals = new List<object>();
        foreach (var id in new[] { 1, 4, 7, 13 }) globals.Add(new { id, param = "100" });
        foreach (var id in new[] { 2, 5, 8, 24, 3, 6, 9, 10 }) globals.Add(new { id, param = "10" });
        globals.Add(new { id = 19, param = PushCost.ToString(CultureInfo.InvariantCulture) });
        globals.Add(new { id = 20, param = pushDistance.ToString(CultureInfo.InvariantCulture) });
        globals.Add(new { id = 21, param = KillSan.ToString(CultureInfo.InvariantCulture) });
        globals.Add(new { id = 23, param = KaoJinCost.ToString(CultureInfo.InvariantCulture) });
        globals.Add(new { id = 26, param = HitCost.ToString(CultureInfo.InvariantCulture) });
        Append(set, "tbglobal", globals.ToArray());
        Append(set, "tbtalent",
            new { id = 10120, name = "眼疾手快", param1 = "7" },
            new { id = 10121, name = "瞄准", param1 = "9" },
            new { id = 10122, name = "头颅撕裂者", param1 = "50" },
            new { id = 10126, name = "经常挤地铁" },
            new { id = 10130, name = "身轻如燕", param1 = "10" },
            new { id = 10131, name = "退伍军人", param1 = "5" },
            new { id = 10133, name = "维护者", param1 = "50" },
            new { id = 10135, name = "越战越勇" },
            new { id = 10141, name = "搏斗精通", param1 = "4" });
        Append(set, "tbresult", new { id = 3, name = "病死", des = "病死了" }, new { id = 4, name = "精神失常", des = "疯了" });
        set.Rows("tbscene",
            new { id = 1, name = "主界面" },
            new { id = 2, name = "避难所", isPos = true, baoLuZhi = 5, initUnlocked = true },
            new { id = 8, name = "灾民区", isPos = true, weiXianDu = 2, enemyGroup, jingJieZhiAddPerPeriod = "3|6", perPeriodJingJieZhiAddNum = "20" },
            new { id = 9, name = "监狱", isPos = true },
            new { id = 14, name = "选天赋" });
    }

    // Enemy rows with positions that differ: head 50 % to hit for 200 % damage, body 80/100, leg 70/50; each level
    // dodges 5 points and defends 10.
    static object EnemyRow(int id, string name, float atk, float lvAtk) => new
    {
        id, name, des = name + "的描述", atk, lvAtk, hp = 20, lvHp = 2, speed = 3, lvDodge = 5, lvDef = 10,
        hitRate_head = 50, damage_head = 200, hitRate_body = 80, damage_body = 100, hitRate_leg = 70, damage_leg = 50,
    };

    static void Append(TableSet set, string file, params object[] rows)
    {
        var array = JsonNode.Parse(set.Texts[file])!.AsArray();
        foreach (var row in rows) array.Add(TableSet.Row(file, row));
        set.Texts[file] = array.ToJsonString();
    }

    public void Dispose()
    {
        EventCenter.Remove(TheEventType.ChangeMind, OnChangeMind);
        foreach (var (type, a) in listeners) EventCenter.Remove(type, a);
        RandomManager.GeneratorSource = null;
        BattleManager.Instance.StartNewGame();
        T.Dispose();
    }

    /// <summary>Hands out the queued values in order (each kept inside the asked range), then the lowest value.</summary>
    sealed class SequenceRandom(Queue<int> draws) : Random
    {
        public override int Next(int minValue, int maxValue) =>
            draws.TryDequeue(out var v) ? Math.Clamp(v, minValue, Math.Max(minValue, maxValue - 1)) : minValue;
    }
}

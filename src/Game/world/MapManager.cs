using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Inventory;
using WinterSurvival.Meta;
using WinterSurvival.Npc;
using WinterSurvival.Run;

namespace WinterSurvival.World;

/// <summary>
/// The map and travel between locations: the distance matrix, the action-point and satiety costs of a trip, the
/// trip itself, searching a location, and the counters of actions taken inside an inside area.
/// </summary>
public sealed class MapManager : CommonInstance<MapManager>
{
    public const string EscapedTodayText = "今日无法进入该地区";
    public const string NoXingDongLiForTripText = "行动力不足，请点击右上角结束今天";
    public const string NoBaoFuText = "饱腹不足，请补充食物";
    public const string NoXingDongLiText = "行动力不足";
    public const string BaoXueClosedText = "暴雨淹没了这里的一切，还是改天再来吧";
    public const string TaiFengClosedText = "这地方的风太猛烈，还是明天再来吧";
    public const string FoundResText = "发现了资源点！";
    public const string FoundResInsideText = "发现了资源点，就在{0}里！";
    public const string FoundResOutsideText = "发现了资源点，就在外面！";
    public const string NothingLeftText = "该场景已经搜刮干净，可以明天再来";
    public const string TripRecordHead = "前往";

    /// <summary>Percent chance that the bond DeMiTeLi1 makes a trip free of action points.</summary>
    public const int FreeTripChance = 5;

    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    /// <summary>
    /// Action-point distances between locations. Row 0 is the header (position j ≥ 1 holds the scene type of column
    /// j); row i ≥ 1 belongs to the location at header position i.
    /// </summary>
    public List<List<int>> posDistance = new();

    /// <summary>Chest spots opened inside an inside area, waiting for the leave check.</summary>
    public int insideOpenBoxNum;

    /// <summary>Searches made inside an inside area, waiting for the leave check.</summary>
    public int insideSearchResNum;

    /// <summary>NPC services used inside an inside area, waiting for the leave check.</summary>
    public int useInsideNPCNum;

    MapManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
        var rows = DataTable.table.TbPosCostXingDongLi.DataList;
        posDistance = rows.Count > 0 ? CommonUtil.SplitCfg(rows[0].Param) : new List<List<int>>();
    }

    SingleGameData? Run => (gameInfo ?? RoleManager.Instance._CurGameInfo).singleGameData;

    /// <summary>Every action counted inside, rolled together when the player leaves the area.</summary>
    public int InsideActionNum => insideOpenBoxNum + insideSearchResNum + useInsideNPCNum;

    /// <summary>Only the inside-leaving check calls this.</summary>
    public void ResetInsideCounters()
    {
        insideOpenBoxNum = 0;
        insideSearchResNum = 0;
        useInsideNPCNum = 0;
    }

    // ---- costs ----

    static bool IsStormy(WeatherType w) => w is WeatherType.XiaoXue or WeatherType.BaoXue or WeatherType.DaWu or WeatherType.TaiFeng;

    /// <summary>
    /// The action points of a trip: the matrix distance, halved by a vehicle (nothing in a gale, no help in a
    /// blizzard or typhoon), then doubled by snow, blizzard, fog or typhoon (only half again with the hard-worker
    /// talent). Staying put costs nothing. A location missing from the matrix costs 0.
    /// </summary>
    public int FindPosDistance(SceneType from, SceneType to)
    {
        if (from == to || posDistance.Count == 0) return 0;
        var header = posDistance[0];
        int row = IndexIn(header, from);
        int col = IndexIn(header, to);
        if (row < 1 || col < 1 || row >= posDistance.Count || col >= posDistance[row].Count) return 0;
        int d = posDistance[row][col];

        var weather = Run?.weather ?? WeatherType.None;
        var items = ItemManager.Instance;
        if (items.CheckIfHaveIdItem((int)ItemIdType.ZiXingChe) || items.CheckIfHaveIdItem((int)ItemIdType.XueQiaoChe))
        {
            if (weather == WeatherType.DaFeng) d = 0;
            else if (weather is not (WeatherType.BaoXue or WeatherType.TaiFeng)) d /= 2;
        }
        if (IsStormy(weather))
            d = TalentManager.Instance.CheckIfHaveTalent(TalentIDType.MoFanDaGongRen) ? (int)(d * 1.5f) : d * 2;
        return d;
    }

    // Position 0 of the header is never a location, so the search starts at 1.
    static int IndexIn(List<int> header, SceneType type) => header.Count > 1 ? header.IndexOf((int)type, 1) : -1;

    /// <summary>The satiety a trip of <paramref name="distance"/> costs: half the distance at the starting
    /// temperature, more as the cold deepens.</summary>
    public int MoveCostBaoFu(int distance)
    {
        var run = Run;
        int baseTemperature = run?.baseTemperature ?? WeatherManager.Instance.initTemperature;
        float factor = (WeatherManager.Instance.initTemperature - baseTemperature) * 0.2f / 10f + 0.5f;
        return (int)PropertyManager.RoundEven(factor * distance);
    }

    // ---- travel ----

    /// <summary>
    /// A trip from <paramref name="from"/> to <paramref name="to"/>: refused (with its message, changing nothing)
    /// when the destination was fled from today, is closed by the weather, or the action points or satiety do not
    /// cover it; else the costs are paid, the trip is logged, the weather and talents act, and the screen fades
    /// to the destination.
    /// </summary>
    public void MoveToPos(SceneType from, SceneType to)
    {
        var scenes = GameSceneManager.Instance;
        var panels = PanelManager.Instance;
        var pos = scenes.FindPosData(to);
        if (pos == null) return;
        if (pos.todayEscaped)
        {
            panels.OpenFloatWindow(LanguageUtil.GetLanguageStr(EscapedTodayText));
            return;
        }
        var weather = Run?.weather ?? WeatherType.None;
        if (pos.weatherClosed)
        {
            if (weather == WeatherType.BaoXue) panels.OpenFloatWindow(LanguageUtil.GetLanguageStr(BaoXueClosedText));
            else if (weather == WeatherType.TaiFeng) panels.OpenFloatWindow(LanguageUtil.GetLanguageStr(TaiFengClosedText));
            return;
        }

        var pro = PropertyManager.Instance;
        int distance = FindPosDistance(from, to);
        if (pro.FindRealProNum(PropertyIdType.XingDongLi) < distance)
        {
            panels.OpenFloatWindow(LanguageUtil.GetLanguageStr(NoXingDongLiForTripText));
            return;
        }
        int baoFu = MoveCostBaoFu(distance);
        if (pro.FindRealProNum(PropertyIdType.Hungry) < baoFu)
        {
            panels.OpenFloatWindow(LanguageUtil.GetLanguageStr(NoBaoFuText));
            return;
        }

        bool free = NPCManager.Instance.CheckIfHaveBeiDong(NPCHaoGanBeiDongType.DeMiTeLi1) && RandomManager.Next(0, 100) < FreeTripChance;
        pro.DeRealProperty(PropertyIdType.XingDongLi, free ? 0 : distance);
        pro.DeRealProperty(PropertyIdType.Hungry, baoFu);

        string name = pos.setting?.Name ?? DataTable.table.TbScene.GetOrDefault((int)to)?.Name ?? "";
        RecordManager.Instance.AddRecord(LanguageUtil.GetLanguageStr(TripRecordHead) + LanguageUtil.Space + LanguageUtil.GetLanguageStr(name));

        var talents = TalentManager.Instance;
        if (from != to)
        {
            bool hardWorker = talents.CheckIfHaveTalent(TalentIDType.MoFanDaGongRen);
            if (weather == WeatherType.DongYu)
            {
                RecordManager.Instance.AddRecord(WeatherManager.Instance.WeatherRecord());
                pro.DeRealProperty(PropertyIdType.Temperature, hardWorker ? 1 : 2);
                if (hardWorker) talents.OnTalentFunction(TalentIDType.MoFanDaGongRen, null);
            }
            else if (hardWorker && weather is WeatherType.XiaoXue or WeatherType.BaoXue or WeatherType.DaWu)
            {
                talents.OnTalentFunction(TalentIDType.MoFanDaGongRen, null);
            }
            pro.TryImproveBattlePro(PropertyIdType.TiNeng);
        }

        // The keen ear calms a location once a day on arrival, also on a return to where the player stands.
        if (talents.CheckIfHaveTalent(TalentIDType.TingJueLingMin) && !pos.todayTingJueLingMinFunctioned)
        {
            pos.todayTingJueLingMinFunctioned = true;
            pos.baoLuZhi = Math.Max(0, pos.baoLuZhi - CommonUtil.ToInt32(talents.TalentParam1(TalentIDType.TingJueLingMin)));
        }

        panels.PingPongBlackMask(() => scenes.GoToScene(to), null);
    }

    // ---- searching ----

    /// <summary>
    /// Searches <paramref name="type"/>: pays the search's action points, lets the bottom menu play the radar wait,
    /// then reveals hidden chest spots (the first always, each further one at half the chance of the last) and,
    /// outside an inside area, runs the encounter check; inside, the search is counted instead.
    /// </summary>
    public void OnSearchRes(SceneType type)
    {
        var pro = PropertyManager.Instance;
        int cost = CommonUtil.ToInt32(DataTable.table.TbGlobal.GetOrDefault((int)GlobalIDType.SearchResNeedXingDongLi)?.Param);
        if (pro.FindRealProNum(PropertyIdType.XingDongLi) < cost)
        {
            PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr(NoXingDongLiText));
            return;
        }
        pro.DeRealProperty(PropertyIdType.XingDongLi, cost);
        Action next = () => AfterSearch(type);
        EventCenter.Broadcast(TheEventType.OnSearchRes, next);
    }

    // A spot found out of the player's sight (in an inside area, or outside while they are in one) is named, so
    // the player knows where to go for it.
    static string FoundText(List<NPCData> found)
    {
        var screen = PanelManager.Instance.panelList.OfType<LocationScenePanel>().LastOrDefault(p => !p.closed);
        var areas = new List<string>();
        bool outside = false;
        foreach (var npc in found)
        {
            if (screen == null || !screen.OutOfSight(npc, out var area)) continue;
            if (area == null) outside = true;
            else if (!areas.Contains(area.Name)) areas.Add(area.Name);
        }
        if (areas.Count > 0)
            return LanguageUtil.GetLanguageStr(FoundResInsideText)
                .Replace("{0}", string.Join(LanguageUtil.Punct("、"), areas.Select(LanguageUtil.GetLanguageStr)));
        return LanguageUtil.GetLanguageStr(outside ? FoundResOutsideText : FoundResText);
    }

    void AfterSearch(SceneType type)
    {
        PropertyManager.Instance.TryImproveBattlePro(PropertyIdType.MinJie);
        var scenes = GameSceneManager.Instance;
        var candidates = scenes.FindPosNPCList(type)
            .Where(n => n.setting != null && n.setting.Type == (int)NPCType.BaoXiang && n.hide && n.remainNum >= 1)
            .ToList();
        CommonUtil.Shuffle(candidates);
        var found = new List<NPCData>();
        int chance = 100;
        while (candidates.Count > 0)
        {
            if (RandomManager.Next(0, 100) >= chance) break;
            found.Add(candidates[0]);
            candidates.RemoveAt(0);
            chance /= 2;
        }
        foreach (var npc in found)
        {
            npc.hide = false;
            NPCManager.Instance.ShowNPC(npc);
        }
        PanelManager.Instance.OpenFloatWindow(found.Count > 0 ? FoundText(found) : LanguageUtil.GetLanguageStr(NothingLeftText));

        if (scenes.EnterInside) insideSearchResNum++;
        else scenes.CheckIfMeetEnemy(type, null, MapActionType.SouGua);
        TaskManager.Instance.GetAchievement(TaskType.SouSuoNum, "1");
    }
}

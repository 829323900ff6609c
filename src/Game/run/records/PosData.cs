using System.Text.Json.Serialization;
using WinterSurvival.Config;
using cfg;

namespace WinterSurvival.Run;

/// <summary>One location's state within a run, keyed by <see cref="sceneType"/>.</summary>
public sealed class PosData
{
    /// <summary>From this day on an endless run's locations grow more dangerous day by day.</summary>
    public const int WuJinWeiXianDuStartDay = 32;

    const int GuYongZheTalentId = (int)TalentIDType.GuYongZhe;

    public SceneType sceneType;

    /// <summary>The location's row; not saved, bound again by the scene manager after loading.</summary>
    [JsonIgnore]
    public SceneSetting? setting;

    /// <summary>Alertness from the location's periodic growth.</summary>
    public int jingJieZhi;

    /// <summary>Extra alertness added by actions and NPCs.</summary>
    public int ultraAddJingJieZhi;

    public int todayRelaxNum;

    /// <summary>Position in the row's periodic alertness list.</summary>
    public int nextAddJingJieZhiIndex;

    public bool haveUltraBox;

    /// <summary>Closed today by the weather.</summary>
    public bool weatherClosed;

    /// <summary>Reachable on the map.</summary>
    public bool unlocked;

    public int npcRelaxNum;

    /// <summary>Exposure, 0 to 100.</summary>
    public int baoLuZhi;

    /// <summary>The player fled a fight here today.</summary>
    public bool todayEscaped;

    public int todayAppearedEnemyNum;

    public bool todayTingJueLingMinFunctioned;

    /// <summary>Today's danger addition.</summary>
    public int todayWeiXianDuAdd;

    /// <summary>The endless danger addition, accumulated day by day (<see cref="AddWuJinWeiXianDuOfDay"/>).</summary>
    public int wuJinWeiXianDuAdd;

    /// <summary>
    /// Danger: the row's danger plus today's and the endless additions. Reading it changes nothing; the endless
    /// growth is added once per day by <see cref="AddWuJinWeiXianDuOfDay"/>, so the number of reads in a day (each
    /// map action reads it) no longer makes a location more dangerous.
    /// </summary>
    public int WeiXianDu => (setting?.WeiXianDu ?? 0) + todayWeiXianDuAdd + wuJinWeiXianDuAdd;

    /// <summary>
    /// Alertness 0 to 100: the four parts (not below 0), × 0.8 with the talent GuYongZhe and × 0.5 in fog, each
    /// truncated, then clamped.
    /// </summary>
    public int TotalJingJieZhi
    {
        get
        {
            int sum = Math.Max(0, jingJieZhi + ultraAddJingJieZhi + todayRelaxNum + npcRelaxNum);
            var run = RoleManager.Instance._CurGameInfo.singleGameData;
            if (run != null)
            {
                if (run.choosedTalentList.Contains(GuYongZheTalentId)) sum = (int)(sum * 0.8f);
                if (run.weather == WeatherType.DaWu) sum = (int)(sum * 0.5f);
            }
            return Math.Clamp(sum, 0, 100);
        }
    }

    /// <summary>
    /// The endless danger growth of day <paramref name="day"/>: (day − 41) / 10 + 1 (truncated toward zero) from
    /// day 32 on, so 1 for days 32 to 50, 2 for 51 to 60, 3 for 61 to 70 and so on; 0 before day 32.
    /// </summary>
    public static int WuJinWeiXianDuAddOfDay(int day) => day >= WuJinWeiXianDuStartDay ? (day - 41) / 10 + 1 : 0;

    /// <summary>Adds the endless danger growth of <paramref name="day"/>. The locations' daily reset calls it once
    /// per location after the day number has grown.</summary>
    public void AddWuJinWeiXianDuOfDay(int day) => wuJinWeiXianDuAdd += WuJinWeiXianDuAddOfDay(day);
}

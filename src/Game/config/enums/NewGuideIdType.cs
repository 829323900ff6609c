/*
 * Ties tutorial names to table row ids 10001 to 10010, so renumbering a member points it at
 * another row.
 */
namespace WinterSurvival.Config;

/// <summary>Tutorial guides (rows of <c>TbNewGuide</c>).</summary>
public enum NewGuideIdType
{
    None = 0,
    GuideToZaiMinQu = 10001,
    GuideCheckProperty = 10002,
    StartWork = 10003,
    ShiTang = 10004,
    ChaoShi = 10005,
    Knapsack = 10006,
    EndDayTime = 10007,
    GoOutGuide = 10008,
    CloseChooseSkill = 10009,
    FanLaJiTong = 10010,
}

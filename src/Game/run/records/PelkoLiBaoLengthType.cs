/*
 * Keys the saved dictionary in LiBaoData, so renaming or renumbering members can orphan stored
 * entries.
 */
namespace WinterSurvival.Run;

/// <summary>Bundle kinds of <see cref="LiBaoData"/>.</summary>
public enum PelkoLiBaoLengthType
{
    None = 0,
    ZuanShi1 = 8,
    ZuanShi2 = 9,
    ZuanShi3 = 10,
    ZuanShi4 = 11,
    ZuanShi5 = 12,
    TeQuanKa1 = 13,
    TeQuanKa2 = 14,
    FixedLiBao = 15,
    End = 16,
}

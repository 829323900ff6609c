/*
 * Compares the golden-finger allowance of a started run with the number written in each talent's
 * own description, so the expected value follows the shipped tables.
 */
using System.Text.RegularExpressions;
using Game.Tests.Balance;
using WinterSurvival;

namespace Game.Tests.Ads;

/// <summary>A story run over the shipped tables started with the talents that raise the golden-finger allowance.</summary>
public class GoldenFingerAllowanceTests
{
    [Theory]
    [InlineData(new[] { 10037 })]
    [InlineData(new[] { 10038 })]
    [InlineData(new[] { 10037, 10038 })]
    public void Each_talent_raises_the_allowance_once_by_what_its_text_promises(int[] talents)
    {
        // Neutral talents fill the list up to three. A description without "+N" makes int.Parse
        // throw, and the wait is a whole-number division: an allowance of 7 would give 30 / 7 = 4.
        using var run = new ScriptedRun(1, [.. ScriptedRun.NeutralTalents.Take(3 - talents.Length), .. talents]);
        // Each text reads "金手指次数+N".
        int promised = 6 + talents.Sum(id =>
            int.Parse(Regex.Match(Framework.Data.DataTable.table.TbTalent.Get(id).FunctionDes, @"\+(\d+)").Groups[1].Value));

        Assert.Equal(promised, run.Run.remainJinShouZhiNum);
        Assert.Equal(30 / promised, run.Run.nextAppearJinShouZhiDay);
        Assert.Equal(promised, ConstantVal.maxJinShouZhiNum);
        Assert.All(talents, id => Assert.Contains(id, run.Info.functiondedTalentList));
    }
}

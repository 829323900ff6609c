/*
 * Two tables fix how UIUtil writes numbers: shortened counts with Chinese units, and whole numbers
 * in Chinese numerals.
 */
using WinterSurvival;

namespace Game.Tests.Core;

public class UIUtilTests
{
    /// <summary>
    /// Shortening begins at 100000 and keeps four digits, cut off and not rounded: 123456 gives
    /// 12.34 and 12345678 gives 1234. long.MinValue is listed because its positive counterpart does
    /// not fit in a long.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(-5L, "-5")]
    [InlineData(99999L, "99999")]
    [InlineData(-99999L, "-99999")]
    [InlineData(100000L, "10.00万")]
    [InlineData(123456L, "12.34万")]
    [InlineData(1234567L, "123.4万")]
    [InlineData(12340000L, "1234万")]
    [InlineData(12345678L, "1234万")]
    [InlineData(99999999L, "9999万")]
    [InlineData(100000000L, "1.000亿")]
    [InlineData(123456789L, "1.234亿")]
    [InlineData(999999999999L, "9999亿")]
    [InlineData(1000000000000L, "1.000兆")]
    [InlineData(1234567890123L, "1.234兆")]
    [InlineData(9999999999999999L, "9999兆")]
    [InlineData(10000000000000000L, "尘")]
    [InlineData(-123456L, "-12.34万")]
    [InlineData(-100000000000000000L, "-尘")]
    [InlineData(long.MaxValue, "尘")]
    [InlineData(long.MinValue, "-尘")]
    public void BigCounts(long n, string expected) => Assert.Equal(expected, UIUtil.ShowBigCount(n));

    /// <summary>
    /// Skipped places are marked by one 零, however many there are. A leading 一 is dropped for 10 to
    /// 19, but kept for a ten after other digits, as in 110 and 100010.
    /// </summary>
    [Theory]
    [InlineData(0, "零")]
    [InlineData(7, "七")]
    [InlineData(10, "十")]
    [InlineData(15, "十五")]
    [InlineData(20, "二十")]
    [InlineData(105, "一百零五")]
    [InlineData(110, "一百一十")]
    [InlineData(1001, "一千零一")]
    [InlineData(10000, "一万")]
    [InlineData(20001, "二万零一")]
    [InlineData(100010, "十万零一十")]
    [InlineData(10000001, "一千万零一")]
    [InlineData(100000001, "一亿零一")]
    [InlineData(-15, "负十五")]
    public void ChineseNumerals(int n, string expected) => Assert.Equal(expected, UIUtil.ChangeArabicToChinese(n));
}

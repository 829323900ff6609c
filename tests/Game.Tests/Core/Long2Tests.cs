/*
 * Checks a number type that holds value = x * 10^y, with a float mantissa x and a whole exponent
 * y. The tests cover how numbers are normalised, the "x,y" text form, arithmetic and comparison.
 * Text is used as a short way to write very large values.
 */
using WinterSurvival;

namespace Game.Tests.Core;

public class Long2Tests
{
    /// <summary>
    /// From 10^8 on, digits move into the exponent: 123456789 becomes 12345679 * 10^1, and the last
    /// digit is lost to rounding. Negative numbers follow the same rule by size.
    /// </summary>
    [Theory]
    [InlineData(0L, 0f, 0L)]
    [InlineData(12345L, 12345f, 0L)]
    [InlineData(99999999L, 99999999f, 0L)]        // below 10^8 the exponent stays 0
    [InlineData(123456789L, 12345679f, 1L)]       // the mantissa is brought back near 10^7
    [InlineData(-5000000000L, -50000000f, 2L)]
    public void IntegersKeepTheMantissaBelowAHundredMillion(long n, float x, long y)
    {
        var v = new Long2(n);
        Assert.Equal((x, y), (v.x, v.y));
        Assert.Equal((double)x, v[0]);
        Assert.Equal(y, v[1]);
    }

    [Fact]
    public void TheTextFormReadsBackAndBadTextIsZero()
    {
        var big = new Long2(3e20);
        // 3e20 is stored as 30000000 * 10^13.
        Assert.Equal("30000000,13", big.ToString());
        Assert.Equal(big, new Long2(big.ToString()));
        // Parsed text is normalised too: 1.5 * 10^11 equals 15,000,000 * 10^4.
        Assert.Equal(new Long2(15_000_000L * 10_000), new Long2("1.5,11"));
        // Unreadable text, or more than two parts, gives zero and does not throw.
        Assert.Equal(new Long2(0L), new Long2("not a number"));
        Assert.Equal(new Long2(0L), new Long2("1,2,3"));
    }

    [Fact]
    public void ArithmeticWorksAcrossExponents()
    {
        var a = new Long2("2,20");              // 2e20
        var b = new Long2("5,19");              // 5e19

        Assert.Equal(new Long2("2.5,20"), a + b);
        Assert.Equal(new Long2("1.5,20"), a - b);
        Assert.Equal(new Long2("-2,20"), -a);
        Assert.Equal(new Long2("1,40"), a * b);
        Assert.Equal(new Long2(4L), a / b);
        // Too small to reach the larger number's digits: it leaves it unchanged.
        Assert.Equal(a, a + new Long2(1L));
        Assert.Equal(new Long2(7L), new Long2(3L) + new Long2(4L));
    }

    [Fact]
    public void DividingByZeroLogsAndGivesTheLeftSide()
    {
        using var log = new LogCapture();
        var a = new Long2(42L);

        Assert.Equal(a, a / new Long2(0L));
        Assert.Equal(["被除数为零"], log.Errors);
    }

    /// <summary>
    /// The sign decides before the exponent: -1e30 is below 1 despite its larger exponent. Among
    /// equal signs the real size counts, so 1e30 beats 9e29.
    /// </summary>
    [Theory]
    [InlineData("1,30", "9,29", 1)]
    [InlineData("-1,30", "1,0", -1)]
    [InlineData("-1,30", "-9,29", -1)]
    [InlineData("5,3", "5,3", 0)]
    [InlineData("0,0", "-1,0", 1)]
    public void ComparisonFollowsTheValue(string left, string right, int sign)
    {
        Long2 a = new(left), b = new(right);
        Assert.Equal(sign, Math.Sign(a.CompareTo(b)));
        Assert.Equal(sign < 0, a < b);
        Assert.Equal(sign > 0, a > b);
        Assert.Equal(sign == 0, a == b);
        Assert.Equal(sign <= 0, a <= b);
    }
}

using System.Globalization;
using Engine;

namespace WinterSurvival;

/// <summary>
/// A very large number: the mantissa <see cref="x"/> times ten to the power <see cref="y"/>. The exponent is never
/// negative, and whenever it is above 0 the mantissa is brought back to 10^7 ≤ |x| &lt; 10^8 after every operation,
/// so the 32-bit mantissa keeps all the digits it can hold. Nothing in the game uses it yet.
/// </summary>
public readonly struct Long2 : IComparable<Long2>, IEquatable<Long2>
{
    const double Low = 1e7, High = 1e8;

    // Beyond this many powers of ten apart the smaller number cannot reach the larger one's digits.
    const long Reach = 20;

    /// <summary>The mantissa.</summary>
    public readonly float x;

    /// <summary>The power of ten, never negative.</summary>
    public readonly long y;

    public Long2(long n) : this((double)n, 0) { }

    public Long2(double n) : this(n, 0) { }

    /// <summary>From the text form "mantissa,exponent" (as <see cref="ToString"/> writes it); unreadable text gives 0.</summary>
    public Long2(string text) : this(ParseMantissa(text, out long exponent), exponent) { }

    Long2(double mantissa, long exponent)
    {
        if (double.IsNaN(mantissa) || double.IsInfinity(mantissa) || mantissa == 0)
        {
            (x, y) = (0f, 0);
            return;
        }
        while (Math.Abs(mantissa) >= High) { mantissa /= 10; exponent++; }
        while (exponent > 0 && Math.Abs(mantissa) < Low) { mantissa *= 10; exponent--; }
        // A negative power leaves only digits below the units; they are divided into the mantissa.
        if (exponent < 0)
        {
            mantissa *= Math.Pow(10, exponent);
            exponent = 0;
        }
        (x, y) = ((float)mantissa, exponent);
    }

    static double ParseMantissa(string text, out long exponent)
    {
        exponent = 0;
        var parts = (text ?? "").Split(',');
        if (parts.Length != 2
            || !double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double mantissa)
            || !long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out exponent))
        {
            exponent = 0;
            return 0;
        }
        return mantissa;
    }

    /// <summary>0 the mantissa, 1 the exponent.</summary>
    public double this[int index] => index switch
    {
        0 => x,
        1 => y,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "Long2 has the indexes 0 and 1"),
    };

    public static Long2 operator +(Long2 a, Long2 b)
    {
        if (a.y < b.y) (a, b) = (b, a);
        long apart = a.y - b.y;
        if (apart > Reach) return a;
        return new Long2(a.x + b.x / Math.Pow(10, apart), a.y);
    }

    public static Long2 operator -(Long2 a) => new(-(double)a.x, a.y);

    public static Long2 operator -(Long2 a, Long2 b) => a + -b;

    public static Long2 operator *(Long2 a, Long2 b) => new((double)a.x * b.x, a.y + b.y);

    /// <summary>A division by zero logs "被除数为零" and gives the left side.</summary>
    public static Long2 operator /(Long2 a, Long2 b)
    {
        if (b.x == 0)
        {
            Log.Error("被除数为零");
            return a;
        }
        return new Long2((double)a.x / b.x, a.y - b.y);
    }

    public int CompareTo(Long2 other) => Math.Sign((this - other).x);

    public bool Equals(Long2 other) => x == other.x && y == other.y;

    public override bool Equals(object? obj) => obj is Long2 other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(x, y);

    public static bool operator ==(Long2 a, Long2 b) => a.Equals(b);
    public static bool operator !=(Long2 a, Long2 b) => !a.Equals(b);
    public static bool operator <(Long2 a, Long2 b) => a.CompareTo(b) < 0;
    public static bool operator >(Long2 a, Long2 b) => a.CompareTo(b) > 0;
    public static bool operator <=(Long2 a, Long2 b) => a.CompareTo(b) <= 0;
    public static bool operator >=(Long2 a, Long2 b) => a.CompareTo(b) >= 0;

    /// <summary>"mantissa,exponent", readable by the text constructor.</summary>
    public override string ToString() =>
        x.ToString("R", CultureInfo.InvariantCulture) + "," + y.ToString(CultureInfo.InvariantCulture);
}

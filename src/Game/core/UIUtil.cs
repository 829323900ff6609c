using System.Globalization;
using System.Text;

namespace WinterSurvival.Core;

/// <summary>Short texts for large numbers, so amounts fit item cells and the top bar.</summary>
public static class UIUtil
{
    /// <summary>A one-line text at <paramref name="size"/>, made smaller in steps of 2 down to <paramref name="min"/>
    /// until it fits its box: translations run longer than the Chinese the box was drawn for.</summary>
    public static void ShrinkToFit(Engine.UI.Text text, float size, float min) =>
        ShrinkToFit(text, size, min, text.RectTransform.Width);

    /// <summary>The same against a known <paramref name="width"/>, for a text set before its box is laid out.</summary>
    public static void ShrinkToFit(Engine.UI.Text text, float size, float min, float width)
    {
        text.FontSize = size;
        while (text.FontSize > min && text.PreferredWidth > width) text.FontSize -= 2;
    }

    /// <summary>
    /// Plain digits up to 99999; then five characters of the digits with a point before the last 4 (万), 8 (亿)
    /// or 12 (兆) of them, cut and never rounded, a point at the end dropped; "尘" beyond sixteen digits.
    /// Negative counts get "-" in front.
    /// </summary>
    public static string ShowBigCount(long n)
    {
        var sign = n < 0 ? "-" : "";
        // The magnitude as unsigned, so the smallest long has one too.
        ulong m = n < 0 ? (ulong)(-(n + 1)) + 1 : (ulong)n;
        if (m < 100000) return sign + m.ToString(CultureInfo.InvariantCulture);
        if (m > 9999999999999999UL) return sign + "尘";

        var (cut, unit) = m switch
        {
            <= 99999999UL => (4, "万"),
            <= 999999999999UL => (8, "亿"),
            _ => (12, "兆"),
        };
        var digits = m.ToString(CultureInfo.InvariantCulture);
        var shown = digits.Insert(digits.Length - cut, ".")[..5];
        if (shown[^1] == '.') shown = shown[..^1];
        return sign + shown + unit;
    }

    static readonly string[] Digits = ["零", "一", "二", "三", "四", "五", "六", "七", "八", "九"];
    static readonly string[] SmallUnits = ["", "十", "百", "千"];
    static readonly string[] BigUnits = ["", "万", "亿"];

    /// <summary>An integer in Chinese numerals: 10 gives 十, 105 gives 一百零五, 20001 gives 二万零一.</summary>
    public static string ChangeArabicToChinese(int number)
    {
        if (number == 0) return Digits[0];
        var sb = new StringBuilder();
        long value = number;
        if (value < 0)
        {
            sb.Append('负');
            value = -value;
        }

        // Four-digit groups from the highest; a zero inside or between groups is read once.
        var groups = new List<int>();
        for (long v = value; v > 0; v /= 10000) groups.Add((int)(v % 10000));
        bool pendingZero = false;
        for (int g = groups.Count - 1; g >= 0; g--)
        {
            int group = groups[g];
            if (group == 0)
            {
                pendingZero = true;
                continue;
            }
            if (g < groups.Count - 1 && group < 1000) pendingZero = true;
            for (int d = 3; d >= 0; d--)
            {
                int digit = group / Pow10(d) % 10;
                if (digit == 0)
                {
                    if (sb.Length > 0 && !IsSign(sb)) pendingZero = true;
                    continue;
                }
                if (pendingZero && sb.Length > 0 && !IsSign(sb)) sb.Append(Digits[0]);
                pendingZero = false;
                // 10 to 19 at the very start read 十, 十一 … rather than 一十.
                bool leadingTen = digit == 1 && d == 1 && g == groups.Count - 1 && group < 20 && (sb.Length == 0 || IsSign(sb));
                if (!leadingTen) sb.Append(Digits[digit]);
                sb.Append(SmallUnits[d]);
            }
            sb.Append(BigUnits[g]);
            pendingZero = false;
        }
        return sb.ToString();
    }

    static bool IsSign(StringBuilder sb) => sb.Length == 1 && sb[0] == '负';

    static int Pow10(int d) => d switch { 0 => 1, 1 => 10, 2 => 100, _ => 1000 };
}

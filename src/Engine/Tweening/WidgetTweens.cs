using System.Globalization;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>The tweens windows ask of widgets and sounds; each one is targeted at its widget, so killing the
/// widget's tweens stops it.</summary>
public static class WidgetTweens
{
    public static ValueTween<float> Fade(this Graphic g, float toAlpha, float duration) =>
        Tweens.Fade(() => g.Color, c => g.Color = c, toAlpha, duration, g);

    public static ValueTween<float> Fade(this CanvasGroup group, float toAlpha, float duration) =>
        Tweens.Fade(() => group.Alpha, a => group.Alpha = a, toAlpha, duration, group);

    public static ValueTween<Color> TweenColor(this Graphic g, Color to, float duration) =>
        Tweens.To(() => g.Color, c => g.Color = c, to, duration).SetTarget(g);

    public static ValueTween<float> FillTo(this Image image, float to, float duration) =>
        Tweens.Fill(() => image.FillAmount, f => image.FillAmount = f, to, duration, image);

    public static ValueTween<System.Numerics.Vector2> MoveAnchored(this RectTransform rect, System.Numerics.Vector2 to, float duration) =>
        Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, to, duration).SetTarget(rect.Node);

    /// <summary>Counts a number shown in a text from one value to another (formatting chosen by the caller).</summary>
    public static ValueTween<long> CountUp(this Text text, long from, long to, float duration, Func<long, string>? format = null) =>
        Tweens.CountUp(from, to, duration, v => text.Content = format?.Invoke(v) ?? v.ToString(CultureInfo.InvariantCulture)).SetTarget(text);

    public static ValueTween<float> Fade(this Sound.MusicSource music, float toVolume, float duration) =>
        Tweens.Volume(() => music.Volume, v => music.Volume = v, toVolume, duration, music);
}

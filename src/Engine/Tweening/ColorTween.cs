/*
 * Tweens a Color by mixing red, green, blue and alpha separately at the same progress, so
 * transparency animates too.
 */
namespace Engine.Tweening;

sealed class ColorTween : ValueTween<Color>
{
    public ColorTween(Func<Color> getter, Action<Color> setter, Color end, float duration) : base(getter, setter, end, duration) { }

    protected override Color Interpolate(Color a, Color b, double t) =>
        new(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
}

namespace Engine.UI;

/// <summary>Scales a canvas so a reference resolution fits the screen, matching its width, its height, or a blend.</summary>
public sealed class CanvasScaler : Component
{
    public float ReferenceWidth { get; set; } = 1920;

    public float ReferenceHeight { get; set; } = 1080;

    /// <summary>0 matches the width, 1 the height; values between blend logarithmically. Can change at run time.</summary>
    public float Match { get; set; }

    public float ComputeScale(float screenWidth, float screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || ReferenceWidth <= 0 || ReferenceHeight <= 0) return 1f;
        var logW = MathF.Log2(screenWidth / ReferenceWidth);
        var logH = MathF.Log2(screenHeight / ReferenceHeight);
        var m = Math.Clamp(Match, 0f, 1f);
        return MathF.Pow(2, logW + (logH - logW) * m);
    }
}

namespace Engine.UI;

/// <summary>Makes the graphic (and its other effects) vanish as <see cref="Amount"/> goes from 0 to 1.
/// Drawn as a plain fade: alpha times (1 - Amount).</summary>
public sealed class Dissolve : GraphicEffect
{
    float amount;

    public float Amount { get => amount; set => amount = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f); }

    protected internal override float ModifyAlpha(float alpha) => alpha * (1f - amount);
}

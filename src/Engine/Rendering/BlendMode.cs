namespace Engine.Rendering;

public enum BlendMode
{
    /// <summary>Ordinary premultiplied-alpha blending.</summary>
    Alpha,

    /// <summary>Adds the colour (hit flashes).</summary>
    Additive,
}

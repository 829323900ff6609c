namespace Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch (from the sprite's border).</summary>
    Sliced,

    /// <summary>Only a part is shown, by <see cref="Image.FillAmount"/> (bars, cooldowns).</summary>
    Filled,
}

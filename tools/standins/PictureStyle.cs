/*
 * Tells TilePainter whether to draw a frame or tile.
 */
namespace StandIns;

public enum PictureStyle
{
    Tile,
    /// <summary>
    /// Colour comes from the path's last character, clamped '1' to '5'.
    /// </summary>
    RarityFrame,
    Portrait,
}

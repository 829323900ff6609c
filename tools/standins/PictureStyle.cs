namespace StandIns;

public enum PictureStyle
{
    Tile,
    RarityFrame,
    Background,
    Portrait,
}

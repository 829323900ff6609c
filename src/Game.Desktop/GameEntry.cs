using Engine;

namespace WinterSurvival.Desktop;

/// <summary>
/// Where the game plugs into the program: called once with the runtime after the window, fonts and picture
/// loader exist, in the window and in offscreen pictures alike. The Game project will provide this entry
/// (building the first scene); until it does, the window shows the empty canvas.
/// </summary>
internal static class GameEntry
{
    public static readonly Action<Runtime> Start = static _ => { };

    /// <summary>The canvas behind every screen: a dark winter slate.</summary>
    public static readonly Color Background = Color.Hex("#1B232C");
}

using Engine;

namespace WinterSurvival.Core;

/// <summary>
/// The game's colours, used by every screen: dark slate surfaces, frosty blue for what the player acts on, warm
/// amber for highlights and costs, red for danger, green for what is ready or affordable.
/// </summary>
public static class Palette
{
    // ---- surfaces, darkest first ----

    /// <summary>Behind everything (the clear colour of a screen).</summary>
    public static readonly Color Screen = Color.Hex("#141B22");

    /// <summary>Wells inside a window: lists, bars' tracks, text boxes.</summary>
    public static readonly Color Inset = Color.Hex("#131B23");

    /// <summary>A window's body.</summary>
    public static readonly Color Window = Color.Hex("#1F2A35");

    /// <summary>A window's title bar.</summary>
    public static readonly Color TitleBar = Color.Hex("#2B4054");

    /// <summary>A list row or card on a window.</summary>
    public static readonly Color Cell = Color.Hex("#273644");

    /// <summary>The rim around windows and cards.</summary>
    public static readonly Color Rim = Color.Hex("#46637D");

    /// <summary>Thin separating lines.</summary>
    public static readonly Color Divider = Color.Hex("#34495C");

    /// <summary>The full-screen dim behind a modal window.</summary>
    public static readonly Color Backdrop = new(0.02f, 0.04f, 0.06f, 0.66f);

    /// <summary>A tab's face, and the face of the tab that is on.</summary>
    public static readonly Color TabFace = Color.Hex("#1A242E");

    public static readonly Color TabSelected = Color.Hex("#2D4357");

    // ---- accents ----

    /// <summary>Frost blue: selection, focus, the title bar's edge.</summary>
    public static readonly Color Frost = Color.Hex("#86CFF7");

    /// <summary>The primary button.</summary>
    public static readonly Color FrostDeep = Color.Hex("#2F7DB5");

    /// <summary>Warm amber: costs, rewards, highlighted words.</summary>
    public static readonly Color Amber = Color.Hex("#FFC857");

    /// <summary>Danger: losses, warnings, what cannot be afforded.</summary>
    public static readonly Color Danger = Color.Hex("#E5534B");

    /// <summary>The danger button.</summary>
    public static readonly Color DangerDeep = Color.Hex("#A9363A");

    /// <summary>Ready, affordable, healthy.</summary>
    public static readonly Color Ok = Color.Hex("#6CCB7E");

    /// <summary>The secondary button.</summary>
    public static readonly Color Neutral = Color.Hex("#3B4B5C");

    /// <summary>The confirming button.</summary>
    public static readonly Color Confirm = Color.Hex("#3C8F55");

    // ---- text ----

    public static readonly Color Text = Color.Hex("#F1F5F9");

    /// <summary>Details and captions.</summary>
    public static readonly Color TextDim = Color.Hex("#A9B8C7");

    /// <summary>Hints and what is not available.</summary>
    public static readonly Color TextMuted = Color.Hex("#6E7F90");

    /// <summary>Outline under text drawn on busy or bright ground.</summary>
    public static readonly Color TextShadow = Color.Hex("#0B1015");
}

using System.Numerics;
using Engine;
using WinterSurvival.World;

namespace WinterSurvival.Core;

/// <summary>
/// Where the passing lines (the toast and the notice rows) stand, so they never lie over the title or the buttons of
/// the window the player works in: beside that window's frame, below it when a line fits there, else above it. With
/// no framed window in front (the run's screens, the map, the title screen) they stand in the right corner of the
/// play area under the event log's header, which the location screens and the map keep free for the log.
/// </summary>
public static class NoticeSpot
{
    /// <summary>Between a frame and the lines beside it.</summary>
    const float Gap = 12;

    /// <summary>Room below a frame that takes the lines there: the toast's height (a notice row is lower).</summary>
    const float LineRoom = 84;

    /// <summary>From the top of the screen to the corner spot: the play area's top and the event log's header with
    /// its button.</summary>
    const float CornerTop = PlayArea.Top + 60;

    /// <summary>From the right edge of the screen to the corner spot.</summary>
    const float CornerRight = 16;

    /// <summary>The spot for a block of lines <paramref name="width"/> by <paramref name="height"/> (canvas units) in
    /// the space of <paramref name="layer"/> (a node stretched over the canvas): the centre of the block's edge nearest
    /// what it stands beside (its top when below a frame or in the corner, its bottom when above a frame), and whether
    /// the block lies below, so lines can leave away from it.</summary>
    public static (Vector2 At, bool Below) For(Node layer, float width, float height)
    {
        var area = layer.Rect!.Rect;
        var frame = FrontFrame(layer);
        if (frame is RectF f)
        {
            // A line fits below: stand there; else above, where the top bar is no longer in the way of a pop-up.
            if (f.Y - area.Y - Gap >= Math.Min(height, LineRoom))
                return (new Vector2(f.Center.X, f.Y - Gap), true);
            return (new Vector2(f.Center.X, f.YMax + Gap), false);
        }
        return (new Vector2(area.XMax - CornerRight - width / 2, area.YMax - CornerTop), true);
    }

    /// <summary>The room the toasts shown now take in the spot, with the gap after them; none without a toast.</summary>
    public static float ToastRoom()
    {
        float room = 0;
        foreach (var window in PanelManager.Instance.panelList)
            if (window is FloatWindowPanel { closed: false } toast && toast.Node.Rect != null) room = Math.Max(room, toast.Node.Rect.Size.Y + Gap);
        return room;
    }

    /// <summary>The frame of the front window that has one, in <paramref name="layer"/>'s space: the windows are
    /// looked at from the top down, passing lines and tips skipped, until one with a shown frame or a screen of
    /// layer 1 (a location, the map), which has none.</summary>
    public static RectF? FrontFrame(Node layer)
    {
        var pm = PanelManager.Instance;
        foreach (var window in pm.ShownWindowsFromTop())
        {
            if (Passes(window)) continue;
            var frame = window.trans_content;
            if (frame is { Rect: not null } && frame.ActiveInHierarchy) return InLayer(layer, frame.Rect.WorldBounds);
            if (window.Node.Parent == pm.trans_layer1) return null;
        }
        return null;
    }

    // Lines and tips pass over the screen; the player never works in them.
    static bool Passes(PanelBase window) => window is IPassOverWindow;

    static RectF InLayer(Node layer, RectF world)
    {
        var min = layer.InverseTransformPoint(world.Min);
        var max = layer.InverseTransformPoint(world.Max);
        return RectF.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
    }
}

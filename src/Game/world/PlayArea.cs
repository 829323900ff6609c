using Engine.Templates;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.World;

/// <summary>
/// The part of the screen a run leaves to its windows: below the top bar's strip and above the bottom menu's bar,
/// a gap from each. The map, the battle page and every window a run opens on layer 2 lie inside it; while one is
/// open the top bar's event log and task line step aside (see <see cref="InUse"/>), so nothing lies over them.
/// </summary>
public static class PlayArea
{
    public const float Top = SingleGameMenuPanel.StripHeight + Metrics.Gap;
    public const float Bottom = SingleGameBGMenuPanel.BarHeight + Metrics.Gap;
    public const float Height = 1080 - Top - Bottom;

    /// <summary>A window <paramref name="width"/> wide and as tall as the play area, centred in it.</summary>
    public static Place Window(float width) => Place.Center(width, Height, 0, (Bottom - Top) / 2);

    /// <summary>Whether a window stands in the play area now: the map, the battle page, or a window of layer 2 other
    /// than the bottom menu.</summary>
    public static bool InUse()
    {
        if (GameSceneManager.Instance.openMap) return true;
        var layer = PanelManager.Instance.trans_layer2;
        if (layer == null) return false;
        foreach (var child in layer.Children)
        {
            if (!child.ActiveSelf) continue;
            var window = child.GetComponent<PanelBase>();
            if (window == null || window.closed) continue;
            if (window is not SingleGameBGMenuPanel menu || menu.trans_battleHandlePage.ActiveSelf) return true;
        }
        return false;
    }
}

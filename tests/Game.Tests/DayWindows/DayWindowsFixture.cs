using Game.Tests.Config;
using Game.Tests.Run;

namespace Game.Tests.DayWindows;

/// <summary>
/// A live run (the run fixture) with the property guide's row (no steps, so offering it finishes it at once) and
/// the two story NPCs whose dialogs the summary may force. Forced dialogs are read back from the log.
/// </summary>
sealed class DayWindowsFixture : IDisposable
{
    public const string ForcedDialogLine = "选择了对话";

    public readonly RunFixture F;

    public DayWindowsFixture(int day = 7, bool xinShou = false, WeatherType endedWeather = WeatherType.XiaoXue, Action<TableSet>? tables = null)
    {
        F = new RunFixture(set =>
        {
            set.Rows("tbnewguide", new { id = (int)NewGuideIdType.GuideCheckProperty });
            set.Rows("tbnpc",
                new { id = 10010, name = "老人", type = 1, initShow = true },
                new { id = 10090, name = "德米特里", type = 2 },
                new { id = 10060, name = "赵小花", type = 2 });
            tables?.Invoke(set);
        }, day, xinShou, endedWeather);
    }

    public SingleGameData Run => F.Run;
    public PanelManager Panels => F.C.Windows.Panels;

    public List<T> Open<T>() where T : PanelBase => F.C.Windows.Open<T>();

    /// <summary>Whether closing the summary offered the property guide.</summary>
    public bool GuideOffered => F.Info.accomplishedNewGuideIdList.Contains((int)NewGuideIdType.GuideCheckProperty);

    /// <summary>The node ids of the story dialogs forced so far, in order.</summary>
    public List<string> ForcedNodes => F.Infos.Where(l => l.StartsWith(ForcedDialogLine, StringComparison.Ordinal)).Select(l => l[ForcedDialogLine.Length..]).ToList();

    public DailyResultPanel OpenSummary() => Panels.OpenPanel<DailyResultPanel>(Panels.trans_layer3)!;

    /// <summary>The log lines the summary lists, top to bottom.</summary>
    public static List<string> Lines(DailyResultPanel panel) => panel.grid_record.Children
        .Where(c => c.ActiveSelf)
        .Select(c => c.GetComponent<RecordTxtView>()!.txt.Content)
        .ToList();

    public void Dispose() => F.Dispose();
}

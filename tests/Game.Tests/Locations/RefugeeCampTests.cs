/*
 * Checks what the camp screen decides at the moment it opens: which story dialog to start and
 * whether the third entrance shows. Each test prepares the run through LocationFixture before
 * opening NanMinYingPanel, since a change made later has no effect until the next opening. Dialogs
 * are observed through the log, which Started filters down to node names in the order they were
 * asked for.
 */
namespace Game.Tests.Locations;

/// <summary>The refugee camp's opening: its story-locked entrance and the story dialogs it starts by itself.</summary>
public class RefugeeCampTests
{
    /// <summary>
    /// Today's uses count only after the first meeting: three uses still start MeetNode, while one
    /// use is enough to hold back AskNode. Novice and endless runs start nothing.
    /// </summary>
    public static TheoryData<string, bool, bool, string, int, string> Openings => new()
    {
        // Case, novice run, endless run, keys held ('|' list), uses of the NPC today, dialog started ("" for none).
        { "not yet met", false, false, "", 0, NanMinYingPanel.MeetNode },
        { "not yet met, already talked today", false, false, "", 3, NanMinYingPanel.MeetNode },
        { "met, not yet asked", false, false, "RenShiZhaoXiaoHua", 0, NanMinYingPanel.AskNode },
        { "met, already talked today", false, false, "RenShiZhaoXiaoHua", 1, "" },
        { "met and asked", false, false, "RenShiZhaoXiaoHua|ShiFouJuBaoZhaoXiaoHua", 0, "" },
        { "novice run", true, false, "", 0, "" },
        { "endless run", false, true, "RenShiZhaoXiaoHua", 0, "" },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void Opening_the_camp_starts_the_story_dialog_of_the_run_state(string @case, bool xinShou, bool wuJin, string keys, int usedToday,
        string expected)
    {
        using var f = new LocationFixture();
        f.Run.xinShou = xinShou;
        f.Run.wuJin = wuJin;
        // Empty entries are dropped because splitting "" would otherwise yield one empty name,
        // which Enum.Parse rejects.
        foreach (var key in keys.Split('|', StringSplitOptions.RemoveEmptyEntries)) f.Run.npcKeysList.Add(Enum.Parse<NPCKey>(key));
        f.M.Npc(LocationFixture.CampStoryNpc).todayUseNum = usedToday;

        f.Open<NanMinYingPanel>(SceneType.NanMinYing);

        var started = Started(f);
        Assert.True(expected == "" ? started.Count == 0 : started.SequenceEqual([expected]), @case + ": " + string.Join(",", started));
    }

    [Fact]
    public void The_first_meeting_starts_again_each_time_the_camp_opens()
    {
        using var f = new LocationFixture();
        var screen = f.Open<NanMinYingPanel>(SceneType.NanMinYing);
        // The first dialog is never played through here, so its running flag is cleared by hand.
        // No key was gained either, so the second opening finds the same state.
        NPCManager.Instance.storyProcessing = false;
        f.Close(screen);

        f.Open<NanMinYingPanel>(SceneType.NanMinYing);

        Assert.Equal([NanMinYingPanel.MeetNode, NanMinYingPanel.MeetNode], Started(f));
    }

    [Fact]
    public void The_office_entrance_follows_the_key_only_when_the_camp_opens_again()
    {
        using var f = new LocationFixture();
        // A novice run starts no dialog, which leaves the entrances as the only thing under test.
        f.Run.xinShou = true;
        var screen = f.Open<NanMinYingPanel>(SceneType.NanMinYing);
        Assert.False(screen.btn_enterInside3.Node.ActiveSelf);
        Assert.True(screen.btn_enterInside.Node.ActiveSelf);
        Assert.True(screen.btn_enterInside2.Node.ActiveSelf);

        // The key arrives while the screen is open, and even a further frame leaves the entrance
        // hidden.
        NPCManager.Instance.GetKey([NPCKey.JueZeJuBaoZhaoXiaoHua]);
        f.M.C.Windows.Step();
        Assert.False(screen.btn_enterInside3.Node.ActiveSelf);

        f.Close(screen);
        var again = f.Open<NanMinYingPanel>(SceneType.NanMinYing);
        Assert.True(again.btn_enterInside3.Node.ActiveSelf);
        // The reopened screen offers the entrance, but the area behind it stays closed until
        // someone enters.
        Assert.False(again.trans_inside3.ActiveSelf);
    }

    /// <summary>The story nodes asked for, in order: the story walk logs each node it is asked to show.</summary>
    static List<string> Started(LocationFixture f) => f.Logged
        .Where(l => l.StartsWith("选择了对话10060_", StringComparison.Ordinal))
        .Select(l => l["选择了对话".Length..]).ToList();
}

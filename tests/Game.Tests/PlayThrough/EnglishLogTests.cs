using System.Text.RegularExpressions;
using Game.Tests.Balance;
using WinterSurvival;

namespace Game.Tests.PlayThrough;

/// <summary>
/// The event log of story runs over the shipped content played in English: a day of scavenging, giving up, and the
/// start of the next run, which takes away what the last one left in the bag.
/// </summary>
public class EnglishLogTests
{
    [Fact]
    public void English_gain_and_loss_lines_keep_their_words_apart_and_a_gain_of_nothing_writes_none()
    {
        using var run = new ScriptedRun(5);
        LanguageUtil.CurLanguage = LanguageType.English;
        var lines = new List<string>();
        Action<object[]> written = args => lines.Add((string)args[0]);
        EventCenter.Register(TheEventType.AddARecord, written);
        try
        {
            run.Play(ScriptedRun.Scavenger, lastDay: 0);
            run.GiveUpThroughThePauseMenu();
            run.SettleAndStartAnother();
        }
        finally
        {
            EventCenter.Remove(TheEventType.AddARecord, written);
        }

        var counts = lines.Where(l => l.StartsWith("Got", StringComparison.Ordinal) || l.StartsWith("Lost", StringComparison.Ordinal)).ToList();
        Assert.Contains(counts, l => l.StartsWith("Got ", StringComparison.Ordinal));
        Assert.Contains(counts, l => l.StartsWith("Lost ", StringComparison.Ordinal));
        Assert.All(counts, l => Assert.Matches(@"^(Got|Lost) \S(.*\S)? X[1-9]\d*$", l));
    }
}

/*
 * These tests pin down the static helpers of ConstantVal: id creation, the talent-based allowance,
 * time texts, colour tags, file paths and item frames. Most are pure input and output tables. The
 * id tests first replace the device clock, and the allowance test replaces the talent lookup hook.
 * Both are static state, so Dispose puts them back after each test. The path and frame tests need
 * a Runtime or a HeadlessHost to exist before they call in.
 */
using System.Text.RegularExpressions;
using Engine;
using Engine.MonoGame;
using Engine.UI;
using WinterSurvival;

namespace Game.Tests.Core;

public class ConstantValTests : IDisposable
{
    public void Dispose()
    {
        // The clock source and the talent hook are static and outlive this object. Without this
        // reset, a frozen clock or a fake talent would leak into whichever test runs next.
        DeviceClock.Reset();
        ConstantVal.UseRunTalentParam1 = _ => null;
    }

    [Fact]
    public void IdsOfOneSecondDifferByTheCounter()
    {
        // An id reads as seconds * 100,000,000 + counter * 1000 + a rest below 1000. The counter
        // stays below 65536, so its part is at most 65,535,999 and cannot spill into the seconds.
        // That is why the two divisions below recover each part exactly.
        const long t = 1_700_000_000;
        DeviceClock.SetSource(() => DateTime.UnixEpoch.AddSeconds(t));

        var a = ConstantVal.SetId;
        var b = ConstantVal.SetId;

        Assert.Equal(b, ConstantVal.onlyId);
        foreach (var id in new[] { a, b }) Assert.Equal((ulong)t, id / 100_000_000);
        var counterA = a % 100_000_000 / 1000;
        var counterB = b % 100_000_000 / 1000;
        // The counter carries on from earlier ids, so the first draw may already hold 65535. The
        // remainder accepts the wrap: (65535 + 1) % 65536 = 0.
        Assert.Equal((counterA + 1) % 65536, counterB);
    }

    [Fact]
    public void AFullCounterCycleWithinOneSecondGivesDistinctIds()
    {
        DeviceClock.SetSource(() => DateTime.UnixEpoch.AddSeconds(1_700_000_123));
        var ids = new HashSet<ulong>();
        // 65536 draws are exactly one turn of the counter. HashSet.Add returns false on a repeat,
        // so the loop stops at the first duplicate.
        for (int i = 0; i < 65536; i++) Assert.True(ids.Add(ConstantVal.SetId));
    }

    [Fact]
    public void IdsOfDifferentSecondsNeverMeet()
    {
        long now = 1_700_000_000;
        // The lambda captures the variable and not its value, so now++ below moves the clock on by
        // one second.
        DeviceClock.SetSource(() => DateTime.UnixEpoch.AddSeconds(now));
        var first = ConstantVal.SetId;
        now++;
        // One second adds 100,000,000, which is more than the whole counter part can take away.
        // The later id is therefore larger even if the counter wraps to 0 between the two draws.
        Assert.True(ConstantVal.SetId > first);
    }

    public static TheoryData<string?, string?, int> TalentAllowances => new()
    {
        { null, null, 6 },
        { "2", null, 8 },
        { null, "3", 9 },
        { "2", "3", 11 },
        { "x", " 4 ", 10 },
        { "", null, 6 },
    };

    /// <summary>
    /// The base is 6 and each parameter that parses is added: "2" and "3" give 11. Null, empty or
    /// non-numeric text adds nothing, and blanks around a number are accepted, so "x" and " 4 "
    /// give 10.
    /// </summary>
    [Theory]
    [MemberData(nameof(TalentAllowances))]
    public void JinShouZhiAllowanceAddsTheRunsTalentParams(string? param10037, string? param10038, int expected)
    {
        var asked = new List<int>();
        ConstantVal.UseRunTalentParam1 = id =>
        {
            asked.Add(id);
            // An id other than the two expected ones would answer "100", so a stray lookup shows
            // up in the sum as well as in the list of asked ids.
            return id switch { 10037 => param10037, 10038 => param10038, _ => "100" };
        };

        Assert.Equal(expected, ConstantVal.maxJinShouZhiNum);
        // The lookups must also happen in this order, once each per read of the property.
        Assert.Equal([10037, 10038], asked);
    }

    [Fact]
    public void WithoutTalentRulesTheAllowanceIsSix() => Assert.Equal(6, ConstantVal.maxJinShouZhiNum);

    /// <summary>
    /// Units that are zero are left out, so 7201 becomes 2 hours 1 second with no minutes. Hours do
    /// not roll over into days: 90061 = 25 * 3600 + 60 + 1. The short form drops the seconds, which
    /// leaves an empty text below one minute.
    /// </summary>
    [Theory]
    [InlineData(0, "", "")]
    [InlineData(59, "59秒", "")]
    [InlineData(60, "1分", "1分")]
    [InlineData(3600, "1时", "1时")]
    [InlineData(3661, "1时1分1秒", "1时1分")]
    [InlineData(7201, "2时1秒", "2时")]
    [InlineData(90061, "25时1分1秒", "25时1分")]
    public void SecondsAsText(long seconds, string full, string upToMinute)
    {
        Assert.Equal(full, ConstantVal.ChangeSecondToTimeStr(seconds));
        Assert.Equal(upToMinute, ConstantVal.ChangeSecondToTimeStrUpToMinute(seconds));
        Assert.Equal(full, CGameTime.Instance.GetShiFenMiaoByMiao(seconds));
    }

    /// <summary>
    /// Each match in the source text is wrapped once, and inserted tags are not searched again. The
    /// "oo" row proves it, because "color" itself contains the letter. An empty word returns the
    /// text unchanged, where string.Replace would throw.
    /// </summary>
    [Theory]
    [InlineData("造成火焰伤害", "火焰", "FF0000", "造成<color=#FF0000>火焰</color>伤害")]
    [InlineData("火火", "火", "00FF00", "<color=#00FF00>火</color><color=#00FF00>火</color>")]
    [InlineData("oo", "o", "0000FF", "<color=#0000FF>o</color><color=#0000FF>o</color>")]  // the word is in the tag itself
    [InlineData("没有", "火", "FF0000", "没有")]
    [InlineData("", "火", "FF0000", "")]
    [InlineData("火", "", "FF0000", "火")]
    public void WordsAreWrappedInColourTags(string text, string word, string colour, string expected) =>
        Assert.Equal(expected, ConstantVal.SetOtherTxtColor(text, word, colour));

    /// <summary>
    /// Exactly one character is accepted, so "12" fails although both of its characters are digits.
    /// The Chinese numeral fails too.
    /// </summary>
    [Theory]
    [InlineData("7", true)]
    [InlineData(".", true)]
    [InlineData("+", true)]
    [InlineData("-", true)]
    [InlineData("%", true)]
    [InlineData("a", false)]
    [InlineData("七", false)]
    [InlineData("12", false)]
    [InlineData("", false)]
    public void NumberCharacters(string c, bool expected) => Assert.Equal(expected, ConstantVal.CheckIfNumAndBaiFen(c));

    [Fact]
    public void PathsJoinTheDataFolders()
    {
        // The object is discarded, but creating it is what gives the path helpers their two roots:
        // the first folder is the writable one, the second the read-only one.
        _ = new Runtime(new HeadlessPlatform("/data/rw", "/data/ro"), new ScriptedInput());

        Assert.Equal("/data/rw/Archives/archive_0/GameInfo.es3", ConstantVal.GetArchiveSavePath(0));
        Assert.Equal("/data/rw/BeiFenArchives/archive_2", ConstantVal.GetArchiveBeiFenSaveFolder(2));
        Assert.Equal("/data/ro/theVersion.txt", ConstantVal.GetVersionStreamPath());
        Assert.Equal("/data/rw/theVersion.txt", ConstantVal.GetVersionPersistentPath());
        Assert.Equal("/data/ro/res/DataTable/tbitem.json", ConstantVal.GetFileInStreamPath("res/DataTable/tbitem.json"));
        Assert.Equal("UIPanel/StartPanel", ConstantVal.GetPanelPath("StartPanel"));
        Assert.Equal("icon/item/img_game_dengjik_3", ConstantVal.GetItemBgPath(3));
    }

    /// <summary>
    /// Rarities just outside 1 to 5 give a fully transparent colour and do not throw.
    /// </summary>
    [Theory]
    [InlineData(1, 255, 255, 255, 255)]
    [InlineData(5, 255, 173, 20, 255)]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(6, 0, 0, 0, 0)]
    public void RarityColours(int rarity, byte r, byte g, byte b, byte a) =>
        Assert.Equal(Color.FromBytes(r, g, b, a), ConstantVal.RarityColor(rarity));

    /// <summary>
    /// A number run takes in its sign, decimal point and percent mark, so "+15%" gets one tag and
    /// not three. Words and numbers that touch are still wrapped separately, and repeated words get
    /// a tag each.
    /// </summary>
    [Theory]
    [InlineData("造成12点伤害", "造成<color=#55FF00>12</color>点<color=#FF4D4D>伤害</color>")]
    [InlineData("攻击+15%，闪避-3.5", "<color=#FF8C1A>攻击</color><color=#55FF00>+15%</color>，<color=#9AD0FF>闪避</color><color=#55FF00>-3.5</color>")]
    [InlineData("中毒中毒", "<color=#6ABF2A>中毒</color><color=#6ABF2A>中毒</color>")]
    [InlineData("平静的一天", "平静的一天")]
    [InlineData("", "")]
    public void CombatTextsColourTheirNumberRunsAndCombatWords(string text, string expected) =>
        Assert.Equal(expected, ConstantVal.YiShiColorChangedStr(text));

    [Fact]
    public void EachCombatWordIsColouredOnceInAColourOfItsOwn()
    {
        var words = ConstantVal.CombatWordColours;
        Assert.Equal(28, words.Count);
        Assert.All(words, w => Assert.Matches(new Regex("^[0-9A-F]{6}$"), w.Colour));
        // A word inside another would be wrapped a second time within the other's tag.
        Assert.Empty(from a in words from b in words where a.Word != b.Word && b.Word.Contains(a.Word) select a.Word + " in " + b.Word);
        // The query above skips pairs of equal words, so a word listed twice needs this separate
        // check.
        Assert.Equal(words.Count, words.Select(w => w.Word).Distinct().Count());
    }

    [Fact]
    public void ItemFramesShowTheRarityPictureInItsOwnColours()
    {
        using var host = new HeadlessHost();
        var frame = new Node("bg").AddComponent<Image>();
        // Starting from black shows that SetItemBg resets the tint. A tint left in place would
        // darken the picture.
        frame.Color = Color.Black;

        ConstantVal.SetItemBg(frame, 4);

        Assert.Equal("img_game_dengjik_4", frame.Sprite!.Name);
        Assert.False(frame.Sprite.IsPlaceholder);
        Assert.Equal(Color.White, frame.Color);
    }
}

using Engine.Save;
using Game.Tests.Balance;

namespace Game.Tests.Save;

/// <summary>
/// Day ends of a story run whose save starts failing and later works again: the player is told once per failing
/// streak, naming the reason and the folder, and told again when saving works; the last good save stays as it was.
/// </summary>
public class SaveFailureNoticeTests
{
    public static TheoryData<string, Action<string>, string> Breaks
    {
        get
        {
            var cases = new TheoryData<string, Action<string>, string>
            {
                // .NET reports a file it cannot open for writing, as a folder in its place is, as access denied.
                { "the temporary file's name taken by a folder", temp => Directory.CreateDirectory(temp), "没有写入存档文件夹的权限" },
            };
            // The OS's always-full device stands in for a full disk: the write fails with the real "no space" error.
            // The failed write removes the link it wrote through, so each day end gets a new one.
            if (File.Exists("/dev/full"))
                cases.Add("a full disk", temp => { Mend(temp); File.CreateSymbolicLink(temp, "/dev/full"); }, "磁盘已满");
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_failing_save_is_told_once_per_streak_with_its_reason_and_folder_and_its_recovery_too(string name, Action<string> breakSaves, string reason)
    {
        using var run = new ScriptedRun(seed: 3);
        var path = ArchiveManager.SavePath;
        var temp = SaveFile.Open(path, ConstantVal.mm).TempPath;
        run.EndDay();
        Assert.Empty(SaveHints(run));
        var goodSave = File.ReadAllBytes(path);

        breakSaves(temp);
        run.EndDay();
        breakSaves(temp);
        run.EndDay();

        // One hint for the two failed day ends, naming why and where; the last good save is untouched.
        var hint = Assert.Single(SaveHints(run));
        Assert.Contains(reason, hint.txt_content.Content);
        Assert.Contains(Path.GetDirectoryName(path)!.Replace('\\', '/'), hint.txt_content.Content);
        Assert.Equal(goodSave, File.ReadAllBytes(path));
        Assert.DoesNotContain(run.Windows.Open<FloatWindowPanel>(), p => p.str_content == ArchiveManager.SavingWorksAgainText);
        hint.OnOkClick();

        // Mended: the next day end saves the day it reached and says so, once.
        Mend(temp);
        run.EndDay();
        run.EndDay();
        Assert.Single(run.Windows.Open<FloatWindowPanel>(), p => p.str_content == ArchiveManager.SavingWorksAgainText);
        Assert.Equal(run.Run.day, SaveFile.Open(path, ConstantVal.mm).Load<GameInfo>(ConstantVal.mm)!.singleGameData!.day);
        Assert.Empty(SaveHints(run));

        // A new streak is told again.
        breakSaves(temp);
        run.EndDay();
        Assert.Single(SaveHints(run));
        Assert.False(run.Run.dead, name + ": the run must live through these days");
    }

    static void Mend(string temp)
    {
        if (Directory.Exists(temp)) Directory.Delete(temp);
        else File.Delete(temp);
    }

    static List<OnlyOkHintPanel> SaveHints(ScriptedRun run) =>
        run.Windows.Open<OnlyOkHintPanel>().Where(p => p.Node.ActiveInHierarchy && p.txt_content.Content.Contains("存档失败")).ToList();
}

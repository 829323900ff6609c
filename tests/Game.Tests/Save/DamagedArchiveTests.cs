using System.Text;
using Engine;
using Engine.Save;
using Game.Tests.Startup;
using WinterSurvival;

namespace Game.Tests.Save;

public class DamagedArchiveTests
{
    public static TheoryData<string> Damages => new()
    {
        "truncated", "one flipped byte", "wrong password", "empty", "plain garbage", "no save record", "not a save root", "null record",
    };

    /// <summary>Leaves the save file damaged in the named way, starting from a good save of the full root.</summary>
    static void Damage(string how)
    {
        SaveScope.Save(FullRoot.Build());
        var path = SaveScope.SavePath;
        var bytes = File.ReadAllBytes(path);
        switch (how)
        {
            case "truncated":
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case "one flipped byte":
                bytes[bytes.Length / 2] ^= 0x01;
                File.WriteAllBytes(path, bytes);
                break;
            case "wrong password":
                ConstantVal.mm = "0therK3y";
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "plain garbage":
                File.WriteAllBytes(path, Encoding.UTF8.GetBytes("这不是存档 \0\x01 {not json"));
                break;
            case "no save record":
                File.Delete(path);
                Assert.True(SaveFile.Open(path, SaveScope.Key).Save("another key", 1).Ok);
                break;
            case "not a save root":
                File.Delete(path);
                Assert.True(SaveFile.Open(path, SaveScope.Key).Save(SaveScope.Key, "一段文字").Ok);
                break;
            case "null record":
                File.Delete(path);
                Assert.True(SaveFile.Open(path, SaveScope.Key).Save<GameInfo?>(SaveScope.Key, null).Ok);
                break;
            default:
                throw new ArgumentException(how);
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_kept_aside_reported_and_replaced_by_a_fresh_root_and_the_game_goes_on(string how)
    {
        using var scope = new SaveScope();
        Damage(how);
        var damaged = File.ReadAllBytes(SaveScope.SavePath);

        var info = SaveScope.Restart();

        // A fresh root, as for a new player.
        Assert.True(RoleManager.Instance.newPlayer);
        Assert.Null(RecordGraph.Difference(new GameInfo(), info));
        Assert.Contains(scope.Log.Errors, l => l.StartsWith("存档无法读取"));
        // The damaged file is beside the save under a new name, byte for byte.
        Assert.False(File.Exists(SaveScope.SavePath));
        var kept = Assert.Single(SaveScope.OtherFiles());
        Assert.Matches(@"^GameInfo\.damaged-\d{8}-\d{6}\.es3$", Path.GetFileName(kept));
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        Assert.Equal(kept, RoleManager.Instance.damagedArchivePath);
        Assert.True(RoleManager.Instance.damagedArchiveMoved);
        Assert.Contains(kept.Replace('\\', '/'), RoleManager.Instance.DamagedArchiveText());

        // The game goes on and its next save is a new, sound file; the kept one is left alone.
        SaveScope.InitManagers();
        info.nickName = "重新开始";
        ArchiveManager.Instance.Save();
        Assert.Contains("保存成功", scope.Log.Infos);
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        Assert.Equal("重新开始", SaveScope.Restart().nickName);
        Assert.False(RoleManager.Instance.newPlayer);
    }

    [Fact]
    public void A_second_damaged_file_is_kept_under_another_name_and_never_over_the_first()
    {
        using var scope = new SaveScope();
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(SaveScope.ArchiveFolder).FullName, "GameInfo.es3"), "one");
        SaveScope.Restart();
        File.WriteAllText(SaveScope.SavePath, "two");
        SaveScope.Restart();

        var kept = SaveScope.OtherFiles().Select(File.ReadAllText).Order().ToList();
        Assert.Equal(["one", "two"], kept);
    }

    [Fact]
    public void A_damaged_file_is_never_written_over_by_a_save_that_did_not_load_it()
    {
        using var scope = new SaveScope();
        Directory.CreateDirectory(SaveScope.ArchiveFolder);
        File.WriteAllText(SaveScope.SavePath, "garbage");

        SaveScope.Save(FullRoot.Build());

        Assert.Equal("garbage", File.ReadAllText(SaveScope.SavePath));
        Assert.DoesNotContain("保存成功", scope.Log.Infos);
        Assert.Contains(scope.Log.Errors, l => l.StartsWith("保存失败："));
    }

    [Fact]
    public void The_player_is_told_once_in_plain_words_after_entering_the_game_where_the_damaged_save_was_kept()
    {
        using var h = new StartupHarness();
        var folder = Path.Combine(h.Writable, "Archives", "archive_0");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "GameInfo.es3"), "damaged beyond reading");
        h.WriteManifest(h.PackageEmptyTables());
        var game = h.StartGame();
        var hints = new List<int>();

        h.StepUntil(() =>
        {
            if (game.gameEntered) return true;
            hints.Add(Hints().Count);
            return false;
        });
        Assert.True(game.gameEntered);
        // Nothing while the start-up screens still cover the windows.
        Assert.NotEmpty(hints);
        Assert.All(hints, n => Assert.Equal(0, n));
        h.Step(2);

        var hint = Assert.Single(Hints());
        var kept = Assert.Single(Directory.GetFiles(folder));
        Assert.Contains(Path.GetFileName(kept), hint.txt_content.Content);
        Assert.Contains("新的游戏", hint.txt_content.Content);
        Assert.Same(PanelManager.Instance.trans_layer4, hint.Node.Parent);
        Assert.Null(RoleManager.Instance.damagedArchivePath);

        RoleManager.Instance.ShowDamagedArchiveHint();
        h.Step();
        Assert.Single(Hints());
        hint.OnOkClick();
        Assert.Empty(Hints());
    }

    static List<OnlyOkHintPanel> Hints() =>
        PanelManager.Instance.panelList.OfType<OnlyOkHintPanel>().Where(p => p.Node.ActiveInHierarchy).ToList();
}

/*
 * Checks what loading does with a save file it cannot use: the file is moved aside under a damaged
 * name with a marker next to it, RoleManager gets a fresh root, and a notice waits for the player.
 * The first tests write a bad file at the SaveScope paths and then call SaveScope.Restart, so a
 * scope has to exist before Damage or a Versions action runs. The last two tests start the whole
 * game through StartupHarness and follow the notice to its hint panel and over later launches,
 * where the marker on disk carries it until OK is clicked.
 */
using System.Text;
using System.Text.Json.Nodes;
using Engine.Save;
using Game.Tests.Startup;

namespace Game.Tests.Save;

public class DamagedArchiveTests
{
    /// <summary>
    /// These names are the switch labels in Damage; a name without a case there throws
    /// ArgumentException.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "truncated", "one flipped byte", "wrong password", "empty", "plain garbage", "no save record", "not a save root", "null record",
    };

    /// <summary>Leaves the save file damaged in the named way, starting from a good save of the full root.</summary>
    static void Damage(string how)
    {
        // Starting from a good save makes the one change below the sole reason why the load fails.
        SaveScope.Save(FullRoot.Build());
        var path = SaveScope.SavePath;
        var bytes = File.ReadAllBytes(path);
        switch (how)
        {
            case "truncated":
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case "one flipped byte":
                // XOR with 1 flips the lowest bit of the middle byte, so 0x41 would become 0x40.
                // The length stays the same, so a size check alone could not notice it.
                bytes[bytes.Length / 2] ^= 0x01;
                File.WriteAllBytes(path, bytes);
                break;
            case "wrong password":
                // The file's bytes stay as saved in this case. The static value has to change
                // after the save, or writing and reading would agree.
                ConstantVal.mm = "0therK3y";
                break;
            case "empty":
                // The file exists with length zero, which must count as damaged and not as the
                // first start of a new player without a file.
                File.WriteAllBytes(path, []);
                break;
            case "plain garbage":
                File.WriteAllBytes(path, Encoding.UTF8.GetBytes("这不是存档 \0\x01 {not json"));
                break;
            case "no save record":
                // Deleting first makes Open start a new container, so the only record in it is the
                // one under another key. The file itself is sound; what it lacks is the game's
                // record.
                File.Delete(path);
                Assert.True(SaveFile.Open(path, SaveScope.Key).Save("another key", 1).Ok);
                break;
            case "not a save root":
                File.Delete(path);
                // The record exists and can be read, but it holds a JSON string where the root
                // needs an object.
                Assert.True(SaveFile.Open(path, SaveScope.Key).Save(SaveScope.Key, "一段文字").Ok);
                break;
            case "null record":
                File.Delete(path);
                // A stored null is valid JSON and could load without an error, so this case checks
                // that a null root is also treated as unreadable.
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
        // Read before the restart, because loading moves the file away from this path.
        var damaged = File.ReadAllBytes(SaveScope.SavePath);

        var info = SaveScope.Restart();

        // A fresh root, as for a new player.
        Assert.True(RoleManager.Instance.newPlayer);
        // Compares with a plain new GameInfo, so nothing half read from the damaged file may
        // remain in the root.
        Assert.Null(RecordGraph.Difference(new GameInfo(), info));
        Assert.Contains(scope.Log.Errors, l => l.StartsWith("存档无法读取", StringComparison.Ordinal));
        // The damaged file is beside the save under a new name, byte for byte.
        Assert.False(File.Exists(SaveScope.SavePath));
        var kept = Assert.Single(SaveScope.KeptCopies());
        // The name carries an eight digit and a six digit group and still ends in .es3.
        Assert.Matches(@"^GameInfo\.damaged-\d{8}-\d{6}\.es3$", Path.GetFileName(kept));
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        // Beside it, the marker that keeps the notice until the player has closed it.
        Assert.Equal([kept, kept + ArchiveNotice.MarkerExtension], SaveScope.OtherFiles().Order());
        var notice = Assert.Single(RoleManager.Instance.archiveNotices);
        Assert.Equal((kept, true, false), (notice.path, notice.moved, notice.newerVersion));
        // The text shows the path with forward slashes, so the expected path is converted too; on
        // Windows the two would differ otherwise.
        Assert.Contains(kept.Replace('\\', '/'), RoleManager.Instance.ArchiveNoticeText());
        Assert.Contains("已损坏", notice.Text());

        // The game goes on and its next save is a new, sound file; the kept one is left alone.
        SaveScope.InitManagers();
        // The returned root is the one the manager saves, so this edit has to turn up after the
        // next restart.
        info.nickName = "重新开始";
        ArchiveManager.Instance.Save();
        Assert.Contains("保存成功", scope.Log.Infos);
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        Assert.Equal("重新开始", SaveScope.Restart().nickName);
        Assert.False(RoleManager.Instance.newPlayer);
    }

    /// <summary>Writes a root as JSON, as another version of the game could have written it.</summary>
    static void SaveRootJson(JsonObject root)
    {
        // File.Delete accepts a missing file but throws when the folder is missing, so the folder
        // is created first.
        Directory.CreateDirectory(SaveScope.ArchiveFolder);
        File.Delete(SaveScope.SavePath);
        // Writes through SaveFile and not through ArchiveManager, whose save would replace the
        // versionName under test with the running game's own.
        Assert.True(SaveFile.Open(SaveScope.SavePath, SaveScope.Key).Save<JsonNode>(SaveScope.Key, root).Ok);
    }

    /// <summary>
    /// The container is itself JSON text, so it can be parsed, edited and written back without the
    /// key.
    /// </summary>
    static void EditContainer(Func<JsonObject, JsonObject> edit) =>
        File.WriteAllText(SaveScope.SavePath, edit(JsonNode.Parse(File.ReadAllBytes(SaveScope.SavePath))!.AsObject()).ToJsonString());

    /// <summary>
    /// Changes only the first byte of the stored blob, leaving the remainder as saved. Single
    /// throws unless the container has exactly one record, so the edit cannot hit the wrong one.
    /// </summary>
    static JsonObject SetLayoutByte(JsonObject container)
    {
        var records = container["records"]!.AsObject();
        var id = records.Single().Key;
        var blob = Convert.FromBase64String((string)records[id]!);
        blob[0] = 2;
        records[id] = Convert.ToBase64String(blob);
        return container;
    }

    // The scope's game is version 1.4.2.
    public static TheoryData<string, Action, bool?> Versions => new()
    {
        { "a later file format", () => { SaveScope.Save(new GameInfo()); EditContainer(c => { c["version"] = 2; return c; }); }, true },
        { "a later record layout", () => { SaveScope.Save(new GameInfo()); EditContainer(SetLayoutByte); }, true },
        { "a root stamped 1.5 that this version cannot read", () => SaveRootJson(new JsonObject { ["versionName"] = "1.5.0", ["roleId"] = "seven" }), true },
        { "a root stamped 2 with a suffix that this version cannot read", () => SaveRootJson(new JsonObject { ["versionName"] = "2-beta", ["roleId"] = "seven" }), true },
        { "a root stamped 1.4.2 that cannot be read", () => SaveRootJson(new JsonObject { ["versionName"] = "1.4.2", ["roleId"] = "seven" }), false },
        { "a root stamped 0.9 that cannot be read", () => SaveRootJson(new JsonObject { ["versionName"] = "0.9", ["roleId"] = "seven" }), false },
        { "a root with an unreadable stamp that cannot be read", () => SaveRootJson(new JsonObject { ["versionName"] = "next", ["roleId"] = "seven" }), false },
        // A later version's root that this one reads is simply loaded: its unknown fields are left out.
        { "a root stamped 9.0 that reads", () => SaveRootJson(new JsonObject { ["versionName"] = "9.0", ["roleId"] = 7, ["futureField"] = 1 }), null },
    };

    /// <summary>
    /// The flag has three meanings: true expects the newer version notice, false the damaged
    /// notice, null a normal load. The stamp matters only when the root cannot be read: "1.5.0"
    /// with text in roleId is newer than 1.4.2, "0.9" and "next" count as damaged, and "9.0" with a
    /// readable roleId simply loads.
    /// </summary>
    [Theory]
    [MemberData(nameof(Versions))]
    public void A_save_of_a_newer_version_is_called_so_kept_aside_and_replaced_by_a_fresh_root(string name, Action write, bool? newer)
    {
        using var scope = new SaveScope();
        write();

        var info = SaveScope.Restart();

        if (newer == null)
        {
            Assert.False(RoleManager.Instance.newPlayer, name);
            Assert.Equal(7, info.roleId);
            Assert.Empty(RoleManager.Instance.archiveNotices);
            return;
        }
        Assert.True(RoleManager.Instance.newPlayer, name);
        var kept = Assert.Single(SaveScope.KeptCopies());
        var notice = Assert.Single(RoleManager.Instance.archiveNotices);
        Assert.Equal((kept, newer.Value), (notice.path, notice.newerVersion));
        var text = notice.Text();
        Assert.Contains(kept.Replace('\\', '/'), text);
        if (newer.Value)
        {
            Assert.Contains("更新版本", text);
            // A player with a newer save has lost nothing, so the text must not speak of damage.
            Assert.DoesNotContain("损坏", text);
        }
        else
        {
            Assert.Contains("已损坏", text);
        }
        // The kind survives a restart before the player is told.
        Assert.Equal(newer.Value, Assert.Single(ArchiveNotice.FindPending(SaveScope.ArchiveFolder)).newerVersion);
    }

    /// <summary>
    /// Both restarts may fall within the same second, which would give both copies the same
    /// timestamp in their names; neither may replace the other.
    /// </summary>
    [Fact]
    public void A_second_damaged_file_is_kept_under_another_name_and_never_over_the_first()
    {
        using var scope = new SaveScope();
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(SaveScope.ArchiveFolder).FullName, "GameInfo.es3"), "one");
        // The first restart moves "one" away, which frees the path for the second file.
        SaveScope.Restart();
        File.WriteAllText(SaveScope.SavePath, "two");
        SaveScope.Restart();

        var kept = SaveScope.KeptCopies().Select(File.ReadAllText).Order().ToList();
        Assert.Equal(["one", "two"], kept);
    }

    /// <summary>
    /// No load comes first here, so the root in memory knows nothing of the file. The save has to
    /// refuse and leave the bytes for a later load to keep aside.
    /// </summary>
    [Fact]
    public void A_damaged_file_is_never_written_over_by_a_save_that_did_not_load_it()
    {
        using var scope = new SaveScope();
        Directory.CreateDirectory(SaveScope.ArchiveFolder);
        File.WriteAllText(SaveScope.SavePath, "garbage");

        SaveScope.Save(FullRoot.Build());

        Assert.Equal("garbage", File.ReadAllText(SaveScope.SavePath));
        Assert.DoesNotContain("保存成功", scope.Log.Infos);
        Assert.Contains(scope.Log.Errors, l => l.StartsWith("保存失败：", StringComparison.Ordinal));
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

        // The condition doubles as a probe: it counts the visible hints on each check until the
        // game is entered.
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
        var kept = Assert.Single(Directory.GetFiles(folder, "*.es3"));
        Assert.Contains(Path.GetFileName(kept), hint.txt_content.Content);
        Assert.Contains("新的游戏", hint.txt_content.Content);
        Assert.Same(PanelManager.Instance.trans_layer4, hint.Node.Parent);

        // Asking again while it is open does not stack a second one; closing it forgets the notice, on disk too.
        RoleManager.Instance.ShowArchiveNotice();
        h.Step();
        Assert.Single(Hints());
        // OK has to clear three things: the panel, the entry in archiveNotices and the marker
        // file. The kept copy stays, as the last assert shows.
        hint.OnOkClick();
        Assert.Empty(Hints());
        Assert.Empty(RoleManager.Instance.archiveNotices);
        Assert.Equal([kept], Directory.GetFiles(folder));
    }

    [Fact]
    public void A_notice_the_player_has_not_closed_comes_back_at_each_start_until_it_is()
    {
        using var first = new StartupHarness();
        var folder = Path.Combine(first.Writable, "Archives", "archive_0");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "GameInfo.es3"), "damaged beyond reading");
        first.WriteManifest(first.PackageEmptyTables());
        first.StartGame();
        // The window is closed the moment the file is kept aside, before the notice could show.
        first.StepUntil(() => Directory.GetFiles(folder, "GameInfo.damaged-*.es3").Length > 0);
        Assert.Empty(Hints());
        var kept = Assert.Single(Directory.GetFiles(folder, "GameInfo.damaged-*.es3"));

        // The next start has no save file at all, yet tells where the kept one is; closed again without OK, the
        // start after that tells it again.
        using var second = first.NextLaunch();
        Assert.Contains(Path.GetFileName(kept), EnterAndFindTheNotice(second)!.txt_content.Content);
        // The second launch was left without clicking OK, so its marker must still be there for
        // this one.
        using var third = second.NextLaunch();
        var hint = EnterAndFindTheNotice(third)!;
        Assert.Contains(Path.GetFileName(kept), hint.txt_content.Content);
        hint.OnOkClick();

        using var fourth = third.NextLaunch();
        Assert.Null(EnterAndFindTheNotice(fourth));
        // The kept copy itself is never touched.
        Assert.Equal("damaged beyond reading", File.ReadAllText(kept));
    }

    /// <summary>Starts and enters the game; the one notice it then shows, or null.</summary>
    static OnlyOkHintPanel? EnterAndFindTheNotice(StartupHarness h)
    {
        h.WriteManifest(h.PackageEmptyTables());
        var game = h.StartGame();
        h.StepUntil(() => game.gameEntered);
        // Null is a valid answer of this helper, so a start that never enters the game has to fail
        // here and not pass for "no notice".
        Assert.True(game.gameEntered);
        h.Step(2);
        // SingleOrDefault gives null for no hint and throws for two or more, so stacked notices
        // fail the calling test.
        return Hints().SingleOrDefault();
    }

    /// <summary>
    /// Counts only panels whose node is active, so one that stays in panelList while hidden does
    /// not pass for a shown notice.
    /// </summary>
    static List<OnlyOkHintPanel> Hints() =>
        PanelManager.Instance.panelList.OfType<OnlyOkHintPanel>().Where(p => p.Node.ActiveInHierarchy).ToList();
}

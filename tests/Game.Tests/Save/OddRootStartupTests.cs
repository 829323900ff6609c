using System.Text.Json.Nodes;
using Engine.Save;
using Game.Tests.Balance;
using Game.Tests.Startup;

namespace Game.Tests.Save;

/// <summary>
/// Save roots that decrypt but hold an unexpected shape, each through the real start-up over the shipped tables:
/// every one either loads or is kept aside with a notice, and the game is always entered.
/// </summary>
public class OddRootStartupTests
{
    public enum Outcome { Loads, KeptAside }

    /// <summary>The JSON of a root two days into a story run over the shipped content, made once.</summary>
    static readonly Lazy<string> LivedIn = new(() =>
    {
        using var run = new ScriptedRun(seed: 3);
        run.EndDay();
        run.EndDay();
        // Alive, so the cases that load also continue the run.
        Assert.False(run.Run.dead);
        var folder = Directory.CreateTempSubdirectory("ws-odd-root-");
        try
        {
            var file = SaveFile.Open(Path.Combine(folder.FullName, "root.es3"), "k");
            Assert.True(file.Save("k", run.Info).Ok);
            Assert.True(file.TryLoad<JsonNode>("k", out var node, out var error), error);
            return node!.ToJsonString();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    });

    static JsonObject Run(JsonNode root) => root["singleGameData"]!.AsObject();

    static void NullEveryList(JsonNode? node)
    {
        if (node is JsonObject obj)
        {
            foreach (var name in obj.Select(p => p.Key).ToList())
            {
                if (obj[name] is JsonArray) obj[name] = null;
                else NullEveryList(obj[name]);
            }
        }
    }

    static void NullEveryRecord(JsonObject obj)
    {
        foreach (var name in obj.Where(p => p.Value is JsonObject).Select(p => p.Key).ToList()) obj[name] = null;
    }

    public static TheoryData<string, Func<JsonNode, JsonNode?>, Outcome> Roots => new()
    {
        // Missing or null where a list, a record or a text is declared: read as the constructor's value.
        { "the run's location list null", r => { Run(r)["posList"] = null; return r; }, Outcome.Loads },
        { "the run's buffs null", r => { Run(r)["buffDic"] = null; return r; }, Outcome.Loads },
        { "the run's buildings null", r => { Run(r)["myBuildingDataList"] = null; return r; }, Outcome.Loads },
        { "the talent collection null", r => { r["candidateTalentList"] = null; return r; }, Outcome.Loads },
        { "the resolution null", r => { r["Resolution"] = null; return r; }, Outcome.Loads },
        { "every list anywhere null", r => { NullEveryList(r); return r; }, Outcome.Loads },
        { "every record and dictionary of the root and the run null", r => { NullEveryRecord(Run(r)); var run = r["singleGameData"]; NullEveryRecord(r.AsObject()); r["singleGameData"] = run?.DeepClone(); return r; }, Outcome.Loads },
        { "every field missing", _ => new JsonObject(), Outcome.Loads },
        { "every field of the run missing", r => { r["singleGameData"] = new JsonObject(); return r; }, Outcome.Loads },
        { "the resolution empty", r => { r["Resolution"] = new JsonArray(); return r; }, Outcome.Loads },
        // Nulls inside lists and dictionaries.
        {
            "null entries in the lists", r =>
            {
                var run = Run(r);
                foreach (var list in new[] { "posList", "npcList", "proList", "realProList", "curEnemyList", "myBuildingDataList", "chatList" })
                    run[list]!.AsArray().Insert(0, null);
                r["itemList"]!.AsArray().Add(null);
                r["upgradeDataList"]!.AsArray().Add(null);
                run["buffDic"]!.AsObject()["424242"] = null;
                return r;
            },
            Outcome.Loads
        },
        // Ids the tables have no row for.
        {
            "unknown ids", r =>
            {
                var run = Run(r);
                run["posList"]![0]!["sceneType"] = 9999;
                run["npcList"]![0]!["id"] = 999999;
                run["proList"]![0]!["id"] = 9999;
                run["curEnemyList"]!.AsArray().Add(new JsonObject { ["enemyId"] = 9999999 });
                run["myBuildingDataList"]!.AsArray().Add(new JsonObject { ["id"] = 99999, ["makingItemList"] = new JsonArray(new JsonObject { ["id"] = 9999999 }) });
                run["buffDic"]!.AsObject()["424242"] = new JsonObject { ["id"] = 424242 };
                run["choosedTalentList"]!.AsArray().Add(99999999);
                r["candidateTalentList"]!.AsArray().Add(99999999);
                r["itemList"]!.AsArray().Add(new JsonObject { ["settingId"] = 9999999, ["num"] = 3 });
                r["upgradeDataList"]!.AsArray().Add(new JsonObject { ["id"] = 99999 });
                return r;
            },
            Outcome.Loads
        },
        { "enum values beyond their names", r => { Run(r)["weather"] = 999; r["curLanguage"] = 77; return r; }, Outcome.Loads },
        // The wrong kind of value: the record does not fit the root, so the file is kept aside.
        { "a text where a number goes", r => { Run(r)["day"] = "three"; return r; }, Outcome.KeptAside },
        { "an object where a list goes", r => { Run(r)["posList"] = new JsonObject(); return r; }, Outcome.KeptAside },
        { "a list where a record goes", r => { r["timeData"] = new JsonArray(); return r; }, Outcome.KeptAside },
        { "a number where a text goes", r => { r["nickName"] = 5; return r; }, Outcome.KeptAside },
        { "an enum name that does not exist", r => { Run(r)["weather"] = "Blizzard"; return r; }, Outcome.KeptAside },
        { "a number too large for its field", r => { r["roleId"] = JsonNode.Parse("1e20"); return r; }, Outcome.KeptAside },
        { "the root a list", _ => new JsonArray(), Outcome.KeptAside },
        { "the root null", _ => null, Outcome.KeptAside },
    };

    [Theory]
    [MemberData(nameof(Roots))]
    public void An_odd_root_either_loads_or_is_kept_aside_and_the_game_is_entered(string name, Func<JsonNode, JsonNode?> change, Outcome outcome)
    {
        var root = change(JsonNode.Parse(LivedIn.Value)!);
        using var h = new StartupHarness();
        var path = Path.Combine(h.Writable, ArchiveManager.SaveRelativePath);
        Assert.True(SaveFile.Open(path, StartupHarness.Key).Save(StartupHarness.Key, root).Ok);
        h.WriteManifest(h.PackageShippedTables());

        var game = h.StartGame();
        h.StepUntil(() => game.gameEntered || game.Screens!.Message is { } m && m.Node.ActiveSelf);
        Assert.True(game.gameEntered, name + ": " + game.Screens!.Message?.txt_message.Content);
        h.Step(2);

        var kept = Directory.GetFiles(Path.GetDirectoryName(path)!, "GameInfo.damaged-*.es3");
        if (outcome == Outcome.Loads)
        {
            Assert.False(RoleManager.Instance.newPlayer, name);
            Assert.Empty(kept);
            Assert.Empty(Hints());
            // A run that is still going is offered to continue, and continuing it opens its shelter.
            if (RoleManager.Instance._CurGameInfo.singleGameData is { dead: false })
            {
                PanelManager.Instance.panelList.OfType<CommonHintPanel>().Single(p => p.Node.ActiveInHierarchy).OnOkClick();
                h.Step(10);
                Assert.Equal(SceneType.Home, GameSceneManager.Instance.curSceneType);
            }
        }
        else
        {
            Assert.True(RoleManager.Instance.newPlayer, name);
            Assert.Single(kept);
            Assert.False(File.Exists(path));
            Assert.Contains(Path.GetFileName(kept[0]), Assert.Single(Hints()).txt_content.Content);
        }

        // Whatever came in, the next save is a sound file that loads.
        ArchiveManager.Instance.Save();
        Assert.Contains("保存成功", h.Log.Infos);
        Assert.True(ArchiveManager.Instance.TryLoad(out _, out var problem), problem);
    }

    [Fact]
    public void A_save_file_whose_version_is_text_is_kept_aside_and_the_game_is_entered()
    {
        using var h = new StartupHarness();
        var path = Path.Combine(h.Writable, ArchiveManager.SaveRelativePath);
        Assert.True(SaveFile.Open(path, StartupHarness.Key).Save(StartupHarness.Key, new GameInfo()).Ok);
        var container = JsonNode.Parse(File.ReadAllBytes(path))!;
        container["version"] = "1";
        File.WriteAllText(path, container.ToJsonString());
        h.WriteManifest(h.PackageEmptyTables());

        var game = h.StartGame();
        h.StepUntil(() => game.gameEntered || game.Screens!.Message is { } m && m.Node.ActiveSelf);
        h.Step(2);

        Assert.True(game.gameEntered, game.Screens!.Message?.txt_message.Content);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "GameInfo.damaged-*.es3"));
        Assert.Single(Hints());
    }

    /// <summary>
    /// Puts a stand-in in the place of one manager's <c>Init</c> in the start-up's list: it throws while
    /// its test says so over the current save root, and runs the real one otherwise.
    /// </summary>
    sealed class FailingManager : IDisposable
    {
        readonly int index;
        readonly Action real;

        // The item manager's, third: the two before it have started over the root by then.
        public FailingManager(Func<GameInfo, bool> fails, int index = 2)
        {
            this.index = index;
            real = WinterSurvival.Boot.Game.ManagerInits[index];
            WinterSurvival.Boot.Game.ManagerInits[index] = () =>
            {
                if (fails(RoleManager.Instance._CurGameInfo)) throw new InvalidOperationException("a manager cannot start over this root");
                real();
            };
        }

        public void Dispose() => WinterSurvival.Boot.Game.ManagerInits[index] = real;
    }

    // A name play can give; the stand-in manager cannot start over a root that carries it.
    const string Unstartable = "起不来的存档";

    static WinterSurvival.Boot.Game StartToTheEnd(StartupHarness h)
    {
        h.WriteManifest(h.PackageShippedTables());
        var game = h.StartGame();
        h.StepUntil(() => game.gameEntered || game.Screens!.Message is { } m && m.Node.ActiveSelf);
        h.Step(2);
        return game;
    }

    [Theory]
    [InlineData("0.0.0-test", "已损坏")]
    [InlineData("99.0", "更新版本")]
    public void A_save_a_manager_cannot_start_over_is_kept_aside_the_game_is_entered_fresh_and_the_next_start_loads(string stamp, string told)
    {
        var root = JsonNode.Parse(LivedIn.Value)!;
        root["nickName"] = Unstartable;
        root["versionName"] = stamp;
        using var failing = new FailingManager(info => info.nickName == Unstartable);
        using var h = new StartupHarness();
        var path = Path.Combine(h.Writable, ArchiveManager.SaveRelativePath);
        Assert.True(SaveFile.Open(path, StartupHarness.Key).Save(StartupHarness.Key, root).Ok);
        var saved = File.ReadAllBytes(path);

        var game = StartToTheEnd(h);

        Assert.True(game.gameEntered, game.Screens!.Message?.txt_message.Content);
        Assert.Contains(h.Log.Errors, l => l.StartsWith("存档无法开始游戏", StringComparison.Ordinal) && l.Contains("a manager cannot start over this root"));
        // Kept aside byte for byte, with the marker that brings the notice back until it is closed, as a damaged one.
        Assert.False(File.Exists(path));
        var kept = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "GameInfo.damaged-*.es3"));
        Assert.Equal(saved, File.ReadAllBytes(kept));
        Assert.True(File.Exists(kept + ArchiveNotice.MarkerExtension));
        var hint = Assert.Single(Hints()).txt_content.Content;
        Assert.Contains(Path.GetFileName(kept), hint);
        Assert.Contains(told, hint);
        // A new player's root, every manager started over it, and no run to continue.
        Assert.True(RoleManager.Instance.newPlayer);
        Assert.NotEqual(Unstartable, RoleManager.Instance._CurGameInfo.nickName);
        Assert.Null(RoleManager.Instance._CurGameInfo.singleGameData);
        Assert.Equal(SceneType.Main, GameSceneManager.Instance.curSceneType);
        Assert.True(TaskManager.Instance.initOk);

        // The fresh game's save is the one the next start loads, the failing manager still in place, with the notice
        // still there until it is closed.
        RoleManager.Instance._CurGameInfo.totalChouTalentNum = 7;
        ArchiveManager.Instance.Save();
        using var next = h.NextLaunch();
        var again = StartToTheEnd(next);
        Assert.True(again.gameEntered, again.Screens!.Message?.txt_message.Content);
        Assert.False(RoleManager.Instance.newPlayer);
        Assert.Equal(7, RoleManager.Instance._CurGameInfo.totalChouTalentNum);
        Assert.Contains(Path.GetFileName(kept), Assert.Single(Hints()).txt_content.Content);
        Assert.Equal([kept], Directory.GetFiles(Path.GetDirectoryName(path)!, "GameInfo.damaged-*.es3"));
    }

    [Fact]
    public void A_manager_that_fails_over_a_fresh_root_too_shows_an_error_in_the_game_and_leaves_the_save_where_it_was()
    {
        // The lived-in root is made before the harness: making it plays a run, which would undo the harness's set-up.
        var root = JsonNode.Parse(LivedIn.Value);
        using var h = new StartupHarness();
        var path = Path.Combine(h.Writable, ArchiveManager.SaveRelativePath);
        Assert.True(SaveFile.Open(path, StartupHarness.Key).Save(StartupHarness.Key, root).Ok);
        var saved = File.ReadAllBytes(path);

        // The start-up stops before the saved language is chosen, so the screen reads in the one in force.
        LanguageUtil.CurLanguage = LanguageType.Chinese;
        WinterSurvival.Boot.Game game;
        using (new FailingManager(_ => true)) game = StartToTheEnd(h);

        Assert.False(game.gameEntered);
        var screen = game.Screens!.Message!;
        Assert.True(screen.Node.ActiveInHierarchy);
        Assert.Equal("游戏启动失败", screen.txt_title.Content);
        Assert.Contains("a manager cannot start over this root", screen.txt_message.Content);
        Assert.Contains("日志", screen.txt_hint.Content);
        Assert.DoesNotContain("重新安装", screen.txt_hint.Content);
        // The log has the whole exception, where it was thrown included.
        Assert.Contains(h.Log.Errors, l => l.StartsWith("启动失败：", StringComparison.Ordinal) && l.Contains(" at "));
        // The save was not to blame: it stays as it was, with nothing set aside and nothing to tell.
        Assert.Equal(saved, File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));

        // With the fault mended, the next start continues the save.
        using var next = h.NextLaunch();
        Assert.True(StartToTheEnd(next).gameEntered);
        Assert.False(RoleManager.Instance.newPlayer);
        Assert.Equal(saved, File.ReadAllBytes(path));
        Assert.Empty(Hints());
    }

    static List<OnlyOkHintPanel> Hints() =>
        PanelManager.Instance.panelList.OfType<OnlyOkHintPanel>().Where(p => p.Node.ActiveInHierarchy).ToList();
}

/*
 * Checks how GameEntry reads the build settings before the game object exists. Tests take one
 * valid JSON text, swap or remove a single part, package the result and call GameEntry.Start. A
 * good file fills the static settings and creates the Game component; a bad one leaves only a
 * StartupScreens message naming the file and, where known, the part. Prepare can read the file
 * ahead of Start, but that result counts only for the folder the game then starts from.
 */
using System.Text.Json.Nodes;
using Engine;

namespace Game.Tests.Startup;

public class GameEntryTests
{
    const string GoodSettings = """
        {
          "dataKey": "abcdefgh", "dataIv": "0102030405060708", "networkTimeUrl": "https://time.example/",
          // Comments are allowed, as in the shipped file's editors.
          "links": { "chatGroup": "https://chat.example/", "storePage": "", "phoneGame": ["https://a.example/", "https://b.example/"] },
          "store": { "clientId": "c", "clientToken": "t", "serverUrl": "", "region": "" },
          "ads": { "appId": "a", "appKey": "k", "rewardedPlacementId": "p" },
          "cloud": { "region": "", "bucket": "", "secretId": "", "secretKey": "", "ftpBase": "", "ftpUser": "", "ftpPassword": "" }
        }
        """;

    /// <summary>The good settings with one part replaced (or removed, for a null <paramref name="json"/>).</summary>
    static string With(string part, string? json)
    {
        // JsonNode.Parse rejects comments by default, so they are skipped here and are gone from
        // the result.
        var root = JsonNode.Parse(GoodSettings, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        var names = part.Split('.');
        var owner = root;
        // Walks to the object that holds the last name: for "links.phoneGame" the owner becomes
        // links, while for "ads" the loop does not run and the owner stays the root.
        foreach (var name in names[..^1]) owner = owner[name]!.AsObject();
        // A C# null removes the part, whereas the text "null" parses to a JSON null and keeps the
        // name, so "missing" and "null" are two different cases.
        if (json == null) owner.Remove(names[^1]);
        else owner[names[^1]] = JsonNode.Parse(json);
        // The output is compact, without spaces after colons; the text replacement in the
        // good-settings test relies on that.
        return root.ToJsonString();
    }

    /// <summary>
    /// Starts the game with bad settings and checks what such cases share: a message is up, no Game
    /// component exists, and both log and screen name the settings file. The message is returned so
    /// that a test can check its specific wording.
    /// </summary>
    static StartupErrorScreen StartAndExpectTheProblem(StartupHarness h)
    {
        GameEntry.Start(h.Runtime, []);
        h.Step(3);
        var screens = h.Runtime.Scene.FindComponent<StartupScreens>();
        Assert.NotNull(screens?.Message);
        Assert.Null(h.Runtime.Scene.FindComponent<WinterSurvival.Boot.Game>());
        Assert.Contains(h.Log.Errors, l => l.Contains(BuildSettings.FileName));
        var message = screens!.Message!;
        Assert.Equal("设置文件无法读取", message.txt_title.Content);
        Assert.Contains(BuildSettings.FileName, message.txt_message.Content);
        return message;
    }

    /// <summary>
    /// The null case packages no file at all, while "null" and "[1, 2]" are valid JSON that is not
    /// an object.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    public void A_missing_or_unreadable_settings_file_shows_a_message_and_starts_nothing(string? settings)
    {
        using var h = new StartupHarness();
        if (settings != null) h.Package(BuildSettings.FileName, settings);

        var message = StartAndExpectTheProblem(h);
        Assert.Contains("缺失、已损坏或内容无效", message.txt_message.Content);
    }

    /// <summary>
    /// The last argument is the name expected on screen. A bad array element is named with its
    /// index, as in links.phoneGame[1], and a key or IV of the wrong length is reported like a
    /// missing one.
    /// </summary>
    [Theory]
    [InlineData("ads", "null", "ads")]
    [InlineData("store", "null", "store")]
    [InlineData("cloud", null, "cloud")]
    [InlineData("links", "\"https://chat.example/\"", "links")]
    [InlineData("links.phoneGame", "null", "links.phoneGame")]
    [InlineData("links.phoneGame", "[\"https://a.example/\", null]", "links.phoneGame[1]")]
    [InlineData("store.clientId", "null", "store.clientId")]
    [InlineData("ads.appId", "12", "ads.appId")]
    [InlineData("dataKey", "null", "dataKey")]
    [InlineData("networkTimeUrl", "{}", "networkTimeUrl")]
    [InlineData("dataKey", "\"short\"", "dataKey")]
    [InlineData("dataIv", "\"0102\"", "dataIv")]
    public void A_settings_part_missing_null_or_of_the_wrong_kind_is_named_on_the_screen(string part, string? json, string named)
    {
        using var h = new StartupHarness();
        h.Package(BuildSettings.FileName, With(part, json));

        var message = StartAndExpectTheProblem(h);
        Assert.Contains("有一项缺失或内容无效", message.txt_message.Content);
        // The line break pins the end of the name, so "ads" is not satisfied by "ads.appId", nor
        // "links.phoneGame" by "links.phoneGame[1]".
        Assert.Contains(named + "\n", message.txt_message.Content);
        Assert.Contains(h.Log.Errors, l => l.Contains(BuildSettings.FileName));
    }

    [Fact]
    public void Settings_read_ahead_while_the_window_opens_count_only_for_the_folder_the_game_starts_from()
    {
        using (var h = new StartupHarness())
        {
            h.Package(BuildSettings.FileName, With("dataIv", "\"0102\""));
            // Same folder as the later start, so a problem found while reading ahead must still
            // reach the screen.
            GameEntry.Prepare(h.ReadOnly);
            var message = StartAndExpectTheProblem(h);
            Assert.Contains("dataIv\n", message.txt_message.Content);
        }
        using (var h = new StartupHarness())
        {
            h.Package(BuildSettings.FileName, GoodSettings);
            // Read ahead from another folder (a damaged file there): the entry reads its own.
            var elsewhere = Path.Combine(h.Root, "elsewhere");
            Directory.CreateDirectory(elsewhere);
            File.WriteAllText(Path.Combine(elsewhere, BuildSettings.FileName), "{ not json");
            GameEntry.Prepare(elsewhere);
            GameEntry.Start(h.Runtime, []);
            // The game starts only if the broken result from the other folder was dropped and the
            // file in the start folder was read.
            Assert.NotNull(h.Runtime.Scene.FindComponent<WinterSurvival.Boot.Game>());
            Assert.Equal("abcdefgh", ConstantVal.mm);
        }
    }

    [Fact]
    public void Good_settings_are_applied_and_the_game_object_starts()
    {
        using var h = new StartupHarness();
        // A scalar left out keeps its default; only a whole section is required.
        h.Package(BuildSettings.FileName, With("networkTimeUrl", null).Replace("\"ads\":{", "\"ads\":{\"unknownPart\":1,"));

        GameEntry.Start(h.Runtime, []);

        var game = h.Runtime.Scene.FindComponent<WinterSurvival.Boot.Game>();
        Assert.NotNull(game);
        Assert.True(game!.startGame);
        Assert.Same(game, WinterSurvival.Boot.Game.Instance);
        Assert.Equal("abcdefgh", ConstantVal.mm);
        // The IV text is read as hexadecimal pairs, so "0102030405060708" becomes the bytes 1 to
        // 8.
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, CommonUtil.Keys);
        Assert.Equal("", CGameTime.TimeUrl);
        Assert.Equal(["https://a.example/", "https://b.example/"], BuildSettings.Current.links.phoneGame);
        Assert.Equal("p", BuildSettings.Current.ads.rewardedPlacementId);
        Assert.Equal(30, h.Runtime.TargetFrameRate);
        Assert.True(Application.KeepScreenOn);
    }

    [Fact]
    public void The_shipped_settings_file_has_every_part()
    {
        var path = Path.Combine(Config.RepoPaths.Root, "settings", BuildSettings.FileName);
        // Runs the repository's own settings file through the loader; an empty badPart means that
        // no part was found missing or invalid.
        Assert.NotNull(BuildSettings.Load(path, out var badPart));
        Assert.Equal("", badPart);
    }
}

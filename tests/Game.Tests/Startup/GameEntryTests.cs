using Engine;
using WinterSurvival;

namespace Game.Tests.Startup;

public class GameEntryTests
{
    const string GoodSettings = """{ "dataKey": "abcdefgh", "dataIv": "0102030405060708", "networkTimeUrl": "https://time.example/" }""";

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("""{ "dataKey": "short", "dataIv": "0102030405060708" }""")]
    [InlineData("""{ "dataKey": "abcdefgh", "dataIv": "0102" }""")]
    public void Unusable_settings_show_a_message_and_start_nothing(string? settings)
    {
        using var h = new StartupHarness();
        if (settings != null) h.Package(BuildSettings.FileName, settings);

        GameEntry.Start(h.Runtime, []);
        h.Step(3);

        var screens = h.Runtime.Scene.FindComponent<StartupScreens>();
        Assert.NotNull(screens?.Message);
        Assert.Equal("设置文件无法读取", screens!.Message!.txt_title.Content);
        Assert.Contains(BuildSettings.FileName, screens.Message.txt_message.Content);
        Assert.Null(h.Runtime.Scene.FindComponent<WinterSurvival.Game>());
        Assert.Contains(h.Log.Errors, l => l.Contains(BuildSettings.FileName));
    }

    [Fact]
    public void Good_settings_are_applied_and_the_game_object_starts()
    {
        using var h = new StartupHarness();
        h.Package(BuildSettings.FileName, GoodSettings);

        GameEntry.Start(h.Runtime, []);

        var game = h.Runtime.Scene.FindComponent<WinterSurvival.Game>();
        Assert.NotNull(game);
        Assert.True(game!.startGame);
        Assert.Same(game, WinterSurvival.Game.Instance);
        Assert.Equal("abcdefgh", ConstantVal.mm);
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, CommonUtil.Keys);
        Assert.Equal("https://time.example/", CGameTime.TimeUrl);
        Assert.Equal(30, h.Runtime.TargetFrameRate);
        Assert.True(Application.KeepScreenOn);
    }
}

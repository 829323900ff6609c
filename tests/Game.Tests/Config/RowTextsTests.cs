/*
 * Checks how RowTexts splits row texts of the form "first|second" and what it uses when a part is
 * missing. The rows are built directly with their constructors, so no tables are loaded. A buff
 * falls back part by part to its plain name and description; a scene uses its one background for
 * both day and night.
 */
using cfg;

namespace Game.Tests.Config;

/// <summary>Two-part row texts fall back to the plain text when a part is missing instead of failing at display.</summary>
public class RowTextsTests
{
    /// <summary>
    /// The plain name is "疯狂" and the plain description "有点疯"; seeing either in a result means that
    /// part fell back.
    /// </summary>
    static BuffSetting Buff(string seriousDes) => new(10001, "疯狂", 0, "有点疯", seriousDes, "", true, false, false, "", "", "");

    /// <summary>
    /// Only the first bar separates, so in "癫狂|理智|所剩无几" the second one stays in the description.
    /// Each part falls back by itself: "|理智所剩无几" keeps its description but takes the plain name.
    /// </summary>
    [Theory]
    [InlineData("癫狂|理智所剩无几", "癫狂", "理智所剩无几")]
    [InlineData("癫狂", "癫狂", "有点疯")]
    [InlineData("癫狂|", "癫狂", "有点疯")]
    [InlineData("|理智所剩无几", "疯狂", "理智所剩无几")]
    [InlineData("癫狂|理智|所剩无几", "癫狂", "理智|所剩无几")]
    [InlineData("  ", "疯狂", "有点疯")]
    public void ASeriousBuffTextLackingAPartShowsThePlainOne(string seriousDes, string name, string des)
    {
        Assert.Equal((name, des), RowTexts.SeriousNameAndDes(Buff(seriousDes)));
    }

    [Fact]
    public void OnlyANonBlankSeriousTextMakesASeriousForm()
    {
        Assert.True(RowTexts.HasSeriousForm(Buff("癫狂")));
        Assert.False(RowTexts.HasSeriousForm(Buff(" ")));
    }

    [Theory]
    [InlineData("day|night", "day", "night")]
    [InlineData("day", "day", "day")]
    [InlineData("|night", "night", "night")]
    public void ASceneWithOneBackgroundUsesItByDayAndNight(string bg, string day, string night)
    {
        var scene = new SceneSetting(8, "", "", "", "", bg, "", "", true, false, false, 0, 0, 0, "", 0);
        Assert.Equal((day, night), RowTexts.SceneBackgrounds(scene));
    }

    /// <summary>
    /// With no background at all there is nothing to fall back to, so the result is null and not a
    /// pair of empty texts.
    /// </summary>
    [Fact]
    public void ABlankSceneBackgroundMeansNone() =>
        Assert.Null(RowTexts.SceneBackgrounds(new SceneSetting(8, "", "", "", "", "", "", "", true, false, false, 0, 0, 0, "", 0)));
}

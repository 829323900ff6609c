/*
 * Checks the views that describe a run: buff tags, log lines, description rows and the window that
 * gathers those rows and the talents. Each test opens a view on a fresh fixture and compares its
 * texts and measured sizes with the run's data. Several go on to change a property, switch the
 * page or close and reopen, because these views are reused and must not keep what they showed
 * before.
 */
using Framework.Data;
using Game.Tests.Character;
using WinterSurvival;
using static Game.Tests.PropertyViews.PropertyViewFixture;
using Game.Tests.Support;

namespace Game.Tests.PropertyViews;

/// <summary>The buff tag, the log line, the property description row and the description window.</summary>
public class RunViewTests
{
    [Fact]
    public void A_threshold_buff_tag_renames_itself_when_its_property_turns_serious_and_keeps_its_opening_width()
    {
        using var f = Start();
        f.Set(PropertyIdType.San, 35, 100);
        f.Give(BuffIdType.DianKuang);
        var tag = Open<SingleBuffView>(f, f.Buffs.FindIdBuff(BuffIdType.DianKuang));
        Assert.Equal("疯狂", tag.txt.Content);
        // The width is taken while the tag still has its two-character name. Sanity then falls
        // from 35 to 25, which brings the four-character name, and the tag must not resize for it.
        float width = tag.rect!.Width;
        Assert.Equal(tag.txt.PreferredWidth + tag.offset, width, 2);

        f.Pro.DeRealProperty(PropertyIdType.San, 10);
        Assert.Equal("精神崩溃", tag.txt.Content);
        Assert.Equal(width, tag.rect.Width, 2);

        tag.btn!.Click();
        Assert.Equal("快要失去理智了", Assert.Single(f.Windows.Open<TipsPanel>()).str);
    }

    [Theory]
    [InlineData("第1天")]
    [InlineData("今天的风很大，屋里的炉火快要熄灭了，我把最后一块木头添了进去，又去仓库里翻找能烧的东西，结果只找到一张旧报纸和半截椅子腿。")]
    public void A_log_line_is_as_tall_as_its_wrapped_text_plus_its_offset(string line)
    {
        using var f = Start();
        var view = Open<RecordTxtView>(f, line);
        Assert.Equal(line, view.txt.Content);
        Assert.Equal(view.txt.PreferredHeight + 20f, view.txt.RectTransform.Height, 2);
        // Only the long sentence is required to wrap; the short line checks the same height rule
        // on a single line.
        if (line.Length > 40) Assert.True(view.txt.LineCount > 1);
    }

    [Fact]
    public void A_description_row_holds_one_property_view_and_grows_with_its_description()
    {
        using var f = Start();
        var pro = f.Pro.FindRealProperty(PropertyIdType.Temperature)!;
        var row = Open<BigPropertyView>(f, pro);
        var inner = Assert.Single(row.grid.Children).GetComponent<SinglePropertyView>()!;
        Assert.Same(pro, inner.pro);
        Assert.Equal(pro.setting!.Des, row.txt_des.Content);
        Assert.Equal(row.txt_des.PreferredHeight + 10f, row.txtBgRect.Height, 2);
        // The heights build on each other: the box is the text plus 10 and the row is the box plus
        // 80, so a text 50 high gives a box of 60 and a row of 140.
        Assert.Equal(row.txtBgRect.Height + 80f, row.rect.Height, 2);

        // The inner view has to leave with its row, or a reused row would hold two.
        f.Windows.Panels.CloseSingle(row);
        Assert.Empty(row.grid.Children);
    }

    /// <summary>
    /// Reads the properties in the order of the grid's children, so comparing with realProList
    /// checks order as well as content.
    /// </summary>
    static List<PropertyData> Rows(PropertyDesPanel panel) =>
        panel.grid.Children.Select(c => c.GetComponent<BigPropertyView>()!.pro!).ToList();

    [Fact]
    public void The_description_window_opens_on_the_property_page_every_time_listing_every_effective_property()
    {
        using var pictures = new PackagedPictures();
        using var f = Start();
        f.Run.day = 12;
        f.Run.weather = (WeatherType)5;
        f.Run.choosedTalentList.AddRange([10138, 10009]);
        var panels = f.Windows.Panels;

        var panel = panels.OpenPanel<PropertyDesPanel>(f.Windows.Layer3)!;
        Assert.Equal("第12天", panel.txt_day.Content);
        Assert.Equal(WeatherManager.Instance.WeatherDes((WeatherType)5), panel.txt_weatherDes.Content);
        Assert.True(panel.trans_property.ActiveSelf);
        Assert.False(panel.trans_talent.ActiveSelf);
        Assert.Equal(f.Run.realProList, Rows(panel));
        // The chosen tab wears the first picture and the other tab the second; the click on
        // talents must swap them.
        Assert.Equal(["btn_jianzo_xuanze1", "btn_jianzo_xuanze2"], PackagedPictures.Faces(panel.btn_pro, panel.btn_talent));

        panel.btn_talent.Click();
        Assert.Equal(["btn_jianzo_xuanze2", "btn_jianzo_xuanze1"], PackagedPictures.Faces(panel.btn_pro, panel.btn_talent));
        Assert.False(panel.trans_property.ActiveSelf);
        Assert.Equal(["冷血", "早睡早起"],
            panel.grid_talent.Children.Select(c => c.GetComponent<DesTalentView>()!.talentSetting!.Name).ToList());
        Assert.Equal(ConstantVal.btnShadowColor, panel.btn_pro.Node.GetComponent<Engine.UI.Image>()!.Color);

        // The window is closed while on the talent page, so reopening shows whether it returns to
        // the property page and lists each property once rather than adding to the old rows.
        panels.ClosePanel(panel);
        var again = panels.OpenPanel<PropertyDesPanel>(f.Windows.Layer3)!;
        Assert.True(again.trans_property.ActiveSelf);
        Assert.False(again.trans_talent.ActiveSelf);
        Assert.Equal(f.Run.realProList, Rows(again));
        Assert.Equal(f.Run.realProList.Count, again.grid.Children.Count);
    }
}

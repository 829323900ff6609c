namespace Game.Tests.DayWindows;

public class EndDayChoosePanelTests
{
    [Theory]
    [InlineData(true, 8, true)]     // sleep: the fade, then the next morning
    [InlineData(false, 7, false)]   // search: the fade, then night at home on the same day
    public void The_choice_ends_the_day_or_goes_out_into_the_night(bool sleep, int day, bool dayTime)
    {
        using var f = new DayWindowsFixture(day: 7);
        f.Run.isDayTime = !sleep;   // each button must change it
        var panel = f.Panels.OpenPanel<EndDayChoosePanel>(f.Panels.trans_layer3)!;

        f.F.C.Windows.Click(sleep ? panel.btn_sleep : panel.btn_search);
        f.F.C.Windows.Step(0.1f, 20);

        Assert.Equal(day, f.Run.day);
        Assert.Equal(dayTime, f.Run.isDayTime);
        Assert.Equal(sleep ? 1 : 0, f.F.Saves);
    }
}

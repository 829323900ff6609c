using Game.Tests.Support;

namespace Game.Tests.PlayThrough;

/// <summary>
/// The title screen's windows at the screen shapes players use: 4:3, 5:4, 16:10 and ultra-wide beside 16:9, reached
/// with the pointer as a player reaches them.
/// </summary>
public class ScreenShapesTests
{
    public static TheoryData<int, int> Shapes => new() { { 1024, 768 }, { 1280, 1024 }, { 1920, 1200 }, { 3440, 1440 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_talent_cards_stand_in_the_middle_of_the_screen_under_their_title(int width, int height)
    {
        PlaySession.Play("shapes-talents-" + width, width, height, p =>
        {
            var title = p.ReachTitle();
            p.Tap(title.btn_start);
            p.Settle();
            var choice = p.Panel<ChooseTalentPanel>();
            var cards = choice.viewList.Select(v => v.Node.Rect!.WorldBounds).ToList();
            float left = cards.Min(c => c.X), right = cards.Max(c => c.XMax);
            float middle = choice.Node.Find("txt_title")!.Rect!.WorldBounds.Center.X;
            Assert.True(Math.Abs((left + right) / 2 - middle) < 2,
                $"the cards span {left:0} to {right:0} on a screen {width} wide; their title stands at {middle:0}");
            p.AssertUncovered("the talent choice");
            p.Picture("choice");
        });
    }
}

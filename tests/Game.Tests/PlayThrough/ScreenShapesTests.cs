/*
 * Opens the title screen's windows at several screen sizes and measures where their cards and
 * texts land. Each test hands a body to PlaySession.Play, which runs it at the given size, and
 * starts from ReachTitle, so windows are opened by tapping from the title. The talent and ticket
 * tests work on WorldBounds rectangles and compare them in screen space, while the settings test
 * asks WindowPicture for overflowing texts. The private helpers at the end decide which texts
 * count as touching a ticket's plate.
 */
using Engine;
using Engine.UI;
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
            // Centres are compared rather than edges, with a tolerance of under 2 units: cards
            // spanning 300 to 720 have their middle at 510, so a title centred at 512 just fails
            // and one at 511 passes.
            Assert.True(Math.Abs((left + right) / 2 - middle) < 2,
                $"the cards span {left:0} to {right:0} on a screen {width} wide; their title stands at {middle:0}");
            p.AssertUncovered("the talent choice");
            p.Picture("choice");
        });
    }

    [Theory]
    [InlineData(1920, 1080, LanguageType.English)]
    [InlineData(3440, 1440, LanguageType.English)]
    [InlineData(1024, 768, LanguageType.Chinese)]
    public void No_ticket_text_shows_around_the_pick_plate_of_a_draw(int width, int height, LanguageType language)
    {
        PlaySession.Play("shapes-tickets-" + width, width, height, p =>
        {
            var title = p.ReachTitle();
            // Coins from earlier runs pay for the draw.
            ItemManager.Instance.GetItem((int)ItemIdType.LunHuiBi, 1000);
            p.Tap(title.btn_yangCheng);
            var hub = p.Panel<YangChengPanel>();
            p.Tap(hub.btn_chou);
            p.Settle();
            var tickets = hub.grid_chou3.GetComponentsInChildren<CaiPiaoView>().ToList();
            // The count is checked first, because the loop below would pass without looking at
            // anything if the grid were empty.
            Assert.Equal(YangChengPanel.TicketCount, tickets.Count);
            p.Picture("offered");
            foreach (var ticket in tickets) Assert.Empty(TextsUnderThePlate(ticket));

            p.Tap(tickets[0].btn_choose);
            p.Settle();
            // The footer is looked for on the picked ticket after the pick, whereas the loop above
            // demanded that no text meets the plate while tickets are still on offer.
            Assert.True(hub.PickedTicket!.txt_footer.Node.ActiveInHierarchy, "the picked ticket says how its prize is revealed");
        }, language: language);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_settings_and_the_language_chooser_fit_their_texts_in_english(int width, int height)
    {
        PlaySession.Play("shapes-settings-" + width, width, height, p =>
        {
            var title = p.ReachTitle();
            p.Tap(title.btn_setting);
            var settings = p.Panel<SettingPanel>();
            // Run once for the settings alone and again with the language chooser open, since the
            // check covers what is shown at that moment.
            AssertTextsFit();
            p.Tap(settings.btn_languageChoose);
            p.Picture("languages");
            AssertTextsFit();
            p.Tap(settings.btn_en);
            p.AssertUncovered("the settings after the choice");
        }, language: LanguageType.English);
    }

    static void AssertTextsFit()
    {
        var misfits = WindowPicture.Misfits();
        Assert.True(misfits.Count == 0, "texts overflowing their boxes:\n" + string.Join("\n", misfits));
    }

    // The shown texts of an offered ticket, outside the plate itself, whose drawn line reaches under its pick plate.
    static List<string> TextsUnderThePlate(CaiPiaoView ticket)
    {
        // Texts inside the plate belong to it and are left out through Under; hidden and empty
        // texts draw nothing and are left out too.
        var plate = ticket.btn_choose.Node.Find("pick")!;
        var bounds = plate.Rect!.WorldBounds;
        return ticket.Node.GetComponentsInChildren<Text>()
            .Where(t => t.Node.ActiveInHierarchy && t.Content.Length > 0 && !Under(t.Node, plate))
            .Where(t =>
            {
                var box = t.RectTransform.WorldBounds;
                float half = Math.Min(box.Width, t.PreferredWidth * t.Node.LossyScale.X) / 2;
                return box.Center.X + half > bounds.X && box.Center.X - half < bounds.XMax && box.Y < bounds.YMax && box.YMax > bounds.Y;
            })
            .Select(t => t.Node.Name + " \"" + t.PlainText + "\"").ToList();
    }

    /// <summary>
    /// Walks up the parents beginning with the node itself, so a text sitting on the ancestor node
    /// counts as under it.
    /// </summary>
    static bool Under(Node node, Node ancestor)
    {
        for (var n = node; n != null; n = n.Parent) if (n == ancestor) return true;
        return false;
    }
}

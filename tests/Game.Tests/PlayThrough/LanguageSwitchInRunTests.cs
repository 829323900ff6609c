using Engine;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.PlayThrough;

/// <summary>A language switched from the pause menu's settings in the middle of a run reaches the screen the run
/// goes on with: the people's cards, the top bar and a window the Escape key's pause menu opened over, not only the
/// windows opened afterwards. The log's lines keep the language they were written in.</summary>
public class LanguageSwitchInRunTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]  // with the novice task on the top bar
    public void Switching_to_english_in_a_run_leaves_no_chinese_on_the_cards_and_the_top_bar(bool novice)
    {
        PlaySession.Play("language-in-run" + (novice ? "-novice" : ""), 1280, 720, p =>
        {
            p.StartRun(novice);
            p.TravelTo(SceneType.ZaiMinQu);
            Assert.Equal(novice, p.TopBar.grid_taskView.GetComponentsInChildren<SingleTaskView>().Any(v => v.Node.ActiveInHierarchy));

            p.Tap(p.BottomMenu.btn_giveUp);
            SwitchToEnglish(p, p.Panel<QuitMenuPanel>());
            p.Picture("district");

            var cards = p.Scene.Node.GetComponentsInChildren<WithHaoGanNPCView>().Where(v => v.Node.ActiveInHierarchy).ToList();
            // A novice run keeps the story people away.
            Assert.Equal(novice, cards.Count == 0);
            // The event log keeps each line as it was written: the history is not retold.
            var texts = cards.SelectMany(c => c.Node.GetComponentsInChildren<Text>())
                .Concat(p.TopBar.Node.GetComponentsInChildren<Text>().Where(t => t.Node.GetComponentInParent<RecordTxtView>() == null));
            var chinese = PlaySession.ChineseIn(texts);
            Assert.True(chinese.Count == 0, "still in Chinese after the switch:\n" + string.Join("\n", chinese));
        });
    }

    [Fact]
    public void In_english_the_thinking_bubbles_think_in_plain_dots()
    {
        PlaySession.Play("bubbles-en", 1280, 720, p =>
        {
            p.StartRun(novice: false);
            p.TravelTo(SceneType.ZaiMinQu);
            var bubble = p.Scene.Node.GetComponentsInChildren<WithHaoGanNPCView>().First(v => v.obj_canDialog.ActiveInHierarchy);
            var shown = new HashSet<string> { bubble.txt_canDialog.Content };
            for (int i = 0; i < 150; i++)
            {
                p.Step();
                shown.Add(bubble.txt_canDialog.Content);
            }
            Assert.Contains("...", shown);
            Assert.DoesNotContain(shown, s => s.Contains('。'));
        }, language: LanguageType.English);
    }

    [Theory]
    [InlineData("bag")]
    [InlineData("details")]
    [InlineData("daily summary")]
    [InlineData("general store")]
    [InlineData("pawnshop")]
    public void A_window_open_under_the_pause_menu_reads_in_english_after_the_switch(string window)
    {
        PlaySession.Play("language-switch-" + window.Replace(' ', '-'), 1280, 720, p =>
        {
            p.StartRun(novice: false);
            // As the program has it by the time a run is played: the Escape key's pause menu is open to it.
            WinterSurvival.Boot.Game.Instance!.gameEntered = true;
            var open = Open(p, window);
            p.LetNoticesPass();

            p.PressKey(Key.Escape);
            SwitchToEnglish(p, p.Panel<QuitMenuPanel>());

            Assert.False(open.closed, window + " closed");
            AssertNoChinese(open);
        });
    }

    static PanelBase Open(PlaySession p, string window)
    {
        switch (window)
        {
            case "bag":
                p.Tap(p.BottomMenu.btn_knapsack);
                return p.Panel<KnapsackPanel>();
            case "details":
                p.Tap(p.TopBar.btn_des);
                return p.Panel<PropertyDesPanel>();
            case "daily summary":
                p.Tap(p.TopBar.btn_nextDay);
                p.Tap(p.Panel<CommonHintPanel>().btn_ok);
                p.StepUntil(() => p.Run.day == 1, "the next morning");
                p.Step(45);
                p.ReadDialogs();
                p.StepUntil(() => p.Maybe<DailyResultPanel>() != null, "the daily summary");
                return p.Panel<DailyResultPanel>();
        }
        p.TravelTo(SceneType.ZaiMinQu);
        var district = p.Panel<ZaiMinQuPanel>();
        bool store = window == "general store";
        p.Tap(store ? district.btn_enterShop : district.btn_enterSell);
        p.Settle();
        p.Tap(p.Scene.Node.Find(store ? "trans_shop/npc_10002/btn" : "trans_sell/npc_10007/btn")!.GetComponent<Button>()!);
        p.Settle();
        p.ReadDialogs(takeOffer: true);
        if (store)
        {
            // Something in the cart, so the total shows.
            var shop = p.Panel<ShopPanel>();
            p.Tap(shop.candidateShopItemViewList[0].btn_add);
            return shop;
        }
        var pawnshop = p.Panel<SellPanel>();
        p.Tap(pawnshop.knapsackItemViewList[0].btn_chooseAll);
        return pawnshop;
    }

    static void SwitchToEnglish(PlaySession p, QuitMenuPanel pause)
    {
        p.Tap(pause.btn_setting);
        var settings = p.Panel<SettingPanel>();
        p.Tap(settings.btn_languageChoose);
        p.Tap(settings.btn_en);
        p.Close(settings);
        p.Tap(pause.btn_close);
        p.Settle();
    }

    // Every shown text of the window but the log's lines.
    static void AssertNoChinese(PanelBase window)
    {
        var chinese = PlaySession.ChineseIn(window.Node.GetComponentsInChildren<Text>()
            .Where(t => t.Node.GetComponentInParent<RecordTxtView>() == null));
        Assert.True(chinese.Count == 0, "Chinese left on " + window.Node.Name + ":\n" + string.Join("\n", chinese));
    }
}

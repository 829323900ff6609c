using Engine;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.PlayThrough;

/// <summary>
/// A story run played in Chinese switches to English through the pause menu's settings: the top bar, which stays on
/// screen throughout, and a window the Escape key's pause menu opened over read in English at once, not only after
/// they are opened again. The log's lines keep the language they were written in.
/// </summary>
public class LanguageSwitchMidRunTests
{
    [Fact]
    public void The_top_bar_reads_in_english_as_soon_as_the_settings_switch_the_language()
    {
        PlaySession.Play("language-switch", 1280, 720, p =>
        {
            p.StartRun(novice: false);
            p.TravelTo(SceneType.ZaiMinQu);
            p.LetNoticesPass();

            p.Tap(p.BottomMenu.btn_giveUp);
            SwitchToEnglish(p, p.Panel<QuitMenuPanel>());

            AssertNoChinese(p.TopBar);
            p.Picture("top-bar");
        });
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
        var log = window.Node.GetComponentsInChildren<RecordTxtView>().Select(v => v.Node).ToList();
        var chinese = window.Node.GetComponentsInChildren<Text>()
            .Where(t => t.Node.ActiveInHierarchy && !log.Any(line => t.Node == line || t.Node.IsDescendantOf(line)) && t.Content.Any(c => c >= 0x4e00 && c <= 0x9fff))
            .Select(t => t.Node.Name + " = " + t.Content).ToList();
        Assert.True(chinese.Count == 0, "Chinese left on " + window.Node.Name + ": " + string.Join(" | ", chinese));
    }
}

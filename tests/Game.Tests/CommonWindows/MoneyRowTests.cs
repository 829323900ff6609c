/*
 * Checks that the money row shows an item's localized name followed by its shortened amount. Each
 * test loads a table set with one item and its Chinese and English names, opens the row on the
 * third layer from an ItemData entry and reads the text it wrote. The current language is static
 * state, so both tests save it and put it back in a finally block.
 */
using Game.Tests.Config;

namespace Game.Tests.CommonWindows;

public class MoneyRowTests
{
    const int Money = 10001;

    static void LoadItems() => new TableSet()
        .Rows("item_tbitem", new { id = Money, name = "钱", icon = "money" })
        .Rows("tblanguage", new { id = 1, Cn = "钱", En = "Money" })
        .MustLoad();

    /// <summary>
    /// A negative amount reads as 0. 99999 is still written in full, while 100000 is divided by
    /// 10000 and reads 10.00万; 12345678 reads 1234万, so the fraction is cut and not rounded up to
    /// 1235.
    /// </summary>
    [Theory]
    [InlineData(0L, "钱 0")]
    [InlineData(-3L, "钱 0")]
    [InlineData(1L, "钱 1")]
    [InlineData(99999L, "钱 99999")]
    [InlineData(100000L, "钱 10.00万")]
    [InlineData(12345678L, "钱 1234万")]
    public void The_money_row_reads_the_name_then_the_short_amount(long amount, string shown)
    {
        LoadItems();
        using var f = new CommonWindowFixture();

        var before = LanguageUtil.CurLanguage;
        try
        {
            LanguageUtil.CurLanguage = LanguageType.Chinese;
            var row = f.Panels.OpenSingle<TopMoneyItemView>(f.Layer3, new ItemData { settingId = Money, num = amount })!;
            Assert.Equal(shown, row.txt_count.Content);
        }
        finally
        {
            LanguageUtil.CurLanguage = before;
        }
    }

    [Fact]
    public void The_money_row_follows_item_gains_and_shows_the_name_in_the_players_language()
    {
        LoadItems();
        using var f = new CommonWindowFixture();
        var entry = new ItemData { settingId = Money, num = 0 };
        var row = f.Panels.OpenSingle<TopMoneyItemView>(f.Layer3, entry)!;
        var before = LanguageUtil.CurLanguage;
        try
        {
            // The row is already open when the language changes, so the expected text can only
            // come from a redraw on the GetItem event.
            LanguageUtil.CurLanguage = LanguageType.English;
            entry.num = 250;
            EventCenter.Broadcast(TheEventType.GetItem, new object[] { entry });
            Assert.Equal("Money 250", row.txt_count.Content);
        }
        finally
        {
            LanguageUtil.CurLanguage = before;
        }
    }
}

/*
 * Fills one sell card from its inventory entry and passes the player's taps on to the SellPanel
 * that made it. The card keeps no chosen count of its own: the panel's lists hold it, and the
 * panel answers a tap by calling OnChoose and RefreshChoosedNumShow. RefreshShow rewrites the
 * figures of the entry and leaves the choice alone, so it can run again after a language change.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Inventory;

/// <summary>One entry of the sell window: the count held, today's unit price and percentage, the chosen count and
/// the buttons that choose one more, one less, all or none.</summary>
public partial class SellItemView : ItemView
{
    public SellPanel? parentPanel;
    public bool choosed;
    public Node obj_choose = null!;
    public Text txt_price = null!;
    public Text txt_num = null!;
    public Text txt_choosedNum = null!;
    public Text txt_discount = null!;
    public Button btn_bigBtn = null!;
    public Button btn_add = null!;
    public Button btn_de = null!;
    public Button btn_chooseAll = null!;
    public Button btn_unChooseAll = null!;

    static readonly Color Green = new(0, 1, 0, 1);

    public override void Init(object[] args)
    {
        base.Init(args);
        // The panel comes second, after the entry; without it parentPanel is null and the taps
        // below do nothing.
        parentPanel = args.Length > 1 ? args[1] as SellPanel : null;
        // The card's background and the plus button both add one unit; the last argument asks for
        // all or none at once.
        addBtnListener(btn_bigBtn, () => parentPanel?.OnAddItem(this, false));
        addBtnListener(btn_add, () => parentPanel?.OnAddItem(this, false));
        addBtnListener(btn_de, () => parentPanel?.OnDeItem(this, false));
        addBtnListener(btn_chooseAll, () => parentPanel?.OnAddItem(this, true));
        addBtnListener(btn_unChooseAll, () => parentPanel?.OnDeItem(this, true));
    }

    public override void RefreshShow()
    {
        base.RefreshShow();
        txt_num.Content = LanguageUtil.GetLanguageStr("拥有数量") + LanguageUtil.Colon + data.num.ToString(CultureInfo.InvariantCulture);
        txt_price.Content = SellPanel.UnitPrice(data).ToString(CultureInfo.InvariantCulture);
        var run = RoleManager.Instance._CurGameInfo.singleGameData;
        // Turns the stored percentage into its distance from 100: 120 becomes 20 and shows as
        // "+20%", 85 becomes -15 and shows as "-15%".
        int d = run != null && run.itemSellDiscountDic.TryGetValue(data.settingId, out var p) ? p - 100 : -100;
        (txt_discount.Content, txt_discount.Color) = DiscountShow(d);
    }

    /// <summary>The day's percentage as shown: nothing at 100, "+20%" in green above, "-20%" in red below.</summary>
    public static (string Text, Color Color) DiscountShow(int d) => d switch
    {
        0 => ("", Color.White),
        > 0 => ("+" + d + "%", Green),
        _ => (d + "%", ConstantVal.color_red),
    };

    /// <summary>
    /// Shows the count and swaps the two buttons that share a corner: with 3 held, 0 to 2 offer
    /// choosing all, and 3 offers clearing.
    /// </summary>
    public void RefreshChoosedNumShow(int n)
    {
        txt_choosedNum.Content = n.ToString(CultureInfo.InvariantCulture);
        btn_unChooseAll.Node.SetActive(n == data.num);
        btn_chooseAll.Node.SetActive(n != data.num);
    }

    public void OnChoose(bool on)
    {
        choosed = on;
        obj_choose.SetActive(on);
    }

    public override void Clear()
    {
        base.Clear();
        // Without a layout the nodes below are still null. BuildLayout sets obj_choose after them,
        // so this one test covers them.
        if (obj_choose == null) return;
        OnChoose(false);
        txt_choosedNum.Content = "0";
        btn_unChooseAll.Node.SetActive(false);
        btn_chooseAll.Node.SetActive(true);
    }
}

/*
 * Puts one common window at a time over a painted backdrop, lets it run for a few frames, saves
 * the picture and then checks that its texts fit. The scene name drives everything: Open uses it
 * to choose the window, Frames to choose how long to wait, and the test to name the picture. A new
 * scene therefore needs an entry in Scenes and a case in Open, since a name that Open doesn't know
 * opens nothing and leaves only the backdrop. Backdrop must run before HollowMask, which looks up
 * one of its buttons by path.
 */
using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.UI;
using Game.Tests.Config;
using Game.Tests.Support;

namespace Game.Tests.CommonWindows;

/// <summary>
/// Opens the common windows the way the game does, with real arguments, draws them offscreen with the real font and
/// keeps each picture (in $ARTIFACTS_DIR, else bin/.../artifacts) for people to look at. Every text shown must fit
/// its box.
/// </summary>
public class CommonWindowPictureTests
{
    /// <summary>
    /// Both ids must match the rows loaded in the test, because the scenes name their items only by
    /// settingId.
    /// </summary>
    const int Wood = 1001;
    const int Money = 10001;

    public static TheoryData<string> Scenes => ["hint", "hint-long", "tooltip", "toast", "notices", "loading", "fade", "hollow-mask", "item-tooltip", "money-row"];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_common_window_draws_with_every_text_inside_its_box(string scene)
    {
        new TableSet().Rows("item_tbitem",
            new { id = Wood, name = "木材", des = "干燥的木柴，可以烧火取暖，也能用来修补避难所。", icon = "wood" },
            new { id = Money, name = "钱", icon = "money" }).MustLoad();
        // Passed as a callback, so trans_layer1 is read when the callback runs and not while the
        // argument is built.
        using var session = WindowPicture.Open(() => Backdrop(PanelManager.Instance.trans_layer1!));
        session.Step();
        session.Run(() => Open(scene));
        session.Step(1f / 30f, Frames(scene));

        // Saved before the check, so a picture is kept even when a text overflows and the test
        // fails.
        WindowPicture.Save(session, "common-" + scene);

        WindowPicture.AssertTextsFit(session);
    }

    /// <summary>
    /// Frames of 1/30 s to wait after opening. Loading gets 12, which is 0.4 s of the 1 s set in
    /// Open; the fade gets 6, which is 0.2 s, while the mask is still partly see-through.
    /// </summary>
    static int Frames(string scene) => scene switch
    {
        "loading" => 12,
        "fade" => 6,
        "notices" => 3,
        _ => 2,
    };

    static void Open(string scene)
    {
        var pm = PanelManager.Instance;
        switch (scene)
        {
            case "hint":
                pm.OpenCommonHint("确定结束今天吗？", null, null, "", "");
                break;
            case "hint-long":
                pm.OpenOnlyOkHint("暴风雪封住了所有出城的道路。\n今天留在避难所里，生好火炉，明天再出发吧。", null);
                break;
            case "tooltip":
                pm.OpenPanel<TipsPanel>(pm.trans_layer3, "体温：每天都会随天气下降，降到0时会冻死。靠近火炉、穿上厚衣服可以保暖。", new Vector2(1880, 620));
                break;
            case "toast":
                pm.OpenFloatWindow("行动力不足");
                break;
            case "notices":
                pm.AddTongZhi(TongZhiType.Common, "饱腹度+10");
                // An eight-digit count and, below, a negative one put a long and a signed amount
                // into the notices.
                pm.AddTongZhi(TongZhiType.Consume, "", new ItemData { settingId = Wood, num = 12345678 });
                pm.AddTongZhi(TongZhiType.Consume, "", new ItemData { settingId = Wood, num = -5 });
                pm.AddTongZhi("已治愈：冻伤");
                break;
            case "loading":
                // The seeded source is needed only while FakeLoading draws its time. The total is
                // then overwritten with 1 s, so the picture shows the same progress on each run.
                RandomManager.GeneratorSource = () => new Random(3);
                pm.FakeLoading(null);
                RandomManager.GeneratorSource = null;
                pm.GetPanel<FakeLoadingPanel>()!.totalTime = 1f;
                break;
            case "fade":
                pm.OpenCommonHint("确定结束今天吗？", null, null, "", "");
                pm.PingPongBlackMask(null, null);
                break;
            case "item-tooltip":
                pm.OpenFloatTipsPanel(new ItemData { settingId = Wood, num = 3 }, new Vector3(960, 700, 0));
                break;
            case "money-row":
                // As the top bar places it: the money after the property rows, at the screen's top left.
                var row = pm.OpenSingle<TopMoneyItemView>(pm.trans_layer3, new ItemData { settingId = Money, num = 123456789 })!;
                // With both anchors at (0, 1) the position counts from the parent's top left
                // corner, y up: (220, -60) is 220 to the right and 60 down.
                row.Node.Rect!.AnchorMin = row.Node.Rect.AnchorMax = new Vector2(0, 1);
                row.Node.Rect.AnchoredPosition = new Vector2(220, -60);
                break;
            case "hollow-mask":
                HollowMask(pm);
                break;
        }
    }

    // A stand-in for the screen beneath, so dims and holes have something to show.
    static void Backdrop(Node layer)
    {
        // HollowMask finds the search button as "scene/btn_search", so these two names must stay
        // in step with that path.
        Ui.Build(() => Ui.Group("scene", Place.Fill(),
            Ui.Image("sky", Place.Fill(), Color.Hex("#2A3B4C")),
            Ui.Image("ground", Place.Bottom(300), Color.Hex("#D9E4EC")),
            Look.Button("btn_search", "搜索", Place.At(Anchor.BottomRight, 260, 80, -80, 80)),
            Look.Button("btn_rest", "休息", Place.At(Anchor.BottomRight, 260, 80, -370, 80), ButtonStyle.Secondary)), layer);
    }

    static void HollowMask(PanelManager pm)
    {
        var target = pm.trans_layer1!.Find("scene/btn_search")!.Rect!;
        var node = new Node("guide_mask", pm.trans_layer3);
        // Kept inactive until the colour and target are set, so the mask wakes fully configured.
        // It doesn't follow later moves of its target unless realtimeRefresh is on.
        node.SetActive(false);
        node.AddComponent<RectTransform>().Stretch();
        var mask = node.AddComponent<TheMask>();
        mask.Color = Palette.Backdrop;
        mask.inner_trans = target;
        node.SetActive(true);
    }
}

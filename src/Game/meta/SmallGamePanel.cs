using cfg;
using cfg.item;
using Engine;
using Engine.Presentation;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Framework.Data;

namespace WinterSurvival;

/// <summary>
/// The phone: a home screen of game titles, each opening the same idle game with its four pages (idle stages,
/// draw, equipment shop, top-up) under a bar of crystal and gold counters. Every button calls the phone-game
/// rules and the pages redraw from the rules' events.
/// </summary>
public partial class SmallGamePanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public const string PurpleClipPath = "Anim/game_zi_1";
    public const string GoldClipPath = "Anim/game_jin_1";

    /// <summary>How long a draw clip plays on behind the prizes; the window ends the animation step at once.</summary>
    public const float ClipSeconds = 2f;

    public Action? finishCallBack;
    public AllSmallGameData smallGameData = null!;
    public SmallGameIdType curChoosedGame;
    public readonly List<SmallGameLevelView> levelViewList = new();
    public SmallGameLevelView? curChoosedLevelView;
    public SingleChongZhiData? choosedChongZhiData;

    // The chosen stage's record outlives its view: views go back to the pool and are reused for other stages.
    SmallGameLevelData? choosedLevelData;

    /// <summary>A draw clip: the name the player plays and its still (none until the clip files exist).</summary>
    public sealed record DrawClip(string Name, Sprite? Still);

    public DrawClip? purpleClip, goldClip;

    public override void Init(object[] args)
    {
        base.Init(args);
        finishCallBack = args.Length > 0 ? args[0] as Action : null;
        foreach (var game in gameList)
        {
            game.Clear();
            game.Init([this]);
            game.OnOpenIng();
        }
        smallGameData = RoleManager.Instance._CurGameInfo.singleGameData?.smallGameData
            ?? SmallGameManager.Instance.smallGameData ?? new AllSmallGameData();
        BindButtons();
        purpleClip = new DrawClip(PurpleClipPath, ResourceManager.Instance.GetObj<Sprite>(PurpleClipPath));
        goldClip = new DrawClip(GoldClipPath, ResourceManager.Instance.GetObj<Sprite>(GoldClipPath));
        videoPlayer.FrameChanged -= ShowClipFrame;
        videoPlayer.FrameChanged += ShowClipFrame;
        RegisterEvent(TheEventType.ReceiveSmallGameGuaJiAward, OnReceiveAward);
        RegisterEvent(TheEventType.SmallGameChongZhi, OnChongZhi);
        RegisterEvent(TheEventType.OnChou, OnChou);
        RegisterEvent(TheEventType.OnSmallGameUpgrade, OnUpgrade);
        RegisterEvent(TheEventType.SmallGameSellItem, OpenShopPage);
        RegisterEvent(TheEventType.GoToSmallGameChongZhiPage, OpenChongZhiPage);
    }

    void BindButtons()
    {
        var m = SmallGameManager.Instance;
        addBtnListener(btn_quitSingleGame, () => trans_singleGame.SetActive(false));
        addBtnListener(btn_guaJi, OpenGuaJiPage);
        addBtnListener(btn_chouKa, OpenChouKaPage);
        addBtnListener(btn_shop, OpenShopPage);
        addBtnListener(btn_chongZhi, OpenChongZhiPage);
        addBtnListener(btn_closeGuaJiPage, () => trans_guaJi.SetActive(false));
        addBtnListener(btn_closeShopPage, () => trans_shop.SetActive(false));
        addBtnListener(btn_closeChongZhiPage, () => trans_chongZhi.SetActive(false));
        addBtnListener(btn_startGuaJi, OnStartGuaJi);
        addBtnListener(btn_upgrade, m.OnUpgrade);
        addBtnListener(btn_receiveItem, m.ReceiveAward);
        addBtnListener(btn_sell, m.OnSell);
        addBtnListener(btn_danChou, () => Chou(1));
        addBtnListener(btn_shiLian, () => Chou(10));
        addBtnListener(btn_closeChouKaRes, CloseChouKaRes);
        addBtnListener(btn_closeChouKaPage, CloseChouKaPage);
        addBtnListener(btn_tiaoGuoChouKa, OnChouKaAnimEnd);
        addBtnListener(btn_saoMa, () =>
        {
            if (choosedChongZhiData != null) m.ChongZhi(choosedChongZhiData);
        });
        addBtnListener(btn_quitSaoMa, () => trans_saoMa.SetActive(false));
        addBtnListener(btn_shouYe, OpenShouYe);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        RefreshTopRes();
    }

    // ---- titles ----

    /// <summary>Opens a title's game page; a second title opened for the first time wonders about it once.</summary>
    public void OnChooseGame(SmallGameIdType id)
    {
        curChoosedGame = id;
        var title = Titles.FirstOrDefault(t => t.Id == id).Name ?? "";
        txt_gameTitle.Content = LanguageUtil.GetLanguageStr(title) + " · " + LanguageUtil.GetLanguageStr("全服首发");
        trans_singleGame.SetActive(true);
        OpenGuaJiPage();
        redPoint_equipReceive.SetActive(smallGameData.receivedItemList.Count > 0);
        var played = RoleManager.Instance._CurGameInfo.playedGameList;
        if (played.Contains(id)) return;
        if (played.Count > 0)
            DialogManager.Instance.CreatePangBai("怎么点进去以后和之前玩的游戏是一样的，这就是他们经常说的“换皮”吗？", null);
        played.Add(id);
    }

    void OpenShouYe()
    {
        // The first four titles have a page each; the last has none.
        int index = (int)curChoosedGame - 1;
        if (curChoosedGame == SmallGameIdType.Brambor2 || index < 0) return;
        var pages = BuildSettings.Current.links.phoneGame;
        if (index < pages.Count && !string.IsNullOrWhiteSpace(pages[index])) Application.OpenURL(pages[index]);
    }

    // ---- pages ----

    void ShowPage(Node page)
    {
        foreach (var p in new[] { trans_guaJi, trans_chouKa, trans_shop, trans_chongZhi }) p.SetActive(p == page);
        // Only the draw page covers the counters' background; every other page shows the counters whole.
        bool chouKa = page == trans_chouKa;
        trans_topRes.SetActive(true);
        trans_topResBg.SetActive(!chouKa);
    }

    public void OpenGuaJiPage()
    {
        ShowPage(trans_guaJi);
        ClearCertainParentAllSingle<SmallGameLevelView>(grid_level);
        levelViewList.Clear();
        foreach (var level in smallGameData.levelList)
        {
            var view = AddSingle<SmallGameLevelView>(grid_level, level, this);
            if (view != null) levelViewList.Add(view);
        }
        RefreshReceivedItem();
        RefreshZhanLi();
    }

    void RefreshReceivedItem()
    {
        ClearCertainParentAllSingle<WithCountItemView>(grid_receivedItem);
        foreach (var item in smallGameData.receivedItemList) AddSingle<WithCountItemView>(grid_receivedItem, item);
        redPoint_equipReceive.SetActive(smallGameData.receivedItemList.Count > 0);
        txt_noReceived.Node.SetActive(smallGameData.receivedItemList.Count == 0);
    }

    void RefreshZhanLi() => txt_zhanLi.Content = LanguageUtil.GetLanguageStr("战力") + LanguageUtil.Colon + smallGameData.curZhanLi;

    /// <summary>Chooses a stage when the power is there for it; exactly its view shows the marker.</summary>
    public void OnChooseLevel(SmallGameLevelView view)
    {
        var row = view.levelData.setting ?? DataTable.table.TbSmallGameLevel.Get(view.levelData.levelId);
        if (smallGameData.curZhanLi < row.ZhanLiNeed)
        {
            PanelManager.Instance.OpenFloatWindow("战力不够");
            return;
        }
        curChoosedLevelView = view;
        choosedLevelData = view.levelData;
        foreach (var v in levelViewList) v.OnChoose(v == view);
    }

    void OnStartGuaJi()
    {
        if (choosedLevelData == null)
        {
            PanelManager.Instance.OpenFloatWindow("请先选择关卡");
            return;
        }
        SmallGameManager.Instance.StartGuaJi(choosedLevelData);
    }

    void OnReceiveAward()
    {
        RefreshReceivedItem();
        RefreshTopRes();
    }

    void OnUpgrade()
    {
        RefreshZhanLi();
        RefreshTopRes();
    }

    public void OpenShopPage()
    {
        ShowPage(trans_shop);
        ClearCertainParentAllSingle<SmallGameShopItemView>(grid_shopItem);
        long total = 0;
        foreach (var item in smallGameData.knapsackItemList)
        {
            item.itemSetting ??= DataTable.table.TbItem.GetOrDefault(item.settingId);
            if (item.itemSetting?.SmallType != 3) continue;
            AddSingle<SmallGameShopItemView>(grid_shopItem, item);
            total += item.itemSetting.Price * item.num;
        }
        var talents = TalentManager.Instance;
        if (talents.CheckIfHaveTalent(TalentIDType.YouXiShangRen))
        {
            // Shown as the sale would pay it; only the sale itself records the talent's effect.
            float p = CommonUtil.ToFloat(talents.TalentParam1(TalentIDType.YouXiShangRen));
            total = (int)MathF.Round((p * 0.01f + 1f) * total, MidpointRounding.ToEven);
        }
        txt_totalPrice.Content = LanguageUtil.GetLanguageStr("总价格") + LanguageUtil.Colon + total;
        txt_noEquip.Node.SetActive(grid_shopItem.ChildCount == 0);
    }

    // ---- draw ----

    public void OpenChouKaPage()
    {
        ShowPage(trans_chouKa);
        trans_beforeChou.SetActive(true);
        trans_chouRes.SetActive(false);
        trans_chouKaAwardsParent.SetActive(false);
        RefreshBaoDi();
        ClearChouResGrids();
        ClearCertainParentAllSingle<SingleViewBase>(grid_danChouConsume);
        ClearCertainParentAllSingle<SingleViewBase>(grid_shiLianConsume);
    }

    void Chou(int num)
    {
        smallGameData.chouJiangData ??= new ChouJiangData();
        SmallGameManager.Instance.OnChou(smallGameData.chouJiangData, num);
    }

    void RefreshBaoDi() =>
        txt_baoDi.Content = (100 - (smallGameData.chouJiangData?.baoDi100Num ?? 0)) + LanguageUtil.GetLanguageStr("抽后必得5星装备");

    void ClearChouResGrids()
    {
        foreach (var grid in chouResGridList) ClearCertainParentAllSingle<ChouKaItemView>(grid);
    }

    void OnChou(object[] args)
    {
        bool rare = args.Length > 0 && args[0] is true;
        var prizes = args.Length > 1 && args[1] is List<ItemData> list ? list : [];
        btn_tiaoGuoChouKa.Node.SetActive(true);
        trans_topRes.SetActive(false);
        trans_chouRes.SetActive(true);
        trans_chouKaAnim.SetActive(true);
        ClearChouResGrids();
        RefreshBaoDi();
        for (int i = 0; i < prizes.Count && i < chouResGridList.Count; i++) AddSingle<ChouKaItemView>(chouResGridList[i], prizes[i]);
        var clip = rare ? goldClip : purpleClip;
        videoPlayer.Ended -= OnChouKaAnimEnd;
        videoPlayer.Ended += OnChouKaAnimEnd;
        if (clip != null) videoPlayer.Play(clip.Name, ClipSeconds, clip.Still);
        // The same still again raises no frame change, and a second draw must show it afresh.
        ShowClipFrame(videoPlayer.CurrentFrame);
        RefreshTopRes();
        // The prizes show as soon as the draw is made; the clip plays on behind them.
        OnChouKaAnimEnd();
    }

    /// <summary>Ends the draw animation: the prizes show and the skip button goes.</summary>
    public void OnChouKaAnimEnd()
    {
        trans_chouKaAnim.SetActive(false);
        trans_chouKaAwardsParent.SetActive(true);
        videoPlayer.Ended -= OnChouKaAnimEnd;
        btn_tiaoGuoChouKa.Node.SetActive(false);
    }

    void CloseChouKaRes()
    {
        trans_chouRes.SetActive(false);
        // The result covered the counters; back on the draw page they show again.
        trans_topRes.SetActive(true);
    }

    void CloseChouKaPage()
    {
        trans_topRes.SetActive(true);
        trans_topResBg.SetActive(true);
        trans_chouKa.SetActive(false);
        OpenGuaJiPage();
    }

    /// <summary>Shows a clip's still behind the prizes for the clip's length, fading out as it ends.</summary>
    void ShowClipFrame(Sprite? frame)
    {
        Tweens.Kill(img_chouKaVideo);
        img_chouKaVideo.Sprite = frame;
        img_chouKaVideo.Color = frame != null ? Color.White : Color.Clear;
        if (frame != null) img_chouKaVideo.Fade(0f, ClipSeconds).SetEase(Ease.InCubic);
    }

    // ---- top-up ----

    public void OpenChongZhiPage()
    {
        ShowPage(trans_chongZhi);
        ClearCertainParentAllSingle<SingleChongZhiView>(grid_chongZhiView);
        foreach (var tier in smallGameData.chongZhiList) AddSingle<SingleChongZhiView>(grid_chongZhiView, tier, this);
    }

    /// <summary>Shows the scan-to-pay overlay for a tier.</summary>
    public void OpenSaoMa(SingleChongZhiData tier)
    {
        choosedChongZhiData = tier;
        txt_saoMaPrice.Content = "￥" + tier.price;
        trans_saoMa.SetActive(true);
    }

    void OnChongZhi()
    {
        trans_saoMa.SetActive(false);
        OpenChongZhiPage();
        RefreshTopRes();
    }

    // ---- counters ----

    /// <summary>The crystal and gold counters: the bag's last entry of each, or none of it.</summary>
    public void RefreshTopRes()
    {
        ClearCertainParentAllSingle<game_Top_moneyItemView>(grid_res);
        foreach (var id in new[] { (int)ItemIdType.YuanShi, (int)ItemIdType.JinBi })
        {
            var entry = smallGameData.knapsackItemList.LastOrDefault(e => e.settingId == id) ?? new ItemData { settingId = id, num = 0 };
            AddSingle<game_Top_moneyItemView>(grid_res, entry);
        }
    }

    // ---- closing ----

    public override void Clear()
    {
        base.Clear();
        foreach (var game in gameList) game.Clear();
        trans_singleGame.SetActive(false);
        trans_saoMa.SetActive(false);
        levelViewList.Clear();
        foreach (var grid in new[] { grid_level, grid_receivedItem, grid_res, grid_chongZhiView, grid_shopItem, grid_danChouConsume, grid_shiLianConsume })
            ClearCertainParentAllSingle<SingleViewBase>(grid);
        foreach (var grid in chouResGridList) ClearCertainParentAllSingle<SingleViewBase>(grid);
        videoPlayer.Ended -= OnChouKaAnimEnd;
        videoPlayer.Stop();
        img_chouKaVideo.Sprite = null;
        purpleClip = goldClip = null;
        trans_topRes.SetActive(true);
        trans_topResBg.SetActive(true);
    }

    public override void OnClose()
    {
        base.OnClose();
        var action = finishCallBack;
        finishCallBack = null;
        action?.Invoke();
    }

    protected override void Update()
    {
        // A scroll gone wrong can leave the stage list at no position at all; put it back at the top.
        var p = grid_level.LocalPosition;
        if (!float.IsNaN(p.Y)) return;
        stageScroll.Enabled = false;
        grid_level.LocalPosition = new System.Numerics.Vector2(p.X, 0);
        stageScroll.Enabled = true;
    }
}

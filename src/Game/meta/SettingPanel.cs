using Engine;
using Engine.UI;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Meta;

/// <summary>
/// The settings window on layer 3: music and effect volumes (kept in the preferences at once), the language
/// (switches every open text), full screen or windowed, and the window resolution. Full screen, resolution and
/// language live in the save root and are written to the preferences at once (<see cref="SettingsPrefs"/>). It closes through
/// <see cref="PanelBase.btn_emptyClose"/>.
/// </summary>
public partial class SettingPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public const string FullScreenText = "全屏";
    public const string WindowedText = "窗口化";

    public Slider slider_bgm = null!;
    public Slider slider_bgc = null!;
    public Button btn_languageChoose = null!;
    public Node trans_languageChoose = null!;
    public Button btn_cn = null!;
    public Button btn_en = null!;
    public Button btn_closeLanguageChoose = null!;
    public Text txt_huaMian = null!;
    public Button btn_leftHuaMian = null!;
    public Button btn_rightHuaMian = null!;
    public Text txt_resolution = null!;
    public Button btn_leftReesolution = null!;
    public Button btn_rightReesolution = null!;

    /// <summary>Shows the language in force on the chooser's button.</summary>
    public Text txt_language = null!;

    /// <summary>The two volumes as percentages beside their sliders.</summary>
    public Text txt_bgm = null!;
    public Text txt_bgc = null!;

    /// <summary>The resolutions the arrows step through, largest first.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> Resolutions =
        [(1920, 1080), (1600, 900), (1440, 900), (1366, 768), (1280, 800), (1024, 768)];

    /// <summary>The resolutions of this window's arrows.</summary>
    public readonly List<(int Width, int Height)> resolutionList = [.. Resolutions];

    /// <summary>
    /// A saved resolution made one the settings offer and the display can show: kept when it is both, else the
    /// largest entry no larger than it and the display, else the smallest entry. A size the display cannot tell
    /// (0) limits nothing.
    /// </summary>
    public static (int Width, int Height) FitResolution(int[]? saved, int displayWidth, int displayHeight)
    {
        var (w, h) = saved is { Length: >= 2 } r ? (r[0], r[1]) : Resolutions[0];
        if (displayWidth > 0) w = Math.Min(w, displayWidth);
        if (displayHeight > 0) h = Math.Min(h, displayHeight);
        foreach (var entry in Resolutions)
            if (entry.Width <= w && entry.Height <= h) return entry;
        return Resolutions[^1];
    }

    static GameInfo Info => RoleManager.Instance._CurGameInfo;

    public override void Init(object[] args)
    {
        base.Init(args);
        addBtnListener(btn_languageChoose, OnLanguageChooseClick);
        addBtnListener(btn_cn, () => ChooseLanguage(LanguageType.Chinese));
        addBtnListener(btn_en, () => ChooseLanguage(LanguageType.English));
        addBtnListener(btn_closeLanguageChoose, HideLanguageChoose);
        addBtnListener(btn_leftHuaMian, OnHuaMianClick);
        addBtnListener(btn_rightHuaMian, OnHuaMianClick);
        addBtnListener(btn_leftReesolution, OnLeftResolutionClick);
        addBtnListener(btn_rightReesolution, OnRightResolutionClick);
        RemoveSliderListeners();
        slider_bgm.OnValueChanged.Add(AuditionManager.Instance.SetBGMVolume);
        slider_bgc.OnValueChanged.Add(AuditionManager.Instance.SetAudioVolume);
        slider_bgm.OnValueChanged.Add(_ => RefreshVolumeTexts());
        slider_bgc.OnValueChanged.Add(_ => RefreshVolumeTexts());
        // The texts this window writes itself follow a switch made while it is open, like the template's labels.
        RegisterEvent(TheEventType.OnLanguageChange, RefreshTexts);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        RefreshYinXiaoBtnShow();
        RefreshTexts();
        HideLanguageChoose();
    }

    public override void Clear()
    {
        base.Clear();
        RemoveSliderListeners();
    }

    void RemoveSliderListeners()
    {
        slider_bgm?.OnValueChanged.RemoveAll();
        slider_bgc?.OnValueChanged.RemoveAll();
    }

    void RefreshTexts()
    {
        RefreshHuaMianShow();
        RefreshResolutionShow();
        RefreshLanguageShow();
    }

    /// <summary>Both sliders at the stored volumes, without writing them back.</summary>
    public void RefreshYinXiaoBtnShow()
    {
        var audio = AuditionManager.Instance;
        slider_bgm.SetValueWithoutNotify(audio.curBGMVoice);
        slider_bgc.SetValueWithoutNotify(audio.curYinXiaoVoice);
        RefreshVolumeTexts();
    }

    void RefreshVolumeTexts()
    {
        txt_bgm.Content = Percent(slider_bgm.Value);
        txt_bgc.Content = Percent(slider_bgc.Value);
    }

    static string Percent(float v) => ((int)MathF.Round(v * 100f, MidpointRounding.ToEven)) + "%";

    public void RefreshHuaMianShow() =>
        LanguageUtil.SetText(txt_huaMian, Info.fullScreen ? FullScreenText : WindowedText);

    public void RefreshResolutionShow()
    {
        var (w, h) = CurrentResolution;
        txt_resolution.Content = w + "X" + h;
    }

    // Language names are written in their own language, so either reader finds theirs.
    void RefreshLanguageShow() =>
        txt_language.Content = LanguageUtil.CurLanguage == LanguageType.English ? "English" : "简体中文";

    // ---- language ----

    void OnLanguageChooseClick()
    {
        trans_languageChoose.SetActive(true);
        btn_closeLanguageChoose.Node.SetActive(true);
    }

    void ChooseLanguage(LanguageType language)
    {
        LanguageUtil.SetLanguage(language);
        HideLanguageChoose();
    }

    void HideLanguageChoose()
    {
        trans_languageChoose.SetActive(false);
        btn_closeLanguageChoose.Node.SetActive(false);
    }

    // ---- display ----

    void OnHuaMianClick()
    {
        var info = Info;
        info.fullScreen = !info.fullScreen;
        SettingsPrefs.RememberDisplay(info);
        var (w, h) = CurrentResolution;
        Application.SetResolution(w, h, info.fullScreen);
        RefreshHuaMianShow();
    }

    static (int Width, int Height) CurrentResolution =>
        Info.Resolution is { Length: >= 2 } r ? (r[0], r[1]) : (1920, 1080);

    int IndexOfCurrent()
    {
        var current = CurrentResolution;
        return resolutionList.IndexOf(current);
    }

    /// <summary>The entry before the current one; from the first, or from a size not in the list, the last.</summary>
    public (int Width, int Height) PreviousResolution()
    {
        int i = IndexOfCurrent();
        return i > 0 ? resolutionList[i - 1] : resolutionList[^1];
    }

    /// <summary>The entry after the current one; from the last the first; from a size not in the list the second.</summary>
    public (int Width, int Height) NextResolution()
    {
        int i = IndexOfCurrent();
        if (i < 0) return resolutionList[1];
        return i < resolutionList.Count - 1 ? resolutionList[i + 1] : resolutionList[0];
    }

    void OnLeftResolutionClick() => ApplyResolution(PreviousResolution());

    void OnRightResolutionClick() => ApplyResolution(NextResolution());

    void ApplyResolution((int Width, int Height) size)
    {
        var info = Info;
        info.Resolution = [size.Width, size.Height];
        SettingsPrefs.RememberDisplay(info);
        Application.SetResolution(size.Width, size.Height, info.fullScreen);
        RefreshResolutionShow();
        // The new size is only in force next frame; the refit waits for it, hosted by the start-up component.
        var fit = ScreenFit.I;
        if (fit != null && !fit.IsDestroyed) ((Component?)GameHost.Current ?? fit).StartRoutine(fit.yieldRefresh());
    }
}

using Engine;
using Engine.Rendering;
using Engine.UI;

namespace WinterSurvival;

/// <summary>Named constants (resource folders, picture names, colours, limits) and small shared utilities.</summary>
public static class ConstantVal
{
    // ---- resource folders and picture names ----

    public const string PanelPath = "UIPanel";
    public const string archiveFileName = "GameInfo.es3";
    public const string xuanZhongBtnName = "btn_jianzo_xuanze1";
    public const string weiXuanZhongBtnName = "btn_jianzo_xuanze2";
    public const string xuanZhongTianFuName = "btn_tianfu_biaoqian2";
    public const string weiXuanZhongTianFuName = "btn_tianfu_biaoqian1";
    public const string itemGreenBgName = "img_k1";
    public const string itemBlueBgName = "img_k2";
    public const string itemPurpleBgName = "img_k3";
    public const string itemOrangeBgName = "img_k4";
    public const string itemGoldBgName = "img_k5";
    public const string npcPortraitPath = "NPC/";
    public const string uiPath = "ui/";
    public const string audioPath = "Audio/";
    public const string itemIconPath = "icon/item/";
    public const string peopleIconPath = "enemy/";
    public const string skillUIPath = "icon/skill/";
    public const string baseUIPath = "BaseUI/";
    public const string animPath = "Anim/";
    public const string PosImgPath = "Pos/";

    /// <summary>Base property values as a two-level cell: action points 100, satiety 10, temperature 10, health 50.</summary>
    public const string basePPro = "10001|100$10002|10$10003|10$10004|50";

    /// <summary>Picture of an item cell's rarity frame: this prefix and the rarity number.</summary>
    public const string itemRarityFramePath = "icon/item/img_game_dengjik_";

    // ---- limits ----

    public const int maxRecordNum = 0;
    public const int maxUploadArchiveNum = 3;
    public const int tiliReviveMinute = 6;
    public const int tiLiLimite = 100;
    public const int adTiLiNum = 60;
    public const int ADReviveTiLiPerDayLimitTimes = 5;
    public const int PayTiLiPerDayLimitTimes = 3;
    public const int PayTiLiNum = 50;
    public const int PayTiLiNeedZuanShiNum = 50;
    public const int singleChapterTiLiNeed = 10;
    public const int passNeedRMBNum = 100;
    public const int MaxSingleGameDay = 30;
    public const int pointerNPCOutlineWidth = 20;

    // ---- colours ----

    public static readonly Color color_choosed = Color.FromBytes(190, 201, 54);
    public static readonly Color btnShadowColor = Color.FromBytes(125, 125, 125);
    public static readonly Color color_fan = Color.FromBytes(0, 255, 58);
    public static readonly Color color_huang = Color.FromBytes(0, 238, 255);
    public static readonly Color color_xuan = Color.FromBytes(178, 0, 255);
    public static readonly Color color_di = Color.FromBytes(255, 87, 0);
    public static readonly Color color_tian = Color.FromBytes(255, 220, 0);
    public static readonly Color color_red = Color.FromBytes(203, 26, 21);
    public static readonly Color color_green = Color.FromBytes(93, 195, 34);

    // ---- build settings ----

    /// <summary>
    /// The 8-character data key: DES key of the data manifest and the table files, and the save file's password.
    /// A build setting, filled from the settings file at start-up; empty until then.
    /// </summary>
    public static string mm { get; set; } = "";

    // ---- unique ids ----

    static ushort growId;

    /// <summary>The last id made by <see cref="SetId"/>.</summary>
    public static ulong onlyId { get; set; }

    /// <summary>
    /// A new id at every read: device seconds × 100000000 + a 16-bit running counter × 1000 + a random 0..999.
    /// Ids of different seconds never meet; within one second the counter keeps 65,536 ids apart.
    /// </summary>
    public static ulong SetId
    {
        get
        {
            growId++;
            var t = CGameTime.Instance.GetTimeStamp();
            var r = Random.Shared.Next(0, 1000);
            var id = unchecked((ulong)t * 100000000UL + growId * 1000UL + (ulong)r);
            onlyId = id;
            return id;
        }
    }

    /// <summary>The same source as <see cref="SetId"/>.</summary>
    public static ulong editorId => SetId;

    // ---- golden-finger allowance ----

    public const int baseJinShouZhiNum = 6;

    /// <summary>
    /// The talent manager's answer, set when it loads: given a talent id, the talent row's <c>Param1</c> text when
    /// the current run has that talent (the talent manager also records the talent's first effect then), else null.
    /// Until the talent manager sets it, no run has any talent.
    /// </summary>
    public static Func<int, string?> UseRunTalentParam1 { get; set; } = _ => null;

    /// <summary>Golden-finger uses (rewarded-video boosts and revives) the current run allows: 6 plus two talents' bonus.</summary>
    public static int maxJinShouZhiNum
    {
        get
        {
            int n = baseJinShouZhiNum;
            foreach (var talent in (ReadOnlySpan<TalentIDType>)[TalentIDType.TianShengZhuJue, TalentIDType.WeiMianZhiZi])
            {
                var param = UseRunTalentParam1((int)talent);
                if (param != null) n += CommonUtil.ToInt32(param);
            }
            return n;
        }
    }

    // ---- paths ----

    public static string GetArchiveSaveFolder(int slot) => Application.PersistentDataPath + "/Archives/archive_" + slot;

    public static string GetArchiveSavePath(int slot) => GetArchiveSaveFolder(slot) + "/" + archiveFileName;

    public static string GetArchiveBeiFenSaveFolder(int slot) => Application.PersistentDataPath + "/BeiFenArchives/archive_" + slot;

    public static string GetArchiveBeiFenSavePath(int slot) => GetArchiveBeiFenSaveFolder(slot) + "/" + archiveFileName;

    public static string GetVersionStreamPath() => Application.DataPath + "/theVersion.txt";

    public static string GetVersionPersistentPath() => Application.PersistentDataPath + "/theVersion.txt";

    public static string GetFileInStreamPath(string relativePath) => Application.DataPath + "/" + relativePath;

    public static string GetFileInPersistentPath(string relativePath) => Application.PersistentDataPath + "/" + relativePath;

    public static string GetSpecialArchiveStreamPath() => Application.DataPath + "/Archives/archive_0/GameInfo";

    public static string GetSpecialArchivePersistentPath() => Application.PersistentDataPath + "/Archives/archive_0/GameInfo";

    public static string GetDownLoadRubbishPath() => Application.PersistentDataPath + "/Download";

    public static string GetDownLoadRubbishPath2() => Application.PersistentDataPath + "/ksadsdk";

    /// <summary>Resource path of a window or view template.</summary>
    public static string GetPanelPath(string className) => "UIPanel/" + className;

    /// <summary>Resource path of the rarity frame of an item cell (rarity 1 to 5).</summary>
    public static string GetItemBgPath(int rarity) => itemRarityFramePath + rarity;

    /// <summary>Frames an item cell by rarity with the picture of <see cref="GetItemBgPath"/>, shown in its own colours.</summary>
    public static void SetItemBg(Image image, int rarity)
    {
        image.Sprite = ResourceManager.Instance.GetObj<Sprite>(GetItemBgPath(rarity));
        image.Color = Color.White;
    }

    // ---- text helpers ----

    /// <summary>The colour of a rarity, 1 white to 5 gold; transparent black for any other value.</summary>
    public static Color RarityColor(int rarity) => rarity switch
    {
        1 => Color.FromBytes(255, 255, 255),
        2 => Color.FromBytes(114, 187, 51),
        3 => Color.FromBytes(61, 166, 239),
        4 => Color.FromBytes(223, 60, 187),
        5 => Color.FromBytes(255, 173, 20),
        _ => Color.FromBytes(0, 0, 0, 0),
    };

    public static string PropertyStr(int propertyId) => "";

    /// <summary>3661 gives 1时1分1秒, 3600 gives 1时, 0 gives an empty text.</summary>
    public static string ChangeSecondToTimeStr(long seconds) => TimeStr(seconds, withSeconds: true);

    public static string ChangeSecondToTimeStrUpToMinute(long seconds) => TimeStr(seconds, withSeconds: false);

    static string TimeStr(long seconds, bool withSeconds)
    {
        var s = "";
        if (seconds >= 3600) s += seconds / 3600 + "时";
        long rest = seconds % 3600;
        if (rest >= 60) s += rest / 60 + "分";
        if (withSeconds && rest % 60 > 0) s += rest % 60 + "秒";
        return s;
    }

    /// <summary>Wraps every occurrence of <paramref name="word"/> in a rich-text colour tag (six hex digits).</summary>
    public static string SetOtherTxtColor(string text, string word, string colour)
    {
        if (string.IsNullOrEmpty(text) || string.IsNullOrEmpty(word)) return text;
        var open = "<color=#" + colour + ">";
        const string close = "</color>";
        int at = text.IndexOf(word, StringComparison.Ordinal);
        while (at >= 0)
        {
            text = text[..at] + open + word + close + text[(at + word.Length)..];
            at = text.IndexOf(word, at + open.Length + word.Length + close.Length, StringComparison.Ordinal);
        }
        return text;
    }

    /// <summary>True for a digit, '.', '+', '-' or '%'.</summary>
    public static bool CheckIfNumAndBaiFen(string c) =>
        c.Length == 1 && (char.IsAsciiDigit(c[0]) || c[0] is '.' or '+' or '-' or '%');

    /// <summary>The colour of the numbers in a coloured combat text.</summary>
    public const string NumberColour = "55FF00";

    /// <summary>The combat words a coloured combat text marks, each with its colour. No word holds another, so no
    /// word is coloured twice.</summary>
    public static readonly IReadOnlyList<(string Word, string Colour)> CombatWordColours =
    [
        ("伤害", "FF4D4D"), ("攻击", "FF8C1A"), ("暴击", "FFD21A"), ("命中", "FFB266"), ("穿透", "FF6F3C"),
        ("反击", "FF9966"), ("吸血", "D9304F"), ("护盾", "3DA6EF"), ("护甲", "5C8FD6"), ("格挡", "7FB2E5"),
        ("防御", "4FC3F7"), ("闪避", "9AD0FF"), ("生命", "72BB33"), ("治疗", "8CE05A"), ("恢复", "A8E6A1"),
        ("力量", "E07A5F"), ("敏捷", "F2CC8F"), ("眩晕", "DF3CBB"), ("流血", "B22222"), ("中毒", "6ABF2A"),
        ("燃烧", "FF5A1F"), ("冰冻", "66E0FF"), ("麻痹", "E6E64D"), ("减速", "8FA3BF"), ("虚弱", "A58FBF"),
        ("感染", "7A9A3A"), ("骨折", "C8B89A"), ("破甲", "B38CFF"),
    ];

    /// <summary>A combat text coloured for reading at a glance: every run of number characters (see
    /// <see cref="CheckIfNumAndBaiFen"/>) in <see cref="NumberColour"/>, then every combat word in its own colour.</summary>
    public static string YiShiColorChangedStr(string text)
    {
        if (string.IsNullOrEmpty(text)) return text;
        var coloured = new System.Text.StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            int runEnd = i;
            while (runEnd < text.Length && CheckIfNumAndBaiFen(text[runEnd].ToString())) runEnd++;
            if (runEnd == i)
            {
                coloured.Append(text[i++]);
                continue;
            }
            coloured.Append("<color=#").Append(NumberColour).Append('>').Append(text, i, runEnd - i).Append("</color>");
            i = runEnd;
        }
        var result = coloured.ToString();
        foreach (var (word, colour) in CombatWordColours) result = SetOtherTxtColor(result, word, colour);
        return result;
    }
}

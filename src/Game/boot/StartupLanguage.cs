using System.Text.Json;
using Engine;
using Framework.Data;
using WinterSurvival.Core;
using WinterSurvival.Meta;

namespace WinterSurvival.Boot;

/// <summary>
/// The language of a start-up message shown before the tables load: the player's remembered choice, else the
/// device's (as a first start picks it), with the English texts read from the packaged language table alone.
/// Anything unreadable leaves the message in Chinese, the texts' own language.
/// </summary>
public static class StartupLanguage
{
    public static void Prepare()
    {
        if (DataTable.IsLoaded) return;
        var language = SettingsPrefs.RememberedLanguage()
            ?? ((Application.CultureName ?? "") == "zh-CN" ? LanguageType.Chinese : LanguageType.English);
        if (language == LanguageType.English && LanguagePairs.English.Count == 0) ReadPairs();
        // Set even when it is already the language: that redraws the texts built before the pairs were read.
        LanguageUtil.CurLanguage = language;
    }

    static void ReadPairs()
    {
        var path = ConstantVal.GetFileInStreamPath("res/DataTable/" + cfg.TbLanguage.FileName + ".json");
        try
        {
            using var root = DataTable.ParseTableText(File.ReadAllText(path));
            var table = new cfg.TbLanguage(root.RootElement);
            LanguagePairs.Replace(table.DataList.Select(row => (row.Cn, row.En)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or cfg.TableLoadException
            or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            Log.Info("启动提示的英文文本无法读取，以中文显示：" + path + "（" + ex.Message + "）");
        }
    }
}

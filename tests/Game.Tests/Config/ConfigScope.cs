using Engine;
using Framework.Data;
using GameResources = Engine.Assets.Resources;

namespace Game.Tests.Config;

/// <summary>
/// A headless runtime over a temporary writable folder with the data key and vector set; puts back the key,
/// vector, language and resource root and unloads the tables when disposed.
/// </summary>
sealed class ConfigScope : IDisposable
{
    public const string Key = "cfgK3y!8";
    public static readonly byte[] Iv = [1, 35, 69, 103, 137, 171, 205, 239];

    readonly string oldKey = ConstantVal.mm;
    readonly byte[] oldIv = CommonUtil.Keys;
    readonly LanguageType oldLanguage = LanguageUtil.CurLanguage;

    public readonly string Folder;
    public readonly Runtime Runtime;

    public ConfigScope()
    {
        Folder = Path.Combine(Path.GetTempPath(), "ws-config-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        ConstantVal.mm = Key;
        CommonUtil.Keys = Iv;
        Runtime = new Runtime(new HeadlessPlatform(Path.Combine(Folder, "data")), new ScriptedInput());
        DataTable.Unload();
    }

    /// <summary>The folder the loader reads table files from.</summary>
    public string TableFolder => Path.Combine(Folder, "data", "res", "DataTable");

    public void WriteTable(string file, string text)
    {
        Directory.CreateDirectory(TableFolder);
        File.WriteAllText(Path.Combine(TableFolder, file + ".json"), text);
    }

    /// <summary>Writes every table of the set as a file of the data folder.</summary>
    public void WriteTables(TableSet set, Func<string, string>? transform = null)
    {
        foreach (var (file, text) in set.Texts) WriteTable(file, transform == null ? text : transform(text));
    }

    /// <summary>Makes a resource folder for the run and points the resources at it.</summary>
    public string UseResources()
    {
        var res = Path.Combine(Folder, "res");
        Directory.CreateDirectory(res);
        GameResources.Root = res;
        return res;
    }

    public void Dispose()
    {
        DataTable.Unload();
        GameResources.Root = null;
        ConstantVal.mm = oldKey;
        CommonUtil.Keys = oldIv;
        LanguageUtil.CurLanguage = oldLanguage;
        try { Directory.Delete(Folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

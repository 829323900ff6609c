using System.Text.Json;
using Engine.Assets;
using Framework.Data;

namespace Game.Tests.Localisation;

/// <summary>Loads the configuration with every table empty except the language table's pairs.</summary>
static class LanguageTable
{
    public static void Load(params (string Cn, string En)[] pairs)
    {
        var rows = pairs.Select((p, i) => new { id = i + 1, Cn = p.Cn, En = p.En });
        var language = JsonSerializer.Serialize(rows);
        Assert.True(DataTable.LoadTableData(
            file => JsonDocument.Parse(file == "tblanguage" ? language : "[]"),
            () => Array.Empty<TextResource>()));
    }
}

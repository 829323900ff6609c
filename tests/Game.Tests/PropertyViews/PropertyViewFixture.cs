using Game.Tests.Character;
using Game.Tests.Config;

namespace Game.Tests.PropertyViews;

/// <summary>
/// The character fixture's run with property rows that carry icons, descriptions and the limit flag: the five
/// survival properties are base properties showing their limit, the stats are neither.
/// </summary>
static class PropertyViewFixture
{
    public static void PropertyRows(TableSet set) =>
        set.Rows("tbproperty",
            Row(10001, CharacterFixture.ActionName, 100, 100, true), Row(10002, CharacterFixture.SatietyName, 80, 100, true),
            Row(10003, CharacterFixture.TemperatureName, 60, 100, true), Row(10004, CharacterFixture.HealthName, 100, 100, true),
            Row(10005, CharacterFixture.SanName, 100, 100, true), Row(10006, "力量", 5, 0, false), Row(10007, "体能", 0, 0, false),
            Row(10008, "敏捷", 1, 0, false), Row(10009, "钝器", 0, 0, false), Row(10010, "锐器", 0, 0, false),
            Row(10011, "枪械", 0, 0, false), Row(10012, "搏击", 0, 0, false));

    // The packaged property icons, so the pictures show the real look.
    static readonly string[] Icons =
    [
        "pro_ap", "pro_satiety", "pro_warmth", "pro_health", "pro_sanity", "pro_strength", "pro_stamina", "pro_agility",
        "pro_blunt", "pro_blade", "pro_firearms", "pro_brawling",
    ];

    static object Row(int id, string name, long num, long limit, bool basePro) =>
        new { id, name, icon = Icons[id - 10001], des = name + "的说明：数值过低会有不良后果。", initNum = num, initLimit = limit, basePro, showLimit = basePro, topShow = true };

    public static CharacterFixture Start() => new(PropertyRows);

    public static T Open<T>(CharacterFixture f, params object?[] args) where T : SingleViewBase, new()
    {
        var view = f.Windows.Panels.OpenSingle<T>(f.Windows.Layer3, args);
        Assert.NotNull(view);
        return view!;
    }
}

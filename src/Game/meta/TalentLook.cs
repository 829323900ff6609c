using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;
using cfg;

namespace WinterSurvival.Meta;

/// <summary>Pieces shared by the talent cards' layouts and their drawing.</summary>
internal static class TalentLook
{
    /// <summary>Star objects a card carries: enough for the highest rarity.</summary>
    public const int StarCount = 5;

    public const float StarSize = 18;

    static readonly Color StarColor = Palette.Amber;

    /// <summary>The translated name, then the translated short text in brackets.</summary>
    public static string NameWithDes(TalentSetting row) =>
        LanguageUtil.GetLanguageStr(row.Name) + "(" + LanguageUtil.GetLanguageStr(row.Des) + ")";

    /// <summary>Shows the star at position i exactly when i is at most <paramref name="rarity"/>.</summary>
    public static void ShowStars(List<Node> stars, int rarity)
    {
        for (int i = 0; i < stars.Count; i++) stars[i].SetActive(i <= rarity);
    }

    /// <summary>The strip colour of a rarity; a neutral slate for a rarity without a colour.</summary>
    public static Color RarityColor(int rarity)
    {
        var c = ConstantVal.RarityColor(rarity);
        return c.A <= 0 ? Palette.Neutral : c;
    }

    /// <summary>A centred row of diamond stars, added to <paramref name="stars"/> in order.</summary>
    public static HorizontalLayoutGroup Stars(string name, Place place, List<Node> stars, TextAnchor align = TextAnchor.MiddleCenter)
    {
        stars.Clear();
        var children = new Child[StarCount];
        for (int i = 0; i < StarCount; i++)
        {
            var star = Ui.Image("star" + i, Place.Center(StarSize, StarSize), StarColor, raycast: false).Prefer(StarSize + 8, StarSize + 8);
            star.Node.LocalRotation = 45;
            stars.Add(star.Node);
            children[i] = star;
        }
        return Ui.Row(name, place, spacing: 6, align: align, children: children);
    }

    /// <summary>A standard button whose caption shows in the current language.</summary>
    public static Button Button(string name, string caption, Place place, ButtonStyle style = ButtonStyle.Primary)
    {
        var button = Look.Button(name, caption, place, out var text, style);
        text.Node.AddComponent<Localization>().initCNLanguage = caption;
        return button;
    }
}

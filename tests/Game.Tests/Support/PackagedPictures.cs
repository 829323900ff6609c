using Engine;
using Engine.UI;
using Game.Tests.Config;

namespace Game.Tests.Support;

/// <summary>Points the resource folder at the packaged pictures, or at a folder without any (as a damaged install
/// would leave it), until disposed.</summary>
sealed class PackagedPictures : IDisposable
{
    static readonly string Empty = Path.Combine(Path.GetTempPath(), "winter-survival-no-pictures");

    public PackagedPictures(bool shipped = true) => Engine.Assets.Resources.Root = shipped ? RepoPaths.Resources : Empty;

    public void Dispose() => Engine.Assets.Resources.Root = null;

    /// <summary>What stands in <paramref name="place"/>: the name of the picture of its image at <paramref name="image"/>
    /// and the content of its text at <paramref name="text"/>, "" for either that is absent.</summary>
    public static (string Picture, string Text) Shown(Node place, string image, string text) =>
        (place.Find(image)?.GetComponent<Image>()?.Sprite?.Name ?? "", place.Find(text)?.GetComponent<Text>()?.Content ?? "");

    /// <summary>The names of the pictures on the faces of <paramref name="buttons"/>, "" for a face without one.</summary>
    public static string[] Faces(params Button[] buttons) =>
        buttons.Select(b => b.Node.GetComponent<Image>()?.Sprite?.Name ?? "").ToArray();
}

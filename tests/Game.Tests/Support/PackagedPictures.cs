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

    /// <summary>The names of the pictures on the faces of <paramref name="buttons"/>, "" for a face without one.</summary>
    public static string[] Faces(params Button[] buttons) =>
        buttons.Select(b => b.Node.GetComponent<Image>()?.Sprite?.Name ?? "").ToArray();
}

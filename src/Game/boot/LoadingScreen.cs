using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Boot;

/// <summary>
/// What the player sees while the packaged data is checked and copied and the game signs in: the title, a
/// progress bar and one line saying what is happening. Laid out in LoadingScreen.Layout.cs.
/// </summary>
public partial class LoadingScreen : Component, ILayoutTemplate
{
    public Text txt_title = null!;
    public Text txt_status = null!;
    public Text txt_version = null!;
    public Image img_progress = null!;
    public Text txt_progress = null!;

    protected override void Awake()
    {
        var version = Runtime.Current?.Platform.Version;
        txt_version.Content = string.IsNullOrEmpty(version) ? "" : "v" + version;
    }

    /// <summary>Fills the bar to <paramref name="value"/> (0..1) and shows the status line (a Chinese source text).</summary>
    public void SetProgress(float value, string status, string counter = "")
    {
        img_progress.FillAmount = value;
        txt_progress.Content = counter;
        LanguageUtil.SetText(txt_status, status);
    }
}

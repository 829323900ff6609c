using Engine.Templates;
using Engine.UI;

namespace Engine.Tests.Templates;

/// <summary>
/// A showcase of the shared builders in the current <see cref="Theme"/>, registered as "UIPanel/SamplePanel": the
/// tests build it to check the builders, the theme and the font on a real screen. Laid out in SamplePanel.Layout.cs
/// the way a game's window is.
/// </summary>
public partial class SamplePanel : Component, ILayoutTemplate
{
    public Button btn_close = null!;
    public Button btn_ok = null!;
    public Button btn_cancel = null!;
    public Button btn_danger = null!;
    public Button btn_confirm = null!;
    public Button btn_help = null!;
    public Text txt_title = null!;
    public Text txt_desc = null!;
    public Image img_first = null!;
    public Image img_second = null!;
    public Image img_third = null!;
    public RectTransform trans_list = null!;
    public Node obj_tabs = null!;
    public Toggle[] tabs = [];
    public int layerWeight;
    public float blockTime;

    protected override void Awake()
    {
        btn_close.OnClick.Add(() => Node.Destroy(Node));
    }
}

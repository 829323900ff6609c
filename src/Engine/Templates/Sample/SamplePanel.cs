using Engine.UI;

namespace Engine.Templates;

/// <summary>
/// A showcase of the shared look, registered as "UIPanel/SamplePanel": the snapshot tool and the tests build it to
/// check the builders, the palette and the font on a real screen. Laid out in SamplePanel.Layout.cs the way every
/// game window is.
/// </summary>
public partial class SamplePanel : Component, ILayoutTemplate
{
    public Button btn_close = null!;
    public Button btn_ok = null!;
    public Button btn_cancel = null!;
    public Button btn_demolish = null!;
    public Button btn_collect = null!;
    public Button btn_help = null!;
    public Text txt_title = null!;
    public Text txt_desc = null!;
    public Image img_warmth = null!;
    public Image img_food = null!;
    public Image img_health = null!;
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

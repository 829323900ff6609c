using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

/// <summary>One event-log line; its height grows to its wrapped text.</summary>
public partial class RecordTxtView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    public Text txt = null!;
    public string str = "";

    /// <summary>Height added to the text's height.</summary>
    public float offset = 20;

    public override void Init(object[] args)
    {
        base.Init(args);
        str = args.Length > 0 && args[0] is string s ? s : "";
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        LanguageUtil.SetText(txt, str);
        txt.RectTransform.SetSize(1, txt.PreferredHeight + offset);
    }
}

using Engine.UI;

namespace WinterSurvival;

/// <summary>
/// The dialog window, so far in its plain form: the lines one at a time in a box along the bottom of the screen,
/// a click anywhere for the next line, and after the last one the dialog's end action (a death line's settlement,
/// the thirty-day line's ending). Dialogs asked for while one shows wait their turn. Portraits, choices and costs
/// come with the stories.
/// </summary>
public partial class DialogPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public Text txt_name = null!;
    public Text txt_content = null!;
    public Button btn_next = null!;

    readonly Queue<(List<DialogData> Lines, Action? End)> waiting = new();
    List<DialogData> lines = new();
    Action? end;
    int index;

    /// <summary>Queues a dialog; opens the window when none shows.</summary>
    public static void Show(List<DialogData> dialogLines, Action? endAction)
    {
        var panels = PanelManager.Instance;
        var open = panels.GetPanel<DialogPanel>();
        if (open != null && !open.closed)
        {
            open.waiting.Enqueue((dialogLines, endAction));
            return;
        }
        panels.OpenPanel(nameof(DialogPanel), panels.trans_layer4, dialogLines, endAction);
    }

    public override void Init(object[] args)
    {
        base.Init(args);
        waiting.Clear();
        lines = args.Length > 0 && args[0] is List<DialogData> l ? l : new();
        end = args.Length > 1 ? args[1] as Action : null;
        index = 0;
        addBtnListener(btn_next, Next, false);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        ShowLine();
    }

    /// <summary>The next line; past the last, the end action and then the next waiting dialog, or closing.</summary>
    public void Next()
    {
        index++;
        if (index < lines.Count)
        {
            ShowLine();
            return;
        }
        var done = end;
        end = null;
        if (waiting.Count > 0)
        {
            (lines, end) = waiting.Dequeue();
            index = 0;
            ShowLine();
        }
        else PanelManager.Instance.ClosePanel(this);
        done?.Invoke();
    }

    void ShowLine()
    {
        if (lines.Count == 0)
        {
            Next();
            return;
        }
        var line = lines[Math.Min(index, lines.Count - 1)];
        var name = line.belong?.name;
        txt_name.Node.SetActive(!string.IsNullOrWhiteSpace(name));
        LanguageUtil.SetText(txt_name, name ?? "");
        LanguageUtil.SetText(txt_content, line.content);
    }
}

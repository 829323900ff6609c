using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Boot;

/// <summary>
/// A full-screen message for a start-up that cannot go on (damaged data, unreadable settings, a failed sign-in):
/// what went wrong, how to put it right, and the buttons to quit or try again. Laid out in
/// StartupErrorScreen.Layout.cs.
/// </summary>
public partial class StartupErrorScreen : Component, ILayoutTemplate
{
    public Text txt_title = null!;
    public Text txt_message = null!;
    public Text txt_hint = null!;
    public Button btn_quit = null!;
    public Button btn_retry = null!;
    public Text txt_retry = null!;

    Action? retry;

    protected override void Awake()
    {
        btn_quit.OnClick.Add(Application.Quit);
        btn_retry.OnClick.Add(() =>
        {
            // Taken first: the action may show this screen again with a new one.
            var action = retry;
            retry = null;
            Node.SetActive(false);
            action?.Invoke();
        });
    }

    /// <summary>Shows a problem; <see cref="StartupProblem.Action"/> adds the second button.</summary>
    public void Show(StartupProblem problem)
    {
        LanguageUtil.SetText(txt_title, problem.Title);
        // The detail may hold file paths, which are shown as they are.
        txt_message.Content = LanguageUtil.GetLanguageStr(problem.Message) + (problem.Detail.Length > 0 ? "\n" + problem.Detail : "");
        LanguageUtil.SetText(txt_hint, problem.Repair);
        retry = problem.Action;
        btn_retry.Node.SetActive(problem.Action != null);
        LanguageUtil.SetText(txt_retry, problem.ActionCaption);
        btn_quit.Node.SetActive(problem.CanQuit);
        Node.SetActive(true);
    }
}

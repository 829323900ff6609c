using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Boot;

/// <summary>
/// The canvas the start-up draws on and its two screens: the loading screen and the full-screen message. Lives on
/// the canvas's node; the window manager takes the canvas over (its layers go under the same node).
/// </summary>
public sealed class StartupScreens : Component
{
    public const string CanvasName = "Canvas";
    public const float ReferenceWidth = 1920, ReferenceHeight = 1080;

    LoadingScreen? loading;
    StartupErrorScreen? message;

    public Canvas Canvas => Node.GetComponent<Canvas>()!;

    public LoadingScreen? Loading => loading != null && !loading.IsDestroyed ? loading : null;

    public StartupErrorScreen? Message => message != null && !message.IsDestroyed ? message : null;

    /// <summary>The start-up canvas of the running scene, if there is one.</summary>
    public static StartupScreens? Current => Runtime.Current?.Scene.FindComponent<StartupScreens>();

    /// <summary>
    /// Makes the screen-space UI canvas (1920x1080 reference) the whole game draws on, or returns the one already
    /// made. The window manager adds its layers under <c>Canvas.Node</c>.
    /// </summary>
    public static StartupScreens CreateUICanvas()
    {
        var existing = Current;
        if (existing != null) return existing;
        GameTemplates.RegisterAll();
        var node = new Node(CanvasName) { KeepAcrossScenes = true };
        node.AddComponent<Canvas>();
        var scaler = node.AddComponent<CanvasScaler>();
        scaler.ReferenceWidth = ReferenceWidth;
        scaler.ReferenceHeight = ReferenceHeight;
        node.AddComponent<ScreenFit>();
        return node.AddComponent<StartupScreens>();
    }

    /// <summary>Shows the loading screen at the start of the data check.</summary>
    public LoadingScreen ShowLoading()
    {
        loading = Loading ?? TemplateRegistry.Build<LoadingScreen>(Node);
        if (loading == null) throw new InvalidOperationException("The loading screen template is not registered.");
        loading.Node.SetActive(true);
        return loading;
    }

    public void SetLoadingProgress(float value, string status, string counter = "") => Loading?.SetProgress(value, status, counter);

    public void HideLoading()
    {
        if (Loading != null) Node.Destroy(Loading.Node);
        loading = null;
    }

    /// <summary>Shows a problem full-screen on top of everything the start-up shows.</summary>
    public StartupErrorScreen ShowProblem(StartupProblem problem)
    {
        StartupLanguage.Prepare();
        message = Message ?? TemplateRegistry.Build<StartupErrorScreen>(Node);
        if (message == null) throw new InvalidOperationException("The start-up message template is not registered.");
        message.Node.SetAsLastSibling();
        message.Show(problem);
        return message;
    }

    public void HideProblem() => Message?.Node.SetActive(false);

    /// <summary>
    /// The one-button hint before the window manager exists: the start-up message with an OK button, which closes
    /// it and runs <paramref name="onOk"/>.
    /// </summary>
    public static void ShowOnlyOkHint(string text, Action? onOk)
    {
        var screens = Current ?? CreateUICanvas();
        screens.ShowProblem(new StartupProblem("提示", text, "", "")
        {
            ActionCaption = "确定",
            Action = onOk ?? (() => { }),
            CanQuit = false,
        });
    }
}

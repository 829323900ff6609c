using Engine.Rendering;

namespace Engine;

/// <summary>
/// Drives one frame in a fixed order: input, updates in tree order, routines, tweens, after-frame steps,
/// layout, draw. Backends (the desktop window, the headless test host, the offscreen renderer) call
/// <see cref="Step"/> with the frame's real duration.
/// </summary>
public sealed class Runtime
{
    /// <summary>A stall (window dragged, debugger) never advances game time by more than this in one frame.</summary>
    public const float MaxFrameDelta = 1f / 3f;

    readonly List<Component> frameBuffer = new();

    public Runtime(IPlatform platform, IInputSource input)
    {
        Platform = platform;
        InputSource = input;
        Current = this;
    }

    /// <summary>The runtime of the running program or test; engine statics (time, input) read it.</summary>
    public static Runtime? Current { get; private set; }

    public SceneTree Scene { get; } = new();

    public IPlatform Platform { get; }

    public IInputSource InputSource { get; }

    public RoutineScheduler Routines { get; } = new();

    public InputFrame Input { get; } = new();

    public int TargetFrameRate { get; set; } = 30;

    public float TimeScale { get; set; } = 1f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since start.</summary>
    public double UnscaledTime { get; private set; }

    public int FrameCount { get; private set; }

    public bool HasFocus { get; private set; } = true;

    /// <summary>Right after the input poll, before the updates: the UI's pointer events.</summary>
    public event Action? PointerStep;

    /// <summary>Tweens step here: scaled then unscaled frame delta.</summary>
    public event Action<float, float>? TweenStep;

    /// <summary>After the late updates: pool upkeep, preference flush.</summary>
    public event Action? AfterFrame;

    /// <summary>Layout passes (canvas fitting, layout groups) before drawing.</summary>
    public event Action? LayoutStep;

    /// <summary>Drawing, in subscription order.</summary>
    public event Action<IRenderer>? DrawStep;

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds and draws it to <paramref name="renderer"/> if given.</summary>
    public void Step(float unscaledDelta, IRenderer? renderer = null)
    {
        Current = this;
        if (float.IsNaN(unscaledDelta) || unscaledDelta < 0) unscaledDelta = 0;
        UnscaledDeltaTime = MathF.Min(unscaledDelta, MaxFrameDelta);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;

        InputSource.Poll(Input);
        PointerStep?.Invoke();

        // Snapshot first: objects closed, destroyed or created during an update must not break the walk. Only the
        // components with a start still to run or an update of their own are in it: most have neither.
        frameBuffer.Clear();
        Scene.CollectWalked(frameBuffer);
        for (int i = 0; i < frameBuffer.Count; i++)
        {
            var c = frameBuffer[i];
            if (!c.IsActiveAndEnabled) continue;
            if (!c.Started)
            {
                c.RunStart();
                if (!c.IsActiveAndEnabled) continue;
            }
            c.Update();
        }

        Routines.Tick(FrameCount, DeltaTime, UnscaledDeltaTime);
        TweenStep?.Invoke(DeltaTime, UnscaledDeltaTime);

        for (int i = 0; i < frameBuffer.Count; i++)
        {
            var c = frameBuffer[i];
            if (c.IsActiveAndEnabled && c.Started) c.LateUpdate();
        }
        AfterFrame?.Invoke();
        frameBuffer.Clear();

        LayoutStep?.Invoke();
        if (renderer != null) DrawStep?.Invoke(renderer);
    }

    /// <summary>Tells every active component that the application gained or lost focus.</summary>
    public void SetFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        var list = new List<Component>();
        Scene.CollectActive(list);
        foreach (var c in list) if (c.IsActiveAndEnabled) c.OnFocusChanged(focused);
    }

    /// <summary>Finds the engine-component singleton of a type, or makes a new object named after the type carrying one.</summary>
    public T FindOrCreateSingleton<T>() where T : Component, new()
    {
        var found = Scene.FindComponent<T>();
        if (found != null) return found;
        var node = new Node(typeof(T).Name) { KeepAcrossScenes = true };
        return node.AddComponent<T>();
    }
}

using Engine;

namespace WinterSurvival.Core;

/// <summary>
/// Base of the component managers. <see cref="Instance"/> is the registered component (the last one woken),
/// or, when there is none, a new scene object named after the manager class carrying a new component.
/// </summary>
public abstract class MonoInstance<T> : Component where T : MonoInstance<T>, new()
{
    static T? inst;

    /// <summary>False until the base <see cref="Init"/> has run once.</summary>
    public bool initOk;

    public static T Instance
    {
        get
        {
            if (inst == null || IsGone(inst))
                inst = Runtime.Current?.FindOrCreateSingleton<T>() ?? new Node(typeof(T).Name).AddComponent<T>();
            return inst;
        }
    }

    /// <summary>Overrides call the base first, then do their own set-up. May run more than once.</summary>
    public virtual void Init() => initOk = true;

    /// <summary>Registers this component; overrides must call the base.</summary>
    protected override void Awake() => inst = (T)this;

    // A component of a scene that is no longer running (a test or tool started a fresh runtime) is as good as destroyed.
    static bool IsGone(T c) =>
        c.IsDestroyed || c.Node == null || c.Node.IsDestroyed || c.Node.Tree != Runtime.Current?.Scene;
}

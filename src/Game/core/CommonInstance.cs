namespace WinterSurvival;

/// <summary>
/// Base of the plain-object managers: one instance per process, made on first access of <see cref="Instance"/>
/// through the manager's parameterless constructor (which may be private). Making it does not run <see cref="Init"/>;
/// the start-up sequence calls that in its own order.
/// </summary>
public abstract class CommonInstance<T> where T : CommonInstance<T>
{
    /// <summary>False until the base <see cref="Init"/> has run once; managers may ignore requests before that.</summary>
    public bool initOk;

    /// <summary>A second static slot; nothing reads or writes it (the instance lives in the holder below).</summary>
    public static T? instance;

    public static T Instance => Nested.instance;

    /// <summary>Overrides call the base first, then do their own set-up. May run more than once.</summary>
    public virtual void Init() => initOk = true;

    // A separate holder so the instance is made when it is first asked for, not when the base type is touched.
    static class Nested
    {
        internal static readonly T instance = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;

        // An explicit static constructor keeps the runtime from making the instance any earlier.
        static Nested() { }
    }
}

using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Which of the frame's steps a component class has its own code for. Most components on a screen (images, texts,
/// rectangles) have none, so the frame's walk leaves them out: it visits a component only while it still has a
/// start to run, or when it has an update or a late update.
/// </summary>
internal static class ComponentSteps
{
    static readonly ConcurrentDictionary<Type, (bool Starts, bool Updates)> ByType = new();

    /// <summary>Whether the class has a start of its own, and an update or late update of its own.</summary>
    public static (bool Starts, bool Updates) Of(Type type) => ByType.GetOrAdd(type, static t =>
        (Overrides(t, "Start"), Overrides(t, "Update") || Overrides(t, "LateUpdate")));

    static bool Overrides(Type type, string step)
    {
        // A method of that name that hides the step instead of overriding it also counts: visiting too much is harmless.
        try
        {
            var method = type.GetMethod(step, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return method == null || method.DeclaringType != typeof(Component);
        }
        catch (AmbiguousMatchException)
        {
            return true;
        }
    }
}

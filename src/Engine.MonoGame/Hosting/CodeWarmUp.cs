using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.MonoGame;

/// <summary>
/// Compiles the engine's code and that of the drawing libraries on worker threads while the program opens its
/// window and graphics device, so the first frame does not wait for each method to be compiled as it is first
/// called (most of a first start's time before its first frame). Nothing is run: the methods are only prepared.
/// </summary>
public static class CodeWarmUp
{
    /// <summary>Parts handed to the workers, roughly in the order the start-up first needs them.</summary>
    static readonly (Assembly Assembly, string[]? Namespaces)[] Parts =
    [
        (typeof(Node).Assembly, ["Engine.UI"]),
        (typeof(Node).Assembly, ["Engine", "Engine.Rendering", "Engine.Assets", "Engine.Sound", "Engine.Presentation"]),
        (typeof(CodeWarmUp).Assembly, null),
        (typeof(Microsoft.Xna.Framework.Game).Assembly, ["Microsoft.Xna.Framework.Graphics"]),
        (typeof(Microsoft.Xna.Framework.Game).Assembly, ["Microsoft.Xna.Framework", "Microsoft.Xna.Framework.Input", "Microsoft.Xna.Framework.Utilities"]),
        (typeof(FontStashSharp.FontSystem).Assembly, null),
        (typeof(StbTrueTypeSharp.StbTrueType).Assembly, null),
        (typeof(Node).Assembly, ["Engine.Templates", "Engine.Tweening"]),
    ];

    static int started;

    /// <summary>Starts the workers (once; on a single processor there is no spare one and nothing starts).</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        int workers = Math.Min(Parts.Length, Environment.ProcessorCount - 1);
        int next = -1, running = workers;
        for (int w = 0; w < workers; w++)
        {
            Task.Run(() =>
            {
                for (int i = Interlocked.Increment(ref next); i < Parts.Length; i = Interlocked.Increment(ref next))
                    Prepare(Parts[i].Assembly, Parts[i].Namespaces);
                if (Interlocked.Decrement(ref running) == 0) StartupTrace.Mark("code warmed up");
            });
        }
    }

    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    static void Prepare(Assembly assembly, string[]? namespaces)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { types = ex.Types.OfType<Type>().ToArray(); }
        foreach (var type in types)
        {
            // Generic code is compiled per instantiation, which only running it decides.
            if (type.ContainsGenericParameters || namespaces != null && !namespaces.Contains(type.Namespace ?? "")) continue;
            foreach (var method in type.GetMethods(Declared)) Prepare(method);
            foreach (var constructor in type.GetConstructors(Declared)) Prepare(constructor);
        }
    }

    static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.IsStatic && method.IsConstructor) return;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return;
        // A method that cannot be prepared ahead is simply compiled when first called, as it would be anyway.
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NotSupportedException or IOException
            or TypeLoadException or BadImageFormatException or MemberAccessException)
        { }
    }
}

using System.Reflection;

namespace Engine.Templates;

/// <summary>
/// The templates by path: "UIPanel/" + a window's class name, or any folder path a view is loaded by
/// ("NewGuide/NewGuideCanvas"). Each entry is registered by an explicit call (the game's registrar lists them),
/// and building one runs its C# layout. An unknown path gives null and one error line naming it.
/// </summary>
/// <remarks>
/// Paths match exactly first, then ignoring case, as resource paths do; backslashes count as slashes.
/// Registration is safe from any thread (the offscreen renderer builds on its own thread).
/// </remarks>
public static class TemplateRegistry
{
    /// <summary>The folder windows are loaded from.</summary>
    public const string PanelFolder = "UIPanel";

    sealed record Entry(string Path, Func<Node?, Node> Build, Type? Component);

    static readonly object Gate = new();
    static readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    /// <summary>Registers a layout under a path; building it places the layout's root under the given parent.
    /// A second registration of the same path replaces the first.</summary>
    public static void Register(string path, Func<Node> layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        Add(new Entry(Normalise(path), parent => Ui.Build(layout, parent), null));
    }

    /// <summary>Registers a component class whose layout is its own <see cref="ILayoutTemplate.BuildLayout"/>,
    /// under "<paramref name="folder"/>/&lt;ClassName&gt;". Building it makes the component, runs the layout (which
    /// assigns the component's fields), attaches the component to the root, then places the root.</summary>
    /// <exception cref="InvalidOperationException">Another class already has that path (two classes of one name).</exception>
    public static void Register<T>(string folder = PanelFolder) where T : Component, ILayoutTemplate, new()
    {
        var path = PathOf<T>(folder);
        lock (Gate)
        {
            if (entries.TryGetValue(path, out var old) && old.Component != null && old.Component != typeof(T))
                throw new InvalidOperationException($"Template path '{path}' is taken by {old.Component.FullName}; {typeof(T).FullName} cannot have it too.");
        }
        Add(new Entry(path, BuildComponent<T>, typeof(T)));
    }

    static Node BuildComponent<T>(Node? parent) where T : Component, ILayoutTemplate, new()
    {
        var component = new T();
        return Ui.Build(component.BuildLayout, parent, root => root.AddComponent(component));
    }

    /// <summary>The path a component class is registered under.</summary>
    public static string PathOf<T>(string folder = PanelFolder) => Normalise(folder + "/" + typeof(T).Name);

    static void Add(Entry entry)
    {
        lock (Gate) entries[entry.Path] = entry;
    }

    /// <summary>Removes a registration (tests); false when there was none.</summary>
    public static bool Unregister(string path)
    {
        lock (Gate) return Find(Normalise(path)) is { } e && entries.Remove(e.Path);
    }

    public static bool Has(string path)
    {
        lock (Gate) return Find(Normalise(path)) != null;
    }

    /// <summary>Every registered path, sorted.</summary>
    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (Gate) return entries.Keys.Order(StringComparer.Ordinal).ToArray();
        }
    }

    /// <summary>Builds the template at <paramref name="path"/> under <paramref name="parent"/> (a scene root when null)
    /// and returns its root. Null, with one error line, when no template has that path or its layout fails.</summary>
    public static Node? Build(string path, Node? parent = null)
    {
        Entry? entry;
        lock (Gate) entry = Find(Normalise(path));
        if (entry == null)
        {
            Log.Error($"No template at \"{path}\"");
            return null;
        }
        try
        {
            return entry.Build(parent);
        }
        catch (Exception ex)
        {
            // One broken window must not take the game down; the line says which one.
            Log.Error($"Template \"{entry.Path}\" failed to build: {ex}");
            return null;
        }
    }

    /// <summary>Builds a registered component class from its default path and returns the component.</summary>
    public static T? Build<T>(Node? parent = null, string folder = PanelFolder) where T : Component =>
        Build(folder + "/" + typeof(T).Name, parent)?.GetComponent<T>();

    /// <summary>Runs every <see cref="TemplateRegistrarAttribute"/> registrar an assembly declares; returns how many ran.
    /// Lets a tool register a project's templates without naming its classes.</summary>
    public static int RegisterFrom(Assembly assembly)
    {
        int count = 0;
        foreach (var attr in assembly.GetCustomAttributes<TemplateRegistrarAttribute>())
        {
            if (Activator.CreateInstance(attr.Registrar) is not ITemplateRegistrar registrar)
                throw new InvalidOperationException($"{attr.Registrar.FullName} is named as a template registrar but does not implement {nameof(ITemplateRegistrar)}.");
            registrar.RegisterTemplates();
            count++;
        }
        return count;
    }

    static Entry? Find(string path)
    {
        if (entries.TryGetValue(path, out var e)) return e;
        foreach (var kv in entries)
            if (string.Equals(kv.Key, path, StringComparison.OrdinalIgnoreCase)) return kv.Value;
        return null;
    }

    static string Normalise(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "";
        var parts = path.Trim().Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return string.Join('/', parts);
    }
}

using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.Sound;
using Engine.Templates;
using EngineResources = Engine.Assets.Resources;

namespace WinterSurvival.Core;

/// <summary>
/// Loads packaged resources by path: pictures, sounds and texts from res/, and UI templates from the template
/// registry (a path such as "UIPanel/StartPanel" builds a new instance of that template). Nothing is cached here:
/// every call loads again (the engine keeps loaded files itself). Kinds the engine does not know (the story
/// graphs) are added with <see cref="RegisterLoader{T}"/> by the part that owns them.
/// </summary>
public sealed class ResourceManager
{
    static ResourceManager? inst;

    readonly Dictionary<Type, (Func<string, object?> One, Func<string, IEnumerable<object>> All)> loaders = new();

    ResourceManager() { }

    public static ResourceManager Instance => inst ??= new ResourceManager();

    /// <summary>Teaches <see cref="GetObj{T}"/> and <see cref="GetAllObj{T}"/> a new kind of resource.
    /// A second registration for the same type replaces the first.</summary>
    public void RegisterLoader<T>(Func<string, T?> one, Func<string, IEnumerable<T>> all) where T : class =>
        loaders[typeof(T)] = (path => one(path), path => all(path));

    /// <summary>The resource of type <typeparamref name="T"/> at <paramref name="path"/>, or null. A missing
    /// picture comes back as the engine's visible placeholder, not null. A template path builds a new instance
    /// (a <see cref="Node"/>, or the component of that type on its root).</summary>
    public T? GetObj<T>(string path) where T : class
    {
        if (loaders.TryGetValue(typeof(T), out var custom)) return custom.One(path) as T;
        if (typeof(T) == typeof(Sprite)) return EngineResources.LoadSprite(path) as T;
        if (typeof(T) == typeof(AudioClip)) return EngineResources.LoadClip(path) as T;
        if (typeof(T) == typeof(string)) return EngineResources.LoadText(path) as T;
        if (typeof(T) == typeof(TextResource))
        {
            var text = EngineResources.LoadText(path);
            return text == null ? null : new TextResource(Path.GetFileName(path.TrimEnd('/', '\\')), path, text) as T;
        }
        if (typeof(T) == typeof(Node)) return TemplateRegistry.Has(path) ? TemplateRegistry.Build(path) as T : null;
        if (typeof(Component).IsAssignableFrom(typeof(T)))
        {
            if (!TemplateRegistry.Has(path)) return null;
            var root = TemplateRegistry.Build(path);
            var component = root?.GetComponent<T>();
            // A template without that component is not what was asked for: leave nothing behind.
            if (component == null && root != null) Node.Destroy(root);
            return component;
        }
        Log.Error($"ResourceManager cannot load {typeof(T).Name} from \"{path}\"");
        return null;
    }

    /// <summary>Every resource of type <typeparamref name="T"/> under the folder <paramref name="path"/> and its
    /// sub-folders, by name; templates are built one instance each.</summary>
    public T[] GetAllObj<T>(string path) where T : class
    {
        if (loaders.TryGetValue(typeof(T), out var custom)) return custom.All(path).OfType<T>().ToArray();
        if (typeof(T) == typeof(Sprite)) return EngineResources.LoadAllSprites(path).OfType<T>().ToArray();
        if (typeof(T) == typeof(TextResource)) return EngineResources.LoadAllTexts(path).OfType<T>().ToArray();
        if (typeof(T) == typeof(string)) return EngineResources.LoadAllTexts(path).Select(t => t.Text).OfType<T>().ToArray();
        if (typeof(T) == typeof(Node) || typeof(Component).IsAssignableFrom(typeof(T)))
        {
            var result = new List<T>();
            foreach (var template in TemplatesUnder(path))
            {
                var one = GetObj<T>(template);
                if (one != null) result.Add(one);
            }
            return result.ToArray();
        }
        Log.Error($"ResourceManager cannot load {typeof(T).Name} from \"{path}\"");
        return [];
    }

    static IEnumerable<string> TemplatesUnder(string folder)
    {
        var prefix = folder.Replace('\\', '/').Trim('/');
        foreach (var name in TemplateRegistry.Names)
            if (prefix.Length == 0 || name.StartsWith(prefix + "/", StringComparison.OrdinalIgnoreCase)) yield return name;
    }

    /// <summary>Kept for callers that release by path; loading keeps nothing to release.</summary>
    public void RemoveObj(string path) { }
}

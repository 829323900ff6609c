using System.Numerics;

namespace WinterSurvival.Core;

/// <summary>
/// The parameters of a drawing effect by name, the way an effect's shader would read them: vectors, decimals,
/// integers and on/off keywords. The effects of this game (radial blur, hit flash) read their settings from one,
/// so a template can tune an effect without knowing the component that draws it.
/// </summary>
public sealed class EffectMaterial
{
    readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly HashSet<string> keywords = new(StringComparer.Ordinal);

    public EffectMaterial(string shaderName = "")
    {
        ShaderName = shaderName;
    }

    /// <summary>A copy of another material's values (a fresh material for one object).</summary>
    public EffectMaterial(EffectMaterial source)
    {
        ShaderName = source.ShaderName;
        foreach (var kv in source.vectors) vectors[kv.Key] = kv.Value;
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.ints) ints[kv.Key] = kv.Value;
        keywords.UnionWith(source.keywords);
    }

    /// <summary>Which effect the values are for.</summary>
    public string ShaderName { get; }

    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetVector(string name, Vector4 value) => vectors[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetFloat(string name, float value) => floats[name] = value;

    public int GetInt(string name) => ints.TryGetValue(name, out var v) ? v : 0;

    public void SetInt(string name, int value) => ints[name] = value;

    public bool HasProperty(string name) => vectors.ContainsKey(name) || floats.ContainsKey(name) || ints.ContainsKey(name);

    public void EnableKeyword(string keyword) => keywords.Add(keyword);

    public void DisableKeyword(string keyword) => keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);
}

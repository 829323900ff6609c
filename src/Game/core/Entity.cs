using Engine;

namespace WinterSurvival.Core;

/// <summary>
/// A pooled UI object (a window or a view): what the pool and <see cref="EntityManager"/> need to send it back
/// where it came from.
/// </summary>
public interface Entity
{
    /// <summary>The pool kind, the enumerator named like the object's class.</summary>
    ObjectPoolSingle objType { get; set; }

    /// <summary>True when the object goes back to the temporary pool on close.</summary>
    bool isTmpObj { get; set; }

    /// <summary>The template instance carrying the component.</summary>
    Node obj { get; set; }

    /// <summary>The open hook: this open's arguments, unpacked by position.</summary>
    void Init(object[] args);

    /// <summary>The close hook, run just before the object goes back to the pool.</summary>
    void OnClose();
}

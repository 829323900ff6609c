using Engine;

namespace WinterSurvival.Core;

/// <summary>The one road of windows and views back into the pool.</summary>
public sealed class EntityManager : MonoInstance<EntityManager>
{
    /// <summary>Runs the entity's <see cref="Entity.OnClose"/>, then returns its object, deactivated, to the pool of its kind.</summary>
    public void CloseEntity(Entity entity)
    {
        entity.OnClose();
        ObjectPoolManager.Instance.DisappearObjectToPool(entity.objType, entity.obj, entity.isTmpObj);
    }

    /// <summary>An entity of class <typeparamref name="T"/> from the temporary pool, built from an explicit template
    /// path and placed under <paramref name="parent"/>; only its <see cref="Entity.Init"/> runs.</summary>
    public T? GenerateEntity<T>(Node? parent, string path, params object?[] args) where T : Component, Entity, new()
    {
        var kind = PanelManager.KindOf(typeof(T).Name);
        var obj = ObjectPoolManager.Instance.GetObjcectFromPool(kind, path, true);
        if (obj == null) return null;
        obj.SetParent(parent, keepWorldPlacement: false);
        var entity = obj.GetComponent<T>() ?? obj.AddComponent<T>();
        entity.isTmpObj = true;
        entity.objType = kind;
        entity.obj = obj;
        entity.Init(PanelManager.ArgsOf(args));
        return entity;
    }
}

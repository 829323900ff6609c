using Engine.Tweening;

namespace WinterSurvival;

/// <summary>
/// A list-view base for characters; a character's <see cref="RoleAnim.role"/> can be one. Nothing derives from it or
/// opens one yet.
/// </summary>
public class BasePeopleView : SingleViewBase
{
    /// <summary>Never read.</summary>
    public bool invincible;

    /// <summary>The base's set-up, then every running tween of this view's node stops where it is, without
    /// finishing: a view taken from the pool must not carry on moving for its previous character.</summary>
    public override void Init(object[] args)
    {
        base.Init(args);
        Tweens.Kill(Node);
    }

    /// <summary>Does nothing.</summary>
    public virtual void BeKilled() { }
}

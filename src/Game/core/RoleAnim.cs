using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Presentation;
using Engine.UI;

namespace WinterSurvival;

/// <summary>
/// A character's animation with a completion callback, a hit flash and a mirror flip, over either a track player
/// (<see cref="ske"/>, the skeletal form) or an animator with named states.
/// </summary>
public sealed class RoleAnim : Component
{
    const string EndEventName = "OnEnd";
    public const string BeAttackProperty = "_BeAttack";
    public const string FillPhaseProperty = "_FillPhase";
    public const string BossShaderName = "Custom/BossMouseShader";

    // The "OnEnd" events live on the states themselves, as animation events live on their clips, so two characters
    // sharing an animator's states add one event between them.
    static readonly ConditionalWeakTable<AnimatorState, object> StatesWithEndEvent = new();

    /// <summary>The character's view; while it is hidden nothing plays.</summary>
    public BasePeopleView? role;

    /// <summary>The skeletal animation's first track.</summary>
    public ClipPlayer? ske;

    /// <summary>What shows the skeleton's frames; takes the hit flash when there is no <see cref="icon"/>.</summary>
    public Image? theRenderer;

    /// <summary>Used when there is no <see cref="ske"/>.</summary>
    public Animator? animator;

    /// <summary>A sprite form of the character; takes the hit flash when set.</summary>
    public Image? icon;

    /// <summary>The icon's effect settings ("_BeAttack").</summary>
    public EffectMaterial? iconMaterial;

    /// <summary>Per-object flash settings of <see cref="theRenderer"/> ("_FillPhase"), fresh at every flash.</summary>
    public EffectMaterial? rendererProperties;

    public float curPlaySpeed = 1f;
    public float playSpeed = 1f;

    Action? _endCallBack;

    /// <summary>What the animator's clip runs at its end through its "OnEnd" event.</summary>
    public Action? endCallBack { get => _endCallBack; set => _endCallBack = value; }

    protected override void Update()
    {
        var game = Game.Instance;
        float factor = (game != null && game.kaRou) || role != null ? game?.GetKaRouRate() ?? 1f : 1f;
        float speed = factor * curPlaySpeed;
        if (ske != null) ske.TimeScale = speed;
        if (animator != null) animator.Speed = speed;
    }

    /// <summary>Plays an animation by name. On the track player a name already playing is left alone and the callback
    /// dropped; on the animator the callback waits for the state's "OnEnd" event. <paramref name="speed"/> is not used.</summary>
    public void Play(string name, bool loop, Action? callback, float speed = 1f)
    {
        if (role != null && !role.Node.ActiveInHierarchy) return;
        if (ske == null)
        {
            endCallBack = callback;
            animator?.Play(name);
            return;
        }
        if (ske.CurrentAnimationName == name) return;
        var entry = ske.Play(name, loop);
        if (callback != null) entry.Complete += _ => callback();
    }

    /// <summary>Sets the end callback and gives the state of that name an "OnEnd" event at its end, once.</summary>
    public void SetAniEvent(string name, Action? callback)
    {
        endCallBack = callback;
        if (animator == null) return;
        foreach (var state in animator.States)
        {
            if (state.Name != name) continue;
            if (StatesWithEndEvent.TryGetValue(state, out _)) break;
            var target = animator.Node;
            animator.AddEvent(state.Name, 1f, () => RaiseEnd(target));
            StatesWithEndEvent.Add(state, EndEventName);
        }
    }

    // An animation event reaches the role animations on the animator's object.
    void RaiseEnd(Node animatorNode)
    {
        var found = false;
        foreach (var c in animatorNode.Components)
        {
            if (c is RoleAnim r && !r.IsDestroyed)
            {
                r.OnEnd();
                found = true;
            }
        }
        if (!found && !IsDestroyed) OnEnd();
    }

    public void OnEnd() => endCallBack?.Invoke();

    /// <summary>The hit flash: <paramref name="value"/> 1 shows the character white, 0 normal.</summary>
    public void SetWhiteMat(int value)
    {
        if (icon != null)
        {
            iconMaterial ??= new EffectMaterial();
            iconMaterial.SetInt(BeAttackProperty, value);
            Flash(icon, value);
            return;
        }
        rendererProperties = new EffectMaterial();
        rendererProperties.SetFloat(FillPhaseProperty, value);
        if (theRenderer != null) Flash(theRenderer, value);
    }

    static void Flash(Image target, float amount)
    {
        var overlay = target.Node.GetComponent<ColorOverlay>() ?? target.Node.AddComponent<ColorOverlay>();
        overlay.Color = Color.White;
        overlay.Amount = amount;
    }

    /// <summary>Faces right (true) or mirrored (false).</summary>
    public void SetFlip(bool flip) => Node.LocalScale = flip ? new Vector2(1, 1) : new Vector2(-1, 1);

    public float GetAnimationSpeed() => ske != null ? ske.TimeScale : animator?.Speed ?? 1f;

    /// <summary>After a second, gives the icon the boss look's fresh material.</summary>
    public IEnumerator Init()
    {
        yield return new WaitForSeconds(1f);
        if (icon != null) iconMaterial = new EffectMaterial(BossShaderName);
    }

    public void test() => Log.Info("test");
}

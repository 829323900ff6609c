namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens, itself a tween (delay, loops, ease, callbacks apply to the whole). Build it right after
/// <see cref="Tweens.Sequence"/>: once it has started, or once placed in another sequence, it cannot be changed.
/// Tweens placed in it are driven by it alone; they take their start values when the timeline reaches them, so an
/// appended move starts where the previous one left off. Callbacks placed in it fire when the timeline passes them
/// going forward, once per loop. Its default ease is <see cref="Ease.Linear"/>; <see cref="LoopType.Incremental"/>
/// plays like <see cref="LoopType.Restart"/>.
/// </summary>
public sealed class Sequence : Tween
{
    // Kept in order of start time, so going forward the earlier tween writes first and going back the earlier wins.
    readonly List<Tween> children = new();
    readonly List<double> starts = new();
    double length;
    double lastPlaced;
    double lastLocal;
    long lastLoop = -1;
    int drivePass; // a restart or completion from a child's callback ends the walk that was under way

    internal Sequence() : base(0)
    {
        ease = Ease.Linear;
    }

    /// <summary>Adds a tween after everything placed so far (intervals included).</summary>
    public Sequence Append(Tween tween) => Place(length, tween);

    /// <summary>Adds a tween starting together with the tween placed last by Append, Join or Insert.</summary>
    public Sequence Join(Tween tween) => Place(lastPlaced, tween);

    /// <summary>Adds a tween starting <paramref name="atTime"/> seconds into the timeline.</summary>
    public Sequence Insert(float atTime, Tween tween) => Place(Sanitize(atTime), tween);

    /// <summary>Adds empty time at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureTimingEditable("A sequence's contents");
        length += Sanitize(seconds);
        SetDuration(length);
        return this;
    }

    /// <summary>Adds empty time at the start, moving everything placed so far later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureTimingEditable("A sequence's contents");
        var d = (double)Sanitize(seconds);
        for (int i = 0; i < starts.Count; i++) starts[i] += d;
        lastPlaced += d;
        length += d;
        SetDuration(length);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => PlaceCallback(length, callback);

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="atTime"/>.</summary>
    public Sequence InsertCallback(float atTime, Action callback) => PlaceCallback(Sanitize(atTime), callback);

    Sequence PlaceCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var marker = new IntervalTween(0);
        marker.onComplete = callback;
        var keep = lastPlaced; // a callback is not something to join
        Place(at, marker);
        lastPlaced = keep;
        return this;
    }

    Sequence Place(double at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureTimingEditable("A sequence's contents");
        if (tween == this) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (!tween.IsActive) throw new ArgumentException("The tween was already killed.", nameof(tween));
        if (tween.parent != null) throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (tween.HasStarted) throw new ArgumentException("The tween already started; add tweens to a sequence right after creating them.", nameof(tween));
        if (tween.loops < 0) throw new ArgumentException("A tween looping forever has no end to place after.", nameof(tween));

        tween.parent = this; // the runner drops it from now on
        int index = starts.Count;
        while (index > 0 && starts[index - 1] > at) index--;
        children.Insert(index, tween);
        starts.Insert(index, at);
        lastPlaced = at;
        length = Math.Max(length, at + tween.delay + tween.TotalDuration);
        SetDuration(length);
        return this;
    }

    protected override void Evaluate(double t, long loop)
    {
        var local = Math.Clamp(EaseValue(t), 0, 1) * length;
        if (lastLoop >= 0 && loop != lastLoop)
        {
            // Land the loop that just ended (its end values and callbacks), then turn round or jump back.
            Drive(IsBackward(lastLoop) ? 0 : length);
            if (!IsActive) return;
            if (!IsBackward(loop)) RewindChildren();
        }
        lastLoop = loop;
        Drive(local);
    }

    protected override void RewindValues()
    {
        RewindChildren();
        lastLoop = -1;
    }

    bool IsBackward(long loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    void Drive(double local)
    {
        int pass = ++drivePass;
        bool forward = local >= lastLocal;
        lastLocal = local;
        int n = children.Count;
        for (int k = 0; k < n; k++)
        {
            int i = forward ? k : n - 1 - k;
            var c = children[i];
            if (!c.IsActive) continue;
            if (c.IsTargetGone) { c.KillQuietly(); continue; }
            c.Advance(local - starts[i]);
            if (!IsActive || pass != drivePass) return;
        }
    }

    void RewindChildren()
    {
        ++drivePass;
        lastLocal = 0;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var c = children[i];
            if (c.IsActive && !c.IsTargetGone) c.Rewind();
        }
    }
}

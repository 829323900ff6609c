namespace Engine.Tweening;

/// <summary>
/// Something that changes over time, driven by the frame loop: a value tween, a shake, a delay or a <see cref="Sequence"/>.
/// Configure it with the fluent setters in <see cref="TweenSettings"/> right after creating it; it starts on the next
/// tween step. A tween captures its start value when it starts (after its delay), applies the end value exactly on its
/// last step, fires OnComplete once and then ends. A killed tween never fires OnComplete unless killed with complete.
/// A tween can be yielded from a routine: it is done once it has ended. A tween placed in a <see cref="Sequence"/> is
/// driven by it: Kill there only drops that part, and Pause, Play, Restart and Complete do nothing (use the sequence's).
/// </summary>
public abstract class Tween : IWaitable
{
    /// <summary>Times this close to a boundary count as reached, so ten steps of 0.1 s make one second despite rounding.</summary>
    internal const double Tolerance = 1e-5;

    enum Phase { Before, Running, After }

    internal float delay;
    internal Ease ease = Ease.OutQuad;
    internal Func<float, float>? customEase;
    internal int loops = 1;
    internal LoopType loopType = LoopType.Restart;
    internal bool unscaled;
    internal object? target;
    internal Action? onStart, onUpdate, onComplete, onKill;

    /// <summary>The sequence that drives this tween, if it belongs to one.</summary>
    internal Sequence? parent;

    float duration;
    double outerTime; // seconds since the (re)start, delay included; roots only
    double position;  // seconds into the body, all loops
    Phase phase = Phase.Before;
    bool started, killed, paused, completed;

    protected Tween(float duration)
    {
        this.duration = Sanitize(duration);
    }

    /// <summary>Seconds of one loop.</summary>
    public float Duration => duration;

    public float Delay => delay;

    /// <summary>Number of loops; -1 plays forever.</summary>
    public int Loops => loops;

    public LoopType LoopType => loopType;

    public Ease Ease => ease;

    public bool IsUnscaled => unscaled;

    /// <summary>The kill key (<see cref="Tweens.Kill"/>); a destroyed node or component here ends the tween quietly.</summary>
    public object? Target => target;

    /// <summary>Seconds of all loops without the delay; infinite when looping forever.</summary>
    public double TotalDuration => loops < 0 ? double.PositiveInfinity : (double)duration * loops;

    /// <summary>Seconds played, delay excluded, across loops.</summary>
    public float Elapsed => (float)position;

    /// <summary>Not yet killed (a root tween is killed right after it completes).</summary>
    public bool IsActive => !killed;

    public bool IsComplete => completed;

    /// <summary>Alive, not paused and not at its end.</summary>
    public bool IsPlaying => !killed && !paused && !completed;

    /// <summary>Whether its start values have been taken (its delay is over).</summary>
    public bool HasStarted => started;

    /// <summary>The sequence this tween belongs to, or null for a tween driven on its own.</summary>
    public Sequence? Parent => parent;

    bool IWaitable.IsDone => killed || completed;

    // ---- control ----

    /// <summary>Ends the tween. With <paramref name="complete"/> it first jumps to its end value and fires OnComplete
    /// (once); without it the value stays where it is and OnComplete never fires. OnKill fires either way.</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete && !completed && parent == null && !IsTargetGone) Complete();
        if (killed) return;
        killed = true;
        onKill?.Invoke();
    }

    public void Pause()
    {
        if (parent == null) paused = true;
    }

    public void Play()
    {
        if (parent == null) paused = false;
    }

    /// <summary>Goes back to the start values (kept from the first start) and plays again, delay included.
    /// Does nothing on a tween that has ended.</summary>
    public void Restart()
    {
        if (killed || parent != null) return;
        outerTime = 0;
        Rewind();
        paused = false;
    }

    /// <summary>Jumps to the end value, fires OnComplete and ends. A tween looping forever ends at the end of its current loop.</summary>
    public void Complete()
    {
        if (killed || completed || parent != null) return;
        if (IsTargetGone) { KillQuietly(); return; }
        if (loops < 0) loops = duration > 0 ? (int)Math.Min(int.MaxValue - 1, Math.Floor(position / duration)) + 1 : 1;
        outerTime = delay + TotalDuration;
        Advance(outerTime);
        if (completed && !killed)
        {
            killed = true;
            onKill?.Invoke();
        }
    }

    // ---- driving ----

    internal bool IsTargetGone => target switch
    {
        Node n => n.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    /// <summary>Settings that shape the timeline cannot change once it runs or once a sequence has placed it.</summary>
    internal void EnsureTimingEditable(string what)
    {
        if (started || parent != null)
            throw new InvalidOperationException($"{what} cannot change after the tween started or joined a sequence.");
    }

    /// <summary>A sequence grows as tweens are added to it.</summary>
    internal void SetDuration(double seconds) => duration = (float)seconds;

    internal void KillQuietly()
    {
        if (killed) return;
        killed = true;
        onKill?.Invoke();
    }

    /// <summary>One frame of a tween driven on its own (not in a sequence).</summary>
    internal void StepRoot(float dt)
    {
        if (killed || paused || parent != null) return;
        if (IsTargetGone) { KillQuietly(); return; }
        outerTime += dt;
        Advance(outerTime);
        if (completed && !killed)
        {
            killed = true;
            onKill?.Invoke();
        }
    }

    /// <summary>Shows the tween at <paramref name="outer"/> seconds after its start, delay included. Sequences move
    /// this backwards too (yoyo, restart); OnStart fires once ever and OnComplete each time the end is reached going forward.</summary>
    internal void Advance(double outer)
    {
        var body = outer - delay;
        if (body < -Tolerance)
        {
            Rewind();
            return;
        }
        var total = TotalDuration;
        var atEnd = body >= total - Tolerance;
        if (atEnd && phase == Phase.After) return; // resting at its end inside a sequence
        if (!started)
        {
            started = true;
            Begin();
            onStart?.Invoke();
            if (killed) return;
        }
        phase = atEnd ? Phase.After : Phase.Running;
        if (!atEnd) completed = false;
        position = atEnd ? total : body < Tolerance ? 0 : body;
        Render(position);
        onUpdate?.Invoke();
        if (killed || !atEnd || completed) return;
        completed = true;
        onComplete?.Invoke();
    }

    /// <summary>Back to before its start: the start values are shown again if it had started.</summary>
    internal void Rewind()
    {
        if (phase == Phase.Before) return;
        phase = Phase.Before;
        completed = false;
        position = 0;
        if (started) RewindValues();
    }

    void Render(double pos)
    {
        long loop;
        double t;
        if (duration <= 0 || pos >= TotalDuration)
        {
            loop = loops < 0 ? 0 : loops - 1;
            t = 1;
        }
        else
        {
            loop = (long)Math.Floor(pos / duration);
            t = (pos - loop * (double)duration) / duration;
            if (t < 0) t = 0;
            else if (t > 1) t = 1;
        }
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1 - t;
        Evaluate(t, loop);
    }

    // ---- what subclasses provide ----

    /// <summary>Takes the start values; called once, when the delay is over.</summary>
    protected virtual void Begin() { }

    /// <summary>Applies the state at time <paramref name="t"/> (0..1, linear, already reversed on yoyo's backward loops)
    /// of loop number <paramref name="loop"/>.</summary>
    protected abstract void Evaluate(double t, long loop);

    /// <summary>Shows the start values again (restart, rewind by a sequence).</summary>
    protected virtual void RewindValues() => Evaluate(0, 0);

    /// <summary>The eased value of linear time <paramref name="t"/>. Linear keeps the double, so long timelines stay exact.</summary>
    protected double EaseValue(double t)
    {
        if (customEase != null) return customEase((float)t);
        if (ease == Ease.Linear) return Math.Clamp(t, 0, 1);
        return Eases.Evaluate(ease, (float)t);
    }

    internal static float Sanitize(float seconds) => float.IsNaN(seconds) || seconds < 0 ? 0 : seconds;
}

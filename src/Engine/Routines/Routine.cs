using System.Collections;

namespace Engine;

/// <summary>An iterator resumed once per frame. It may yield: null (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>, a <see cref="Task"/>, another iterator
/// (run to its end first), another <see cref="Routine"/>, or any <see cref="IWaitable"/>.</summary>
public sealed class Routine : IWaitable
{
    readonly Stack<IEnumerator> stack = new();
    object? waitingOn;
    double waitLeft;
    bool waitUnscaled;

    /// <summary>The frame of its last step: a routine that yielded this frame is not resumed again until the next.</summary>
    internal int LastStepFrame = -1;

    internal Routine(Component? host, IEnumerator body)
    {
        Host = host;
        stack.Push(body);
    }

    public Component? Host { get; }

    public bool IsDone { get; private set; }

    public void Stop()
    {
        IsDone = true;
        stack.Clear();
        waitingOn = null;
    }

    /// <summary>Moves the routine on; returns false once it has ended.</summary>
    internal bool Advance(float scaledDt, float unscaledDt, bool firstStep)
    {
        if (IsDone) return false;
        if (Host != null && !Host.IsActiveAndEnabled) { Stop(); return false; }

        if (!firstStep && !WaitOver(scaledDt, unscaledDt)) return true;
        waitingOn = null;

        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Log.Error($"Routine on '{Host?.Node?.Name}' failed", ex);
                Stop();
                return false;
            }
            if (IsDone) return false; // stopped from inside its own step
            if (!moved) { stack.Pop(); continue; }

            var y = top.Current;
            switch (y)
            {
                case null:
                    waitingOn = NextFrame;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    waitingOn = w; waitLeft = w.Seconds; waitUnscaled = false;
                    if (waitLeft <= 0) { waitingOn = NextFrame; }
                    return true;
                case WaitForSecondsRealtime w:
                    waitingOn = w; waitLeft = w.Seconds; waitUnscaled = true;
                    if (waitLeft <= 0) { waitingOn = NextFrame; }
                    return true;
                default:
                    waitingOn = y;
                    return true;
            }
        }
        IsDone = true;
        return false;
    }

    static readonly object NextFrame = new();

    bool WaitOver(float scaledDt, float unscaledDt)
    {
        switch (waitingOn)
        {
            case null:
                return true;
            case WaitForSeconds or WaitForSecondsRealtime:
                waitLeft -= waitUnscaled ? unscaledDt : scaledDt;
                // A little slack so 30 frames of 1/30 s make one second despite rounding.
                return waitLeft <= 1e-5;
            case WaitUntil u:
                return u.Condition();
            case Task t:
                return t.IsCompleted;
            case IWaitable w:
                return w.IsDone;
            default:
                return true; // NextFrame and unknown values wait exactly one frame
        }
    }
}

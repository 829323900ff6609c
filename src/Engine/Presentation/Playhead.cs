namespace Engine.Presentation;

/// <summary>
/// Time through one play of a looping or one-shot piece, shared by the animator, clip player and video player.
/// Time is kept as completed cycles plus time in the current cycle, so a wrap is counted exactly once however
/// the frame deltas fall.
/// </summary>
internal sealed class Playhead
{
    /// <summary>Looping pieces shorter than this would wrap thousands of times a frame.</summary>
    const double MinLoopLength = 1e-3;

    public Playhead(double length, bool loop, double startFraction = 0)
    {
        Length = double.IsFinite(length) && length > 0 ? length : 0;
        if (loop && Length > 0) Length = Math.Max(Length, MinLoopLength);
        Loop = loop;
        CycleTime = Length * Math.Clamp(double.IsFinite(startFraction) ? startFraction : 0, 0, 0.999999);
    }

    public double Length { get; }

    public bool Loop { get; }

    public double CycleTime { get; private set; }

    public int Loops { get; private set; }

    /// <summary>A one-shot reached its end.</summary>
    public bool Ended { get; private set; }

    /// <summary>Seconds since the start of the play, loops included.</summary>
    public double Elapsed => Loops * Length + CycleTime;

    /// <summary>Cycles played: the whole part counts loops; a one-shot stops at 1.</summary>
    public double NormalizedTime => Ended ? 1 : Length > 0 ? Loops + CycleTime / Length : 0;

    /// <summary>Place within the current cycle, 0..1.</summary>
    public double CycleFraction => Ended || Length <= 0 ? (Ended ? 1 : 0) : CycleTime / Length;

    /// <summary>
    /// Moves on by <paramref name="seconds"/>. For each stretch within a cycle calls <paramref name="stretch"/>
    /// (from, to as cycle fractions; whether it reached the cycle's end), then <paramref name="cycleEnded"/> at each
    /// end. Either returning false (its owner started something else) stops the walk.
    /// </summary>
    public void Advance(double seconds, Func<double, double, bool, bool> stretch, Func<bool> cycleEnded)
    {
        if (Ended || !(seconds > 0)) return;
        if (Length <= 0)
        {
            // Nothing to wait for: a one-shot ends now, a loop completes once per frame.
            if (!stretch(0, 1, true)) return;
            if (Loop) Loops++;
            else Ended = true;
            cycleEnded();
            return;
        }
        double left = seconds;
        while (left > 0)
        {
            double room = Length - CycleTime;
            bool reachesEnd = left >= room;
            double step = reachesEnd ? room : left;
            double from = CycleTime / Length;
            CycleTime += step;
            left -= step;
            if (!stretch(from, reachesEnd ? 1 : CycleTime / Length, reachesEnd)) return;
            if (!reachesEnd) return;
            if (Loop)
            {
                Loops++;
                CycleTime = 0;
            }
            else
            {
                CycleTime = Length;
                Ended = true;
            }
            if (!cycleEnded() || Ended) return;
        }
    }

    /// <summary>Which of <paramref name="count"/> evenly spaced frames shows at the current place; -1 for none.</summary>
    public int FrameIndex(int count) => count <= 0 ? -1 : Math.Clamp((int)(CycleFraction * count), 0, count - 1);
}

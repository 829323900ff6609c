/*
 * The event hub is tested here through small probe objects that write their name into a shared
 * list when called, so the list shows who was called and in what order. Most tests register
 * probes, broadcast one event type and compare the list. A probe's OnCall hook lets it change the
 * registrations, broadcast again or throw in the middle of a broadcast. The hub is static, so it
 * is cleared before and after each test. Listeners come in two kinds, parameterless and with an
 * argument array, and the later tests cover how they mix.
 */
namespace Game.Tests.Core;

public class EventCenterTests : IDisposable
{
    const TheEventType E = TheEventType.NextDay;

    readonly List<string> calls = [];

    public EventCenterTests() => EventCenter.Clear();

    public void Dispose() => EventCenter.Clear();

    /// <summary>A listener object: equal listeners come from the same probe and method.</summary>
    sealed class Probe(string name, List<string> calls)
    {
        public string Name => name;
        /// <summary>
        /// Runs after the name is recorded, so a probe that throws or removes itself still appears
        /// in the list.
        /// </summary>
        public Action? OnCall;
        public void Handle()
        {
            calls.Add(name);
            OnCall?.Invoke();
        }
        public void HandleArgs(object[] args)
        {
            calls.Add(name + "[" + string.Join(",", args) + "]");
            OnCall?.Invoke();
        }
    }

    Probe[] Register(params string[] names)
    {
        // ToArray matters: a lazy query would build new probes on each pass, and the returned ones
        // would not be those registered.
        var probes = names.Select(n => new Probe(n, calls)).ToArray();
        foreach (var p in probes) EventCenter.Register(E, p.Handle);
        return probes;
    }

    [Fact]
    public void ListenersAreCalledLatestFirst()
    {
        Register("A", "B", "C");
        EventCenter.Broadcast(E);
        Assert.Equal(["C", "B", "A"], calls);
    }

    [Fact]
    public void ListenerMadeAgainFromSameObjectAndMethodIsTheSame()
    {
        var a = new Probe("A", calls);
        EventCenter.Register(E, a.Handle);
        // Two delegates are equal when target and method are equal, so this second registration is
        // taken as the same listener and adds no further call. The removal below finds it by the
        // same rule, with yet another new delegate.
        EventCenter.Register(E, new Action(a.Handle));
        EventCenter.Broadcast(E);
        Assert.Equal(["A"], calls);

        EventCenter.Remove(E, new Action(a.Handle));
        EventCenter.Broadcast(E);
        Assert.Equal(["A"], calls);
    }

    [Fact]
    public void SameMethodOnAnotherObjectIsAnotherListener()
    {
        // Both probes share a name but are two objects, so their delegates differ and both stay
        // registered.
        Register("A", "A");
        EventCenter.Broadcast(E);
        Assert.Equal(["A", "A"], calls);
    }

    [Fact]
    public void SelfRemovingListenerDisturbsNoOther()
    {
        var (a, b, c) = Three();
        b.OnCall = () => EventCenter.Remove(E, b.Handle);

        EventCenter.Broadcast(E);
        // B has already been called when it leaves the list, and A must still get its turn
        // although the list shrank during the walk.
        Assert.Equal(["C", "B", "A"], calls);

        calls.Clear();
        EventCenter.Broadcast(E);
        Assert.Equal(["C", "A"], calls);
        _ = (a, c);
    }

    // Who removes whom during one broadcast of [A, B, C], and what that broadcast then calls.
    public static TheoryData<string, string, string[]> Removals => new()
    {
        { "C", "A", ["C", "B"] },          // an earlier one, before its turn
        { "B", "A", ["C", "B"] },
        { "C", "B", ["C", "A"] },
        { "B", "C", ["C", "B", "A"] },     // a later one, already called
        { "A", "C", ["C", "B", "A"] },
        { "C", "C", ["C", "B", "A"] },     // itself
        { "C", "AB", ["C"] },              // both earlier ones
        { "C", "CA", ["C", "B"] },         // itself and an earlier one
        { "B", "BA", ["C", "B"] },
        { "A", "ABC", ["C", "B", "A"] },   // everything, at the end
    };

    /// <summary>
    /// Each row registers A, B and C, so an undisturbed broadcast calls C, B, A. The remover drops
    /// the listed letters during its own turn. For "C" removing "CA", C is already recorded and A
    /// is gone before its turn, which leaves C, B.
    /// </summary>
    [Theory]
    [MemberData(nameof(Removals))]
    public void RemovalDuringBroadcastNeverRepeatsOrSkipsAListener(string remover, string removed, string[] expected)
    {
        var probes = Register("A", "B", "C").ToDictionary(p => p.Name);
        probes[remover].OnCall = () =>
        {
            // The string is read letter by letter, so "AB" removes A first and then B.
            foreach (var ch in removed) EventCenter.Remove(E, probes[ch.ToString()].Handle);
        };

        EventCenter.Broadcast(E);
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void ListenerAddedDuringBroadcastWaitsForTheNextOne()
    {
        var (a, _, _) = Three();
        var d = new Probe("D", calls);
        // Latest goes first, so D belongs ahead of C. The running walk is past that point and
        // leaves D for the next broadcast.
        a.OnCall = () => EventCenter.Register(E, d.Handle);

        EventCenter.Broadcast(E);
        Assert.Equal(["C", "B", "A"], calls);

        calls.Clear();
        // Without this, A would try to register D again during the second broadcast.
        a.OnCall = null;
        EventCenter.Broadcast(E);
        Assert.Equal(["D", "C", "B", "A"], calls);
    }

    [Fact]
    public void RemovingAndAddingBackDuringBroadcastCallsNoListenerTwice()
    {
        var (a, b, c) = Three();
        b.OnCall = () =>
        {
            // C has already been called and goes back in as the newest entry, where the running
            // walk must not reach it again.
            EventCenter.Remove(E, c.Handle);
            EventCenter.Register(E, c.Handle);
            EventCenter.Remove(E, a.Handle);
            EventCenter.Register(E, a.Handle);
        };

        EventCenter.Broadcast(E);
        // A was removed before its turn, and adding it back counts as a new registration, so it
        // too waits for the next broadcast.
        Assert.Equal(["C", "B"], calls);
    }

    [Fact]
    public void EmptiedTypeStartsAFreshListWhichTheRunningBroadcastDoesNotWalk()
    {
        var (a, b) = (new Probe("A", calls), new Probe("B", calls));
        var x = new Probe("X", calls);
        EventCenter.Register(E, a.Handle);
        EventCenter.Register(E, b.Handle);
        b.OnCall = () =>
        {
            // These two removals empty the list for this event type. The registrations that follow
            // go into a new list, which the running walk does not look at, so this broadcast ends
            // after B.
            EventCenter.Remove(E, b.Handle);
            EventCenter.Remove(E, a.Handle);
            EventCenter.Register(E, x.Handle);
            EventCenter.Register(E, a.Handle);
        };

        EventCenter.Broadcast(E);
        Assert.Equal(["B"], calls);

        calls.Clear();
        EventCenter.Broadcast(E);
        // The new list holds X and then A, and the latest is called first.
        Assert.Equal(["A", "X"], calls);
    }

    [Fact]
    public void NestedBroadcastRemovalIsSeenByTheOuterWalk()
    {
        var (a, b, c) = Three();
        bool nested = false;
        c.OnCall = () =>
        {
            // Without this guard C would broadcast from inside its own call without end.
            if (nested) return;
            nested = true;
            EventCenter.Broadcast(E);
        };
        // B runs twice, once in the nested and once in the outer walk. Its second removal finds
        // nothing and does no harm.
        b.OnCall = () => EventCenter.Remove(E, a.Handle);

        EventCenter.Broadcast(E);
        // Outer C, then the nested C, B (which drops A); the outer walk goes on with B only.
        Assert.Equal(["C", "C", "B", "B"], calls);
        _ = a;
    }

    [Fact]
    public void ParameterlessBroadcastCallsNoArrayListener()
    {
        var p = new Probe("P", calls);
        // The method group matches the array form of Register, so this listener belongs to the
        // second kind, which a broadcast without arguments passes over.
        EventCenter.Register(E, p.HandleArgs);
        EventCenter.Broadcast(E);
        Assert.Empty(calls);

        Register("A");
        EventCenter.Broadcast(E);
        Assert.Equal(["A"], calls);
    }

    [Fact]
    public void ArrayBroadcastPassesTheSameArrayThenCallsParameterlessListeners()
    {
        object[]? seen = null;
        var args = new object[] { 7, "x" };
        Register("A");
        EventCenter.Register(E, new Probe("P", calls).HandleArgs);
        // The explicit parameter type makes this an array listener. The array is kept to check
        // below that listeners receive the caller's own object and not a copy.
        EventCenter.Register(E, (object[] got) => seen = got);

        EventCenter.Broadcast(E, args);

        Assert.Same(args, seen);
        // Array listeners come before the parameterless ones, whatever the order of registration.
        Assert.Equal(["P[7,x]", "A"], calls);
    }

    [Fact]
    public void ParameterlessListenerAddedByAnArrayListenerIsCalledInTheSameBroadcast()
    {
        var late = new Probe("late", calls);
        // The walk over parameterless listeners begins after the array listeners are done, so one
        // added here is still in time. This differs from adding a listener of the same kind during
        // its own walk.
        EventCenter.Register(E, (object[] _) => EventCenter.Register(E, late.Handle));

        EventCenter.Broadcast(E, new object[] { 1 });

        Assert.Equal(["late"], calls);
    }

    [Fact]
    public void ListenersOfOtherTypesAreNotCalled()
    {
        var other = new Probe("other", calls);
        EventCenter.Register(TheEventType.GetItem, other.Handle);
        Register("A");

        EventCenter.Broadcast(E);
        // This type has no listeners, so neither A nor the probe on GetItem may react.
        EventCenter.Broadcast(TheEventType.LoseItem, new object[] { 1 });

        Assert.Equal(["A"], calls);
    }

    [Fact]
    public void UnknownRemovalsAndEmptyBroadcastsDoNothing()
    {
        var a = new Probe("A", calls);
        EventCenter.Remove(E, a.Handle);
        EventCenter.Remove(E, a.HandleArgs);
        EventCenter.Broadcast(E);
        EventCenter.Broadcast(E, new object[] { 1 });
        EventCenter.Register(E, a.Handle);
        // A probe that was not registered has a different target, so removing it must leave A in
        // place.
        EventCenter.Remove(E, new Probe("B", calls).Handle);
        EventCenter.Broadcast(E);
        Assert.Equal(["A"], calls);
    }

    [Fact]
    public void FailingListenerEndsThatBroadcastOnlyAndLeavesTheHubSound()
    {
        var (a, b, c) = Three();
        b.OnCall = () => throw new InvalidOperationException("boom");

        // The exception reaches the caller and A, which was next, is not called.
        Assert.Throws<InvalidOperationException>(() => EventCenter.Broadcast(E));
        Assert.Equal(["C", "B"], calls);

        calls.Clear();
        b.OnCall = null;
        // Removal during a walk is tried again after the failure. If the broken-off broadcast had
        // left walk state behind, A might still be called here.
        c.OnCall = () => EventCenter.Remove(E, a.Handle);
        EventCenter.Broadcast(E);
        Assert.Equal(["C", "B"], calls);
    }

    [Fact]
    public void ClearForgetsEveryListener()
    {
        Register("A");
        // One listener of each kind is registered, because an array broadcast reaches both and so
        // proves that both lists were emptied.
        EventCenter.Register(E, new Probe("P", calls).HandleArgs);
        EventCenter.Clear();
        EventCenter.Broadcast(E, new object[] { 1 });
        Assert.Empty(calls);
    }

    [Fact]
    public void EventNumbersAreFixed()
    {
        var values = Enum.GetValues<TheEventType>();
        Assert.Equal(205, values.Length);
        // The numbers must run from 0 to 204 without gaps or repeats. A new value placed in the
        // middle shifts all later ones, which the spot checks below catch by name.
        Assert.Equal(Enumerable.Range(0, 205), values.Select(v => (int)v));
        Assert.Equal(0, (int)TheEventType.None);
        Assert.Equal(3, (int)TheEventType.GetItem);
        Assert.Equal(10, (int)TheEventType.OnLanguageChange);
        Assert.Equal(105, (int)TheEventType.NextDay);
        Assert.Equal(180, (int)TheEventType.KillEnemy);
        Assert.Equal(183, (int)TheEventType.OnSearchRes);
        Assert.Equal(204, (int)TheEventType.ChangeResolution);
    }

    (Probe A, Probe B, Probe C) Three()
    {
        // The tuple follows the order of registration, so A is called last and C first.
        var p = Register("A", "B", "C");
        return (p[0], p[1], p[2]);
    }
}

using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Engine.MonoGame;

/// <summary>
/// One thread that owns a GL context. GL calls from any other thread hang or crash, and test runners move
/// tests between threads, so offscreen work is handed to this thread and waited for.
/// </summary>
public sealed class GpuThread : IDisposable
{
    readonly BlockingCollection<Action> queue = new();
    readonly Thread thread;

    public GpuThread(string name)
    {
        thread = new Thread(Loop) { IsBackground = true, Name = name };
        thread.Start();
    }

    public bool IsCurrent => Thread.CurrentThread == thread;

    public void Run(Action action) => Run<object?>(() => { action(); return null; });

    /// <summary>Runs <paramref name="work"/> on this thread and returns its result; its exception is rethrown here.</summary>
    public T Run<T>(Func<T> work)
    {
        if (IsCurrent) return work();
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        queue.Add(() =>
        {
            try { result = work(); }
            catch (Exception ex) { failure = ExceptionDispatchInfo.Capture(ex); }
            finally { done.Set(); }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    void Loop()
    {
        foreach (var item in queue.GetConsumingEnumerable()) item();
    }

    public void Dispose() => queue.CompleteAdding();
}

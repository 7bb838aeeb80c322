using System.Collections.Concurrent;

namespace BoxingCourse.Engine;

/// <summary>
/// The thread on which the house network raises its events, one after another in the order they
/// were posted, as a real network's callback thread would.
/// </summary>
internal sealed class AdEventThread : IDisposable
{
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(1);

    private readonly BlockingCollection<Action> queue = new();
    private readonly Thread thread;
    private readonly GameLog log;
    private readonly object idle = new();
    private int pending;

    public AdEventThread(GameLog log)
    {
        this.log = log;
        thread = new Thread(Run) { IsBackground = true, Name = "house-ad-events" };
        thread.Start();
    }

    public int ManagedThreadId => thread.ManagedThreadId;

    public void Post(Action raise)
    {
        if (queue.IsAddingCompleted) return;
        Interlocked.Increment(ref pending);
        try
        {
            queue.Add(raise);
        }
        catch (InvalidOperationException)
        {
            // Stopped meanwhile: the event is dropped, as a closed network would drop it.
            Done();
        }
    }

    /// <summary>Blocks until every event posted so far has been raised; false if the time ran out first.</summary>
    public bool WaitUntilIdle(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (idle)
        {
            while (Volatile.Read(ref pending) > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(idle, left)) return Volatile.Read(ref pending) == 0;
            }
        }
        return true;
    }

    private void Run()
    {
        foreach (var raise in queue.GetConsumingEnumerable())
        {
            try
            {
                raise();
            }
            catch (Exception e)
            {
                log.Log($"An ad event handler failed: {e}");
            }
            finally
            {
                Done();
            }
        }
    }

    private void Done()
    {
        if (Interlocked.Decrement(ref pending) != 0) return;
        lock (idle) Monitor.PulseAll(idle);
    }

    public void Dispose()
    {
        queue.CompleteAdding();
        if (Thread.CurrentThread != thread) thread.Join(StopWait);
    }
}

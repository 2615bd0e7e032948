/*
 * Queues callbacks posted from any thread and runs them in order on whichever thread pumps; Send
 * bypasses the queue and runs at once on the caller's thread.
 */
using System.Collections.Concurrent;

namespace Engine;

/// <summary>Runs async continuations on the main thread: posted work is pumped each frame.</summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback cb, object? state)> queue = new();

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;

    public int Pending => queue.Count;

    internal void Pump()
    {
        // Counted up front, so work that a callback posts waits for the next pump and cannot keep
        // this loop running.
        int n = queue.Count;
        while (n-- > 0 && queue.TryDequeue(out var item))
        {
            try
            {
                item.cb(item.state);
            }
            catch (Exception e)
            {
                Log.Error("Main-thread work failed: " + e);
            }
        }
    }
}

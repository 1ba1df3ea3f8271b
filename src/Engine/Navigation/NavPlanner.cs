namespace Zelvar.Engine;

/// <summary>
/// Searches agents' paths on a worker thread, so a frame never pays for them. Each result is taken at
/// a frame fixed when it was asked for (at most <see cref="PathsPerFrame"/> fall due per frame, in
/// the order asked), whatever the worker's pace, so runs replay alike; a frame waits only when the
/// worker is behind. Searches and every change to the navigation data hold one token, so the worker
/// and the main thread never share the search scratch or see links half rebuilt.
/// </summary>
internal sealed class NavPlanner : IThreadPoolWorkItem
{
    /// <summary>Results handed over per frame at most; a burst of requests is spread over the next frames.</summary>
    public const int PathsPerFrame = 4;

    private readonly NavigationWorld world;
    private readonly object gate = new();
    private readonly Queue<NavPathRequest> queue = new(64);
    private bool busy, scheduled;
    private int dueFrame = int.MinValue, dueCount;

    public NavPlanner(NavigationWorld world) => this.world = world;

    /// <summary>Queues <paramref name="request"/> (main thread); the worker starts on it at once.</summary>
    public void Submit(NavPathRequest request, int frame)
    {
        if (dueFrame <= frame) { dueFrame = frame + 1; dueCount = 0; }
        if (dueCount == PathsPerFrame) { dueFrame++; dueCount = 0; }
        dueCount++;
        request.DueFrame = dueFrame;
        request.Done = false;
        request.InFlight = true;
        request.Error = null;
        lock (gate)
        {
            queue.Enqueue(request);
            ScheduleWorker();
        }
    }

    /// <summary>Waits until <paramref name="request"/> is done (main thread), searching itself when no worker has come.</summary>
    public void Collect(NavPathRequest request)
    {
        while (true)
        {
            NavPathRequest next;
            lock (gate)
            {
                if (request.Done) break;
                if (busy) { Monitor.Wait(gate); continue; }
                busy = true;
                next = queue.Dequeue();
            }
            Run(next);
        }
        request.InFlight = false;
    }

    /// <summary>Takes the token for the main thread, waiting for a search under way to finish.</summary>
    public void Acquire()
    {
        lock (gate)
        {
            while (busy) Monitor.Wait(gate);
            busy = true;
        }
    }

    /// <summary>Gives the token back and lets the worker go on with the queue.</summary>
    public void Release()
    {
        lock (gate)
        {
            busy = false;
            ScheduleWorker();
            Monitor.PulseAll(gate);
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            NavPathRequest next;
            lock (gate)
            {
                if (busy || queue.Count == 0)
                {
                    scheduled = false;
                    return;
                }
                busy = true;
                next = queue.Dequeue();
            }
            Run(next);
        }
    }

    private void Run(NavPathRequest r)
    {
        try { r.Found = world.Search(r.From, r.To, r.Result); }
        catch (Exception e)
        {
            r.Found = false;
            r.Result.ClearCorners();
            r.Error = e;
        }
        lock (gate)
        {
            r.Done = true;
            busy = false;
            ScheduleWorker();
            Monitor.PulseAll(gate);
        }
    }

    private void ScheduleWorker()
    {
        if (scheduled || busy || queue.Count == 0) return;
        scheduled = true;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }
}

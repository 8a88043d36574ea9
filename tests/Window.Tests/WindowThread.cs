using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace PixelGates.Window.Tests;

/// <summary>
/// One thread for every window and GL call of the test run: xunit may run a test's constructor, body and
/// disposal on different pool threads, and GL only works on the thread that opened the window.
/// </summary>
internal static class WindowThread
{
    sealed class Job(Action work)
    {
        public readonly Action work = work;
        public readonly ManualResetEventSlim done = new();
        public ExceptionDispatchInfo? failure;
    }

    static readonly BlockingCollection<Job> jobs = new();

    static WindowThread()
    {
        var thread = new Thread(Loop) { IsBackground = true, Name = "Window tests" };
        thread.Start();
    }

    static void Loop()
    {
        foreach (var job in jobs.GetConsumingEnumerable())
        {
            try
            {
                job.work();
            }
            catch (Exception e)
            {
                job.failure = ExceptionDispatchInfo.Capture(e);
            }
            job.done.Set();
        }
    }

    /// <summary>Runs <paramref name="work"/> on the window thread and rethrows what it threw.</summary>
    public static void Run(Action work)
    {
        var job = new Job(work);
        jobs.Add(job);
        job.done.Wait();
        job.done.Dispose();
        job.failure?.Throw();
    }
}

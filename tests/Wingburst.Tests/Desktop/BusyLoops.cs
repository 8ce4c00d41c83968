namespace Wingburst.Tests.Desktop;

/// <summary>Threads that keep the cores busy, as other programs on a loaded machine do, until disposed.</summary>
public sealed class BusyLoops : IDisposable
{
    private readonly Thread[] threads;
    private volatile bool stopped;

    public BusyLoops(int count)
    {
        threads = [.. Enumerable.Range(0, count).Select(_ => new Thread(Spin) { IsBackground = true })];
        foreach (var thread in threads)
        {
            thread.Start();
        }
    }

    public void Dispose()
    {
        stopped = true;
        foreach (var thread in threads)
        {
            // A loop looks at the flag every few microseconds.
            if (!thread.Join(TimeSpan.FromSeconds(10)))
            {
                throw new TimeoutException("a busy loop did not stop");
            }
        }
    }

    private void Spin()
    {
        while (!stopped)
        {
            Thread.SpinWait(1000);
        }
    }
}

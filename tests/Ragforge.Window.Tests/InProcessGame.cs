namespace Ragforge.Window.Tests;

/// <summary>
/// The game played inside the test process keeps its progress and data folder in class-wide fields, while the window
/// tests' collections run side by side: one such run at a time, whichever collection it is in.
/// </summary>
public static class InProcessGame
{
    static readonly SemaphoreSlim Turn = new(1, 1);

    /// <summary>Waits for this test's turn at the in-process game; disposing the result gives it up.</summary>
    public static IDisposable Take()
    {
        Turn.Wait();
        return new Held();
    }

    sealed class Held : IDisposable
    {
        int _released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) == 0) Turn.Release();
        }
    }
}

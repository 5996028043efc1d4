using System.Runtime.ExceptionServices;
using Ragforge.Game;

namespace Ragforge;

/// <summary>
/// Plays numbered autoplay cases on worker threads, each with its own <see cref="IsolatedProof"/>, taking the next
/// unplayed case as it finishes one, from the end of the list; results are taken in any order, each as soon as it is ready. A run that
/// throws rethrows when its result is taken.
/// </summary>
sealed class ParallelProof
{
    // The physics solver recurses less than this, but a worker thread's default stack is smaller than the main one's.
    const int StackBytes = 16 << 20;

    readonly Func<IsolatedProof, int, ProofResult> _play;
    readonly ProofResult[] _results;
    readonly ExceptionDispatchInfo?[] _errors;
    readonly bool[] _done;
    int _next = -1;

    public ParallelProof(int count, int workers, Func<IsolatedProof, int, ProofResult> play)
    {
        _play = play;
        _results = new ProofResult[count];
        _errors = new ExceptionDispatchInfo?[count];
        _done = new bool[count];
        for (int w = 0; w < Math.Min(workers, count); w++)
            new Thread(Work, StackBytes) { IsBackground = true, Name = "autoplay proof" }.Start();
    }

    public ProofResult Take(int index)
    {
        lock (_done)
        {
            while (!_done[index]) Monitor.Wait(_done);
        }
        _errors[index]?.Throw();
        return _results[index];
    }

    void Work()
    {
        IsolatedProof? proof = null;
        // Last first: the list goes from short first levels to long last ones, and a long run started last would
        // keep every other core waiting.
        for (int k = Interlocked.Increment(ref _next); k < _results.Length; k = Interlocked.Increment(ref _next))
        {
            int i = _results.Length - 1 - k;
            try
            {
                proof ??= new IsolatedProof();
                _results[i] = _play(proof, i);
            }
            catch (Exception e)
            {
                _errors[i] = ExceptionDispatchInfo.Capture(e);
            }
            lock (_done)
            {
                _done[i] = true;
                Monitor.PulseAll(_done);
            }
        }
    }
}

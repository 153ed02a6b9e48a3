using System.Collections;

namespace Platform.Sequences;

/// <summary>
/// A timed sequence written as an object with numbered steps, so one instance runs again and again: an
/// iterator method makes a new object on every call, which a sequence started in play (a flying coin, a
/// sweep) would pay each time. <see cref="Rewind"/> it, then start it like any routine; it must not be started
/// again while it still runs. Stopping the sequence ends it, like an iterator's, until the next rewind.
/// </summary>
public abstract class Routine : IEnumerator<Wait>
{
    private const int Ended = -1;

    private int _next = Ended;
    // Counts rewinds and stops, so a step that stops or restarts its own sequence is not taken for this run's.
    private int _run;

    /// <summary>The wait the last step returned.</summary>
    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    /// <summary>Whether it was rewound and has neither ended nor been stopped since.</summary>
    public bool IsArmed => _next != Ended;

    /// <summary>Makes the next start run from step 0; returns the routine, for <see cref="Component.StartSequence"/>.</summary>
    public Routine Rewind()
    {
        _run++;
        _next = 0;
        return this;
    }

    /// <summary>Runs the next step; false once the routine is done, stopped or was never rewound.</summary>
    public bool MoveNext()
    {
        if (_next == Ended) return false;
        int step = _next, run = _run;
        bool more = Step(step, out var wait);
        if (run != _run) return false;
        if (!more)
        {
            _next = Ended;
            return false;
        }
        _next = step + 1;
        Current = wait;
        return true;
    }

    /// <summary>Runs step <paramref name="step"/> (0 is the one a start runs at once); true with the wait before
    /// the next step, false when the routine is done.</summary>
    protected abstract bool Step(int step, out Wait wait);

    /// <summary>Ends the run (its sequence was stopped or is over); the next start needs a rewind.</summary>
    public void Dispose()
    {
        _run++;
        _next = Ended;
    }

    void IEnumerator.Reset() => Rewind();
}

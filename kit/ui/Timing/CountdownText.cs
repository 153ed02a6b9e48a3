using System.Globalization;
using Platform;
using Platform.Sequences;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>
/// A start countdown on its own text label: 3, 2, 1 and "GO!" a second each (by default), then
/// <see cref="OnCountdownReached"/> and the label hides. A countdown cut short (its object deactivated or
/// destroyed) raises nothing, hides its label and leaves the component ready to count again.
/// </summary>
public class CountdownText : Component
{
    /// <summary>The first number shown, a second each down to 1 before <see cref="_goText"/>; read at each start (0
    /// or less shows only the go text).</summary>
    public int _startNumber = 3;
    /// <summary>What the last second shows; read when it shows.</summary>
    public string _goText = "GO!";
    /// <summary>The label counted on: the <see cref="Text"/> of its own object,
    /// taken on create (a value set before is replaced).</summary>
    public Text? _textComponent;
    /// <summary>The number the running countdown shows now. Run-time state.</summary>
    [RunState] public int _counter;
    /// <summary>Whether a countdown runs; a second start is refused meanwhile. Run-time state.</summary>
    [RunState] public bool _running;

    /// <summary>Raised once at the end of each countdown that runs to its end.</summary>
    public event Action? OnCountdownReached;

    /// <summary>Takes the label of its own object, warning once when there is none.</summary>
    protected override void OnCreate() => _textComponent = this.TakeSibling<Text>();

    /// <summary>Starts a countdown unless one runs or the object is inactive; its first number shows inside the call.</summary>
    public void StartCountdown()
    {
        if (_running || !CanStartSequences)
        {
            this.Refuse(nameof(StartCountdown), _running ? "a countdown is running" : "its object is inactive");
            return;
        }
        _running = true;
        StartSequence(CountdownProcess());
    }

    private IEnumerator<Wait> CountdownProcess()
    {
        try
        {
            _counter = _startNumber;
            SetLabelVisible(true);
            for (int i = _counter; i >= 0; i--)
            {
                if (_textComponent != null) _textComponent.Value = i == 0 ? _goText : _counter.ToString(CultureInfo.InvariantCulture);
                yield return Wait.ForSeconds(1f);
                _counter--;
            }
            OnCountdownReached?.Invoke();
        }
        finally
        {
            // Also when the sequence is stopped with its object, which would otherwise leave it running for ever
            // and its last number on screen once the object is back.
            SetLabelVisible(false);
            _running = false;
        }
    }

    private void SetLabelVisible(bool visible)
    {
        if (_textComponent != null) _textComponent.Enabled = visible;
    }
}

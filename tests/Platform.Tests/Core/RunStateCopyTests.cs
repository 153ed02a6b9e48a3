/*
 * Checks which parts of a running component reach a copy made by Instantiate. Fields marked
 * RunState go back to their declared values before the copy's own OnCreate runs, while unmarked
 * fields are carried over. Objects and components flagged MadeAtRunTime are left out. Pulser
 * changes its marked fields in OnCreate and in a running sequence, so a leaked value differs from
 * a fresh one.
 */
using Platform.Sequences;

namespace Platform.Tests.Core;

/// <summary>What a template copy of a running component leaves behind: marked fields and what was made at run time.</summary>
public class RunStateCopyTests
{
    private sealed class Pulser : Component
    {
        public float Size = 2f;
        [RunState] public bool Going;
        [RunState] public int Beats = -1;
        [RunState] public SequenceHandle Loop;
        [RunState] public List<int> Seen = [7];
        [RunState] private readonly Dictionary<string, int> _counts = new() { ["a"] = 1 };
        public int Counted => _counts.Count;

        protected override void OnCreate()
        {
            Going = true;
            Beats = 0;
            Seen.Add(Beats);
            _counts["b"] = 2;
            Loop = StartSequence(Beat());
        }

        private IEnumerator<Wait> Beat()
        {
            while (true)
            {
                Beats++;
                yield return Wait.NextFrame;
            }
        }
    }

    [Fact]
    public void A_copy_gets_the_declared_values_of_marked_fields_and_keeps_the_rest()
    {
        var engine = new Engine();
        var original = engine.CreateObject("pulser").AddComponent<Pulser>(p => p.Size = 5f);
        // Takes the original's Beats well past the 1 that a fresh copy should show.
        for (int i = 0; i < 10; i++) engine.RunFrame(1f / 60f);

        var copy = engine.Instantiate(original.Object).GetComponent<Pulser>()!;

        Assert.Equal(5f, copy.Size);
        // Its create ran as a new one's does: its own loop, from the declared start.
        Assert.True(copy.Going);
        // OnCreate sets 0, and starting the sequence runs it up to its first wait, which adds one
        // without a frame.
        Assert.Equal(1, copy.Beats);
        Assert.NotEqual(original.Loop, copy.Loop);
        // The declared 7, then the 0 from the copy's own create; a carried-over list would read 7,
        // 0, 0.
        Assert.Equal([7, 0], copy.Seen);
        Assert.NotSame(original.Seen, copy.Seen);
        Assert.Equal(2, copy.Counted);
        Assert.Equal([7, 0], original.Seen);
    }

    [Fact]
    public void What_a_running_component_made_is_left_out_of_copies()
    {
        var engine = new Engine();
        var root = engine.CreateObject("root");
        engine.CreateObject("configured", root.Node);
        engine.CreateObject("spawned", root.Node).MadeAtRunTime = true;
        root.AddComponent<Pulser>().MadeAtRunTime = true;
        // This one is not flagged, so the copy must hold one Pulser, not two or none.
        root.AddComponent<Pulser>();

        var copy = engine.Instantiate(root);

        Assert.Single(copy.Node.Children);
        Assert.Equal("configured", copy.Node.GetChild(0).Object.Name);
        Assert.Single(copy.GetComponents<Pulser>());
    }
}

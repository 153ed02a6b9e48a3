/*
 * Measures instantiating and destroying a template whose components hold many kinds of field.
 * Setup builds the template once, and the benchmarks reuse it. CopyAndRemove includes a frame, and
 * EmptyFrame times such a frame alone, so the difference between them is the price of the copy and
 * its removal.
 */
using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench.Core;

/// <summary>Copying a 40-object level template (with cross references, lists and data classes) and removing the copy.</summary>
[Config(typeof(CoreBenchConfig))]
[MemoryDiagnoser]
public class TemplateCopyBenchmarks
{
    [Serializable]
    public sealed class Prize
    {
        public int Amount = 10;
        public TrackPiece? Next;
        public List<float> Weights = [1f, 2f];
    }

    /// <summary>
    /// The fields mix plain values, a string, references to components and objects, collections, a
    /// nested data class and a delegate, so one copy meets all of these cases.
    /// </summary>
    public sealed class TrackPiece : Component
    {
        public int Kind;
        public float Speed = 3f;
        public Vec3 Offset = new(1, 0, 0);
        public string Label = "piece";
        public TrackPiece? Previous;
        public SceneObject? Model;
        public List<TrackPiece> Neighbours = new();
        public int[] Lanes = [0, 1, 2];
        public Prize Prize = new();
        public Action? OnHit;
        public object? Mesh;

        public void Hit() => Kind++;
    }

    public sealed class LevelRoot : Component
    {
        public List<TrackPiece> Pieces = new();
        public TrackPiece[] Stones = [];
        public SceneObject? Runner;
    }

    private Engine _engine = null!;
    private SceneObject _template = null!;

    /// <summary>A root, 13 segments, each with a piece and two children (a model and a prize holder): 40 objects.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        // Created outside the template, so root.Runner is a reference that leads out of the copied
        // tree.
        var runner = _engine.CreateObject("runner");
        // One instance shared by all the segment pieces.
        var mesh = new object();
        _template = _engine.CreateTemplate("level");
        var root = _template.AddComponent<LevelRoot>();
        root.Runner = runner;
        TrackPiece? previous = null;
        var stones = new List<TrackPiece>();
        for (int s = 0; s < 13; s++)
        {
            var segment = _engine.CreateObject($"segment {s}", _template.Node);
            segment.Node.LocalPosition = new Vec3(0, 0, s * 10);
            var model = _engine.CreateObject("model", segment.Node);
            var holder = _engine.CreateObject("prize", segment.Node);
            var piece = segment.AddComponent<TrackPiece>();
            piece.Kind = s % 4;
            piece.Previous = previous;
            piece.Model = model;
            piece.Mesh = mesh;
            piece.OnHit = piece.Hit;
            // Puts a component reference inside the data class as well; it is null for the first
            // segment.
            piece.Prize.Next = previous;
            if (previous != null)
            {
                piece.Neighbours.Add(previous);
                // Links both ways, which makes cycles: the end pieces get one neighbour, the
                // eleven between them two.
                previous.Neighbours.Add(piece);
            }
            holder.AddComponent<TrackPiece>().Previous = piece;
            root.Pieces.Add(piece);
            // Picks segments 0, 3, 6, 9 and 12, so five pieces are referenced from both Pieces and
            // Stones.
            if (s % 3 == 0) stones.Add(piece);
            previous = piece;
        }
        root.Stones = stones.ToArray();
        for (int i = 0; i < 3; i++) _engine.RunFrame(1f / 60f);
    }

    [Benchmark]
    public void CopyAndRemove()
    {
        var copy = _engine.Instantiate(_template);
        copy.Destroy();
        _engine.RunFrame(1f / 60f);
    }

    [Benchmark]
    public void EmptyFrame() => _engine.RunFrame(1f / 60f);
}

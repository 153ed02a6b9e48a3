namespace Platform.Animation;

/// <summary>
/// The named nodes below a model (the first of each name, depth first) with their rest pose, captured when
/// made. Clips write weighted local poses into it; <see cref="Apply"/> blends them and fills the weight
/// they leave with the rest pose. Bones no clip wrote this frame are left alone for other systems.
/// </summary>
public sealed class Rig
{
    private readonly Dictionary<string, int> _indices = new();
    private readonly List<SceneNode> _bones = new();
    private readonly List<Vec3> _restPositions = new();
    private readonly List<Quat> _restRotations = new();
    private readonly Vector4[] _rotationSums;
    private readonly float[] _rotationWeights;
    private readonly Vec3[] _positionSums;
    private readonly float[] _positionWeights;

    /// <summary>Captures the named nodes below <paramref name="root"/> (not the root
    /// itself) and their local poses as the rest pose.</summary>
    public Rig(SceneNode root)
    {
        Root = root;
        foreach (var child in root.Children) Collect(child);
        int n = _bones.Count;
        _rotationSums = new Vector4[n];
        _rotationWeights = new float[n];
        _positionSums = new Vec3[n];
        _positionWeights = new float[n];
    }

    /// <summary>The node the bones were collected below.</summary>
    public SceneNode Root { get; }
    /// <summary>The number of bones.</summary>
    public int BoneCount => _bones.Count;

    /// <summary>Index of the bone with this exact name, or −1.</summary>
    public int IndexOf(string boneName) => _indices.TryGetValue(boneName, out var i) ? i : -1;

    /// <summary>The bone's local position when the rig was made.</summary>
    public Vec3 GetRestPosition(int index) => _restPositions[index];
    /// <summary>The bone's local rotation when the rig was made.</summary>
    public Quat GetRestRotation(int index) => _restRotations[index];

    internal void Begin()
    {
        Array.Clear(_rotationWeights);
        Array.Clear(_positionWeights);
    }

    internal void AddRotation(int bone, Quat rotation, float weight)
    {
        // Quaternions q and −q are the same turn; align each with the rest pose so weighted sums do not cancel.
        var rest = _restRotations[bone];
        if (Quat.Dot(rotation, rest) < 0f) rotation = Quat.Negate(rotation);
        if (_rotationWeights[bone] == 0f) _rotationSums[bone] = Vector4.Zero;
        _rotationSums[bone] += new Vector4(rotation.X, rotation.Y, rotation.Z, rotation.W) * weight;
        _rotationWeights[bone] += weight;
    }

    internal void AddPosition(int bone, Vec3 position, float weight)
    {
        if (_positionWeights[bone] == 0f) _positionSums[bone] = Vec3.Zero;
        _positionSums[bone] += position * weight;
        _positionWeights[bone] += weight;
    }

    internal void Apply()
    {
        for (int i = 0; i < _bones.Count; i++)
        {
            float w = _rotationWeights[i];
            if (w > 0f)
            {
                var sum = _rotationSums[i];
                if (w < 1f)
                {
                    var rest = _restRotations[i];
                    sum += new Vector4(rest.X, rest.Y, rest.Z, rest.W) * (1f - w);
                }
                if (sum.LengthSquared() > 1e-12f) _bones[i].LocalRotation = new Quat(sum.X, sum.Y, sum.Z, sum.W);
            }
            w = _positionWeights[i];
            if (w > 0f)
                _bones[i].LocalPosition = w < 1f ? _positionSums[i] + _restPositions[i] * (1f - w) : _positionSums[i] / w;
        }
    }

    private void Collect(SceneNode node)
    {
        if (_indices.TryAdd(node.Object.Name, _bones.Count))
        {
            _bones.Add(node);
            _restPositions.Add(node.LocalPosition);
            _restRotations.Add(node.LocalRotation);
        }
        foreach (var child in node.Children) Collect(child);
    }
}

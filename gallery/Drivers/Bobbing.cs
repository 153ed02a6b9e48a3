using Platform;

namespace FortuneLane.Gallery.Drivers;

/// <summary>Moves its object to and fro along x and up and down, so a follower has something to follow.</summary>
public sealed class Bobbing : Component
{
    public float Width = 2.5f;
    public float Height = 0.6f;
    public float Speed = 1.2f;
    private Vec3 _rest;

    protected override void OnFirstFrame() => _rest = Node.Position;

    protected override void OnFrame()
    {
        float t = (float)Time.GameTime * Speed;
        Node.Position = _rest + new Vec3(MathF.Sin(t) * Width, MathF.Sin(t * 2f) * Height, 0f);
    }
}

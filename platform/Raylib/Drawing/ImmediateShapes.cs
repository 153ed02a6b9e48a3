using Platform.Raylib.Text;
using Platform.Rendering;
using Raylib_cs;

namespace Platform.Raylib.Drawing;

/// <summary>
/// The small things of the world pass, drawn through Raylib's batched immediate mode: shadow blobs,
/// particles, sprites, lines and world text. Positions are built in our own coordinates, with the
/// viewer's right and up taken from the camera, so nothing here needs to know about the mirror.
/// </summary>
internal sealed class ImmediateShapes
{
    private readonly GpuResources _gpu;
    private readonly FontLibrary _fonts;
    private readonly List<ParticleEffect> _particles = new();
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<LineRenderer> _lines = new();
    private readonly List<WorldText> _texts = new();
    private readonly List<WorldBounds> _shownCasters = new();
    private readonly List<WorldBounds> _grounds = new();

    public ImmediateShapes(GpuResources gpu, FontLibrary fonts)
    {
        _gpu = gpu;
        _fonts = fonts;
    }

    public void Collect(Engine engine)
    {
        _particles.Clear();
        _sprites.Clear();
        _lines.Clear();
        _texts.Clear();
        engine.FindAllActive(_particles);
        engine.FindAllActive(_sprites);
        engine.FindAllActive(_lines);
        engine.FindAllActive(_texts);
    }

    /// <summary>A dark disc on the highest surface under each shadow caster whose disc can be in view.</summary>
    public void DrawShadows(List<WorldBounds> casters, List<WorldBounds> receivers, in ViewFrustum frustum, Vec3 eye)
    {
        if (casters.Count == 0 || receivers.Count == 0) return;
        // Only casters whose disc can be in view are placed, and only against the surfaces below them: the
        // search then costs what is in view, not every caster of the level times every mesh.
        float lowestGround = float.PositiveInfinity;
        foreach (var r in receivers) lowestGround = MathF.Min(lowestGround, r.Max.Y);
        _shownCasters.Clear();
        Vec3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        foreach (var caster in casters)
        {
            var reach = ShadowReach(caster, lowestGround);
            if (Vec3.DistanceSquared((caster.Min + caster.Max) * 0.5f, eye) > ShadowDistance * ShadowDistance || !frustum.MayShow(reach)) continue;
            _shownCasters.Add(caster);
            min = Vec3.Min(min, reach.Min);
            max = Vec3.Max(max, reach.Max);
        }
        if (_shownCasters.Count == 0) return;
        _grounds.Clear();
        foreach (var r in receivers)
            if (r.Min.X <= max.X && r.Max.X >= min.X && r.Min.Z <= max.Z && r.Max.Z >= min.Z && r.Max.Y <= max.Y) _grounds.Add(r);

        Rlgl.SetTexture(_gpu.ShadowBlob.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(0, 0, 0, 90);
        foreach (var caster in _shownCasters)
        {
            var center = (caster.Min + caster.Max) * 0.5f;
            float bottom = caster.Min.Y;
            float? ground = null;
            foreach (var r in _grounds)
                if (r.Max.Y <= bottom + 0.05f && r.ContainsXZ(center) && (ground == null || r.Max.Y > ground)) ground = r.Max.Y;
            if (ground is not { } y) continue;
            float radius = ShadowRadius(caster);
            // Fades as the caster rises above the ground.
            float fade = Math.Clamp(1f - (bottom - y) / 4f, 0.25f, 1f);
            Rlgl.Color4ub(0, 0, 0, (byte)(110 * fade));
            var c = new Vec3(center.X, y + 0.02f, center.Z);
            Quad(c, Vec3.UnitX * radius, Vec3.UnitZ * radius, 0, 0, 1, 1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>How far from the eye discs are drawn: beyond it one is a few pixels in the fog.</summary>
    public const float ShadowDistance = 120f;

    private static float ShadowRadius(in WorldBounds caster) => MathF.Max(caster.Max.X - caster.Min.X, caster.Max.Z - caster.Min.Z) * 0.75f;

    /// <summary>Where a caster's disc can lie: around it, down to the lowest surface there is.</summary>
    private static WorldBounds ShadowReach(in WorldBounds caster, float lowestGround)
    {
        float radius = ShadowRadius(caster);
        return new WorldBounds(
            new Vec3(caster.Min.X - radius, MathF.Min(lowestGround, caster.Min.Y), caster.Min.Z - radius),
            new Vec3(caster.Max.X + radius, caster.Max.Y + 0.05f, caster.Max.Z + radius));
    }

    public void DrawParticles(in CameraFrame camera)
    {
        foreach (var effect in _particles)
        {
            var particles = effect.Particles;
            if (particles.Length == 0) continue;
            bool cubes = effect.Shape == ParticleShape.Cube;
            Rlgl.Begin(DrawMode.Quads);
            foreach (ref readonly var p in particles)
            {
                var color = ColorConvert.ToColor(effect.ColorAt(p.Life));
                float half = effect.SizeAt(p) * 0.5f;
                // Cubes tumble about the fixed XY diagonal by the particle's angle in degrees;
                // flat particles ignore the angle and take the camera's axes.
                if (cubes) Cube(p.Position, half, Quat.CreateFromAxisAngle(Vec3.Normalize(new Vec3(1, 1, 0)), p.Angle * Rotation.Deg2Rad), color);
                else
                {
                    Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                    Quad(p.Position, camera.Right * half, camera.Up * half, 0, 0, 1, 1);
                }
            }
            Rlgl.End();
        }
    }

    public void DrawSprites(in CameraFrame camera)
    {
        foreach (var sprite in _sprites)
        {
            var node = sprite.Node;
            var scale = node.LossyScale;
            var right = sprite.FaceCamera ? camera.Right : node.Right;
            var up = sprite.FaceCamera ? camera.Up : node.Up;
            var c = ColorConvert.ToColor(sprite.Color);
            // Without a picture, Rlgl's default white texture leaves the sprite's plain colour.
            Rlgl.SetTexture(sprite.Sprite != null ? _gpu.Texture(sprite.Sprite).Id : Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            // Flipping swaps the left and right texture coordinates, 1 to 0 instead of 0 to 1, and
            // leaves the corners where they are.
            float u0 = sprite.FlipX ? 1 : 0;
            // The node's scale applies even when the sprite faces the camera: a width of 2 at
            // scale 3 reaches 3 units to either side.
            Quad(node.Position, right * (sprite.Size.X * 0.5f * scale.X), up * (sprite.Size.Y * 0.5f * scale.Y), u0, 0, 1 - u0, 1);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    public void DrawLines(in CameraFrame camera)
    {
        Rlgl.Begin(DrawMode.Quads);
        foreach (var line in _lines)
        {
            if (line.PositionCount < 2) continue;
            var c = ColorConvert.ToColor(line.Color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            float half = line.Width * 0.5f;
            var a = line.GetWorldPosition(0);
            for (int i = 1; i < line.PositionCount; i++)
            {
                var b = line.GetWorldPosition(i);
                var along = b - a;
                // Perpendicular to both the segment and the direction to the camera, so the ribbon
                // turns its flat side to the viewer.
                var side = Vec3.Cross(along, camera.Position - (a + b) * 0.5f);
                // The cross product vanishes when the two points coincide or the segment points
                // straight at the camera. Normalizing it would give NaN corners, so that segment
                // is skipped, but a still moves on to the next point.
                if (side.LengthSquared() > 1e-12f)
                {
                    side = Vec3.Normalize(side) * half;
                    Vertex(a - side, 0, 0);
                    Vertex(a + side, 0, 1);
                    Vertex(b + side, 1, 1);
                    Vertex(b - side, 1, 0);
                }
                a = b;
            }
        }
        Rlgl.End();
    }

    public void DrawTexts(in CameraFrame camera)
    {
        foreach (var text in _texts)
        {
            if (text.Chars.IsEmpty || text.Size <= 0) continue;
            var node = text.Node;
            var right = text.FaceCamera ? camera.Right : node.Right;
            var up = text.FaceCamera ? camera.Up : node.Up;
            float scale = node.LossyScale.Y;
            int pixels = Math.Clamp((int)MathF.Round(text.Size * scale * camera.PixelsPerUnitAt(node.Position)), 8, 128);
            WorldGlyphs.Draw(_fonts.Get(pixels, text.Bold), text.Chars, node.Position, right, up, text.Size * scale, ColorConvert.ToColor(text.Color));
        }
    }

    /// <summary>A rectangle around <paramref name="center"/> spanning ±<paramref name="halfRight"/> and ±<paramref name="halfUp"/>.</summary>
    internal static void Quad(Vec3 center, Vec3 halfRight, Vec3 halfUp, float u0, float v0, float u1, float v1)
    {
        // Corners run top left, bottom left, bottom right, top right, with v0 along the top edge.
        Vertex(center - halfRight + halfUp, u0, v0);
        Vertex(center - halfRight - halfUp, u0, v1);
        Vertex(center + halfRight - halfUp, u1, v1);
        Vertex(center + halfRight + halfUp, u1, v0);
    }

    internal static void Vertex(Vec3 p, float u, float v)
    {
        // Rlgl stores the current texture coordinate with a vertex when Vertex3f is called, so
        // this must come first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A turned cube with the faces shaded a little by their direction, so it reads as solid without the light shader.</summary>
    private static void Cube(Vec3 center, float half, Quat rotation, Color color)
    {
        // Half-edge vectors of the turned cube: adding or subtracting one gives a face centre, and
        // the other two span that face.
        var x = Vec3.Transform(Vec3.UnitX, rotation) * half;
        var y = Vec3.Transform(WorldAxes.Up, rotation) * half;
        var z = Vec3.Transform(Vec3.UnitZ, rotation) * half;
        // The shades belong to the cube's own faces and turn with it, rather than following a
        // light direction.
        Face(center + y, x, z, color, 1f);
        Face(center - y, x, z, color, 0.6f);
        Face(center + x, z, y, color, 0.8f);
        Face(center - x, z, y, color, 0.8f);
        Face(center + z, x, y, color, 0.7f);
        Face(center - z, x, y, color, 0.9f);
    }

    private static void Face(Vec3 center, Vec3 a, Vec3 b, Color color, float shade)
    {
        // Shade must stay within 0..1 so the products fit a byte; alpha is passed through
        // unshaded.
        Rlgl.Color4ub((byte)(color.R * shade), (byte)(color.G * shade), (byte)(color.B * shade), color.A);
        Quad(center, a, b, 0, 0, 1, 1);
    }
}

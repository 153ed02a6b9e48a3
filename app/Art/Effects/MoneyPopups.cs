using System.Globalization;
using Platform;
using Platform.Rendering;

namespace FortuneLane.Art;

/// <summary>
/// A green "+N" or a red "−N" rising over the runner each time the track changes the level's money; a loss
/// also sounds low. The labels are made once and reused, so a run makes no objects for them.
/// </summary>
public sealed class MoneyPopups : Component
{
    public const int Slots = 6;
    public const float Seconds = 0.9f;
    private const float Rise = 0.8f;
    private static readonly Vec3 Above = new(0f, 1.9f, 0f);
    private static readonly Vector4 GainColor = Palette.Rgb(70, 230, 100);
    private static readonly Vector4 LossColor = Palette.Rgb(255, 60, 60);

    /// <summary>The node the pop-ups rise over; the player's burst point when left empty.</summary>
    public SceneNode? runner;
    /// <summary>Name of the scene audio pool's clip a loss plays; none when empty.</summary>
    public string lossClip = "";
    public float lossVolume = 0.7f;

    private static readonly Vector4 BackingColor = Palette.Rgb(30, 34, 52, 210);

    private readonly WorldText[] _labels = new WorldText[Slots];
    private readonly SpriteRenderer[] _backings = new SpriteRenderer[Slots];
    private readonly float[] _age = new float[Slots];
    private PlayerManagement? _player;
    private Camera? _camera;
    private int _next;

    protected override void OnCreate()
    {
        for (int i = 0; i < Slots; i++)
        {
            _labels[i] = Parts.Text(Node, "Popup" + i.ToString(CultureInfo.InvariantCulture), "", Vec3.Zero, 0.45f, GainColor, bold: true);
            // A dark pill behind the amount, so green and red read on the white road.
            _backings[i] = _labels[i].Object.AddComponent<SpriteRenderer>(b =>
            {
                b.Sprite = ProceduralTextures.Badge;
                b.FaceCamera = true;
                b.Color = BackingColor;
            });
            _labels[i].Object.SetActive(false);
        }
    }

    protected override void OnFirstFrame()
    {
        _player = PlayerManagement.Instance;
        if (_player == null) return;
        _player.OnMoneyAdded += Show;
        runner ??= _player.localPosition?.Node;
    }

    protected override void OnDestroy()
    {
        if (_player != null) _player.OnMoneyAdded -= Show;
    }

    /// <summary>Shows <paramref name="amount"/> over the runner; a nought shows nothing.</summary>
    public void Show(int amount)
    {
        if (amount == 0) return;
        int slot = _next;
        var label = _labels[slot];
        _age[slot] = 0f;
        // Side by side when several come at once, so a row of pickups stays readable.
        label.Node.LocalPosition = new Vec3((slot % 3 - 1) * 0.9f, 0f, 0f);
        _next = (_next + 1) % Slots;
        Span<char> text = stackalloc char[24];
        text[0] = amount > 0 ? '+' : '\u2212';
        Math.Abs((long)amount).TryFormat(text[1..], out int digits, default, CultureInfo.InvariantCulture);
        label.SetText(text[..(digits + 1)]);
        _backings[slot].Size = new Vec2(0.35f + 0.26f * (digits + 1), 0.6f);
        label.Color = amount > 0 ? GainColor : LossColor;
        label.Object.SetActive(true);
        if (amount < 0) SoundCue.Play(Engine, lossClip, lossVolume);
    }

    /// <summary>Slides a pop-up sideways until its backing is inside the window: at the road's edge it would be cut off.</summary>
    private void KeepInside(WorldText label, float halfWidth)
    {
        _camera ??= Camera.Main(Engine);
        if (_camera == null || _camera.PixelWidth <= 0) return;
        var node = label.Node;
        var centre = _camera.WorldToScreenPoint(node.Position);
        if (centre.Z <= 0.1f) return;
        float halfPixels = MathF.Abs(_camera.WorldToScreenPoint(node.Position + _camera.Node.Right * halfWidth).X - centre.X);
        float margin = _camera.PixelWidth * 0.02f;
        float low = margin + halfPixels, high = _camera.PixelWidth - margin - halfPixels;
        float shift = centre.X < low ? low - centre.X : centre.X > high ? high - centre.X : 0f;
        if (shift == 0f || halfPixels <= 0f) return;
        node.Position += _camera.Node.Right * (shift / halfPixels * halfWidth);
    }

    protected override void OnLateFrame()
    {
        if (runner != null) Node.Position = runner.Position + Above;
        float dt = Engine.Time.DeltaTime;
        for (int i = 0; i < Slots; i++)
        {
            var label = _labels[i];
            if (!label.Object.ActiveSelf) continue;
            _age[i] += dt;
            float t = _age[i] / Seconds;
            if (t >= 1f)
            {
                label.Object.SetActive(false);
                continue;
            }
            var at = label.Node.LocalPosition;
            label.Node.LocalPosition = at with { Y = Rise * t };
            KeepInside(label, _backings[i].Size.X * 0.5f);
            float alpha = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
            label.Color = label.Color with { W = alpha };
            _backings[i].Color = BackingColor with { W = BackingColor.W * alpha };
        }
    }
}

using Platform;
using Platform.Rendering;
using Platform.UI;
using Zarn.Helper;
using Zarn.Helper.Particle;

namespace FortuneLane.Gallery.Drivers;

/// <summary>
/// Drives the lookup page: picks a template of the chosen group (an unknown group included) by index or at
/// random and shows a copy of it, and spawns particle copies where the pointer meets the floor.
/// </summary>
public sealed class LookupDriver : Component
{
    private const int MinIndex = -1, MaxIndex = 3;

    /// <summary>How long each particle copy lives, handed to <see cref="ParticleGenerator.SpawnParticle"/>.</summary>
    public float ParticleLifetime = 1.5f;

    public TemplateReferencer? Referencer;
    public ParticleGenerator? Generator;
    public Camera? Camera;
    public string[] GroupNames = [];
    public string[] ParticleNames = [];
    public Text? PickLabel;
    public Text? CopiesLabel;
    public Vec3 ShowAt;
    public GalleryEventLog? Events;

    private int _group;
    private int _index;
    private int _particle;
    private SceneObject? _shown;
    private readonly List<SceneObject> _copies = new();
    private int _shownCopies = -1;

    public void NextGroup()
    {
        _group = (_group + 1) % GroupNames.Length;
        Describe("group", null, picked: false);
    }

    public void StepIndex(int step)
    {
        _index = _index + step > MaxIndex ? MinIndex : Math.Max(MinIndex, _index + step);
        Describe("index", null, picked: false);
    }

    public void PickByIndex()
    {
        var template = Referencer!.GetTemplateByIndex(GroupNames[_group], _index);
        Events?.Add(FormattableString.Invariant($"TemplateReferencer.GetTemplateByIndex(\"{GroupNames[_group]}\", {_index}) \u2192 {template?.Name ?? "none"}"));
        Show($"index {_index}", template);
    }

    public void PickRandom()
    {
        var template = Referencer!.GetRandomTemplate(GroupNames[_group]);
        Events?.Add($"TemplateReferencer.GetRandomTemplate(\"{GroupNames[_group]}\") \u2192 {template?.Name ?? "none"}");
        Show("random", template);
    }

    protected override void OnFirstFrame() => PickByIndex();

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.PointerPressed && !Engine.Ui.IsPointerOverUi() && FloorPoint(input.PointerPosition) is { } point)
        {
            var copy = Generator!.SpawnParticle(ParticleNames[_particle], point, ParticleLifetime);
            Events?.Add($"ParticleGenerator.SpawnParticle(\"{ParticleNames[_particle]}\") \u2192 {copy?.Name ?? "none"}");
            _particle = (_particle + 1) % ParticleNames.Length;
            if (copy != null) _copies.Add(copy);
        }
        for (int i = _copies.Count - 1; i >= 0; i--)
        {
            if (!_copies[i].IsDestroyed && !_copies[i].IsMarkedForDestruction) continue;
            _copies.RemoveAt(i);
            Events?.Add("a particle copy went at the end of its lifetime");
        }
        // Rewritten only when the count moves, so a still page makes no strings.
        if (CopiesLabel == null || _copies.Count == _shownCopies) return;
        _shownCopies = _copies.Count;
        CopiesLabel.Value = "particle copies alive: " + _shownCopies.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Show(string how, SceneObject? template)
    {
        if (_shown != null) Engine.Destroy(_shown);
        _shown = template == null ? null : Engine.Instantiate(template, ShowAt, Quat.CreateFromYawPitchRoll(0.6f, 0f, 0f));
        Describe(how, template, picked: true);
    }

    private void Describe(string how, SceneObject? template, bool picked)
    {
        if (PickLabel == null) return;
        string target = $"\"{GroupNames[_group]}\" index {_index}";
        PickLabel.Value = picked ? $"{target}  \u00b7  {how} \u2192 {template?.Name ?? "none"}" : $"{target}  \u00b7  press I or R";
    }

    /// <summary>Where the ray through a screen point meets the floor (y = 0), if it does in front of the camera.</summary>
    private Vec3? FloorPoint(Vec2 screen)
    {
        var ray = Camera!.ScreenPointToRay(screen);
        if (ray.Direction.Y >= -1e-4f) return null;
        float distance = -ray.Origin.Y / ray.Direction.Y;
        return ray.Origin + ray.Direction * distance;
    }
}

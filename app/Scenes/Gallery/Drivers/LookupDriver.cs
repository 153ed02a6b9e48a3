/*
 * Keeps a chosen group and index, looks up a template with them and puts a copy of the result at a
 * fixed spot. Changing the group or index only rewrites the label; the shown copy stays until the
 * next pick. Separately, each frame turns a press on the floor into a particle copy and keeps the
 * list behind the count of live copies. Both name arrays must be filled before use, since their
 * lengths are divisors.
 */
using Platform;
using Platform.Rendering;
using Platform.UI;
using Zarn.Helper;
using Zarn.Helper.Particle;

namespace FortuneLane.Scenes.Gallery.Drivers;

/// <summary>
/// Drives the lookup page: picks a template of the chosen group (an unknown group included) by index or at
/// random and shows a copy of it, and spawns particle copies where the pointer meets the floor.
/// </summary>
public sealed class LookupDriver : Component
{
    public const float ParticleLifetime = 1.5f;
    private const int MinIndex = -1, MaxIndex = 3;

    public TemplateReferencer? Referencer;
    public ParticleGenerator? Generator;
    public Camera? Camera;
    public string[] GroupNames = [];
    public string[] ParticleNames = [];
    public Text? PickLabel;
    public Text? CopiesLabel;
    public Vec3 ShowAt;

    private int _group;
    private int _index;
    private int _particle;
    private SceneObject? _shown;
    private readonly List<SceneObject> _copies = new();

    public void NextGroup()
    {
        _group = (_group + 1) % GroupNames.Length;
        Describe("group", null, picked: false);
    }

    public void StepIndex(int step)
    {
        // Wraps at the top but stops at the bottom: from 3 a step of 1 gives 4, which becomes -1,
        // while from -1 a step of -1 gives -2, which is held at -1.
        _index = _index + step > MaxIndex ? MinIndex : Math.Max(MinIndex, _index + step);
        Describe("index", null, picked: false);
    }

    public void PickByIndex() => Show($"index {_index}", Referencer!.GetTemplateByIndex(GroupNames[_group], _index));

    public void PickRandom() => Show("random", Referencer!.GetRandomTemplate(GroupNames[_group]));

    protected override void OnFirstFrame() => PickByIndex();

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.PointerPressed && !Engine.Ui.IsPointerOverUi() && FloorPoint(input.PointerPosition) is { } point)
        {
            var copy = Generator!.SpawnParticle(ParticleNames[_particle], point, ParticleLifetime);
            // Moves on to the next name even when nothing was spawned, so a name that yields no
            // copy can't block the cycle.
            _particle = (_particle + 1) % ParticleNames.Length;
            if (copy != null) _copies.Add(copy);
        }
        // Runs before the count is written, so copies already destroyed or about to be are left
        // out of it.
        _copies.RemoveAll(c => c.IsDestroyed || c.IsMarkedForDestruction);
        if (CopiesLabel != null) CopiesLabel.Value = $"particle copies alive: {_copies.Count}";
    }

    private void Show(string how, SceneObject? template)
    {
        // The old copy goes first, even when the lookup found nothing, so a failed pick leaves the
        // spot empty.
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
        // A level or rising ray is turned away, which also keeps the division below from a zero or
        // tiny divisor.
        if (ray.Direction.Y >= -1e-4f) return null;
        // Solves origin.Y + distance * direction.Y = 0: from a height of 2 with direction.Y at
        // -0.5, the distance is 4.
        float distance = -ray.Origin.Y / ray.Direction.Y;
        return ray.Origin + ray.Direction * distance;
    }
}

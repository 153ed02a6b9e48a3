using Platform;
using Platform.Animation;
using Platform.Physics;
using Platform.Rendering;
using Zarn.Helper;

/// <summary>
/// Gathers the stickmen the player runs into and forms them into a crowd: its node's children, in the
/// order they joined. Up to four carry pistols; the fifth switches everyone to sub-machine guns. Its own
/// tag tells the bullet spawners which gun the crowd carries. A stone breaks the crowd up.
/// </summary>
public class StickmanMerger : Component
{
    /// <summary>Largest crowd; further stickmen are destroyed on contact.</summary>
    public const int MaxStickmen = 8;

    /// <summary>Crowd size from which the crowd carries sub-machine guns.</summary>
    public const int SmgCrowdSize = 5;

    /// <summary>The pistol formation: child i is the slot of stickman i.</summary>
    public SceneNode? pistol;

    /// <summary>The sub-machine-gun formation: child i is the slot of stickman i.</summary>
    public SceneNode? smg;

    public bool isPistolPositionSet;
    public bool isPistolRotationSet;
    public bool isSMGPositionSet;
    public bool isSMGRotationSet;

    /// <summary>Share of the remaining gap closed per second of frame time.</summary>
    public float positionSettingSpeed;
    public float rotationSettingSpeed;

    /// <summary>The whole crowd is regrouping into the sub-machine-gun formation.</summary>
    public bool isGunChange;

    /// <summary>The lone stickman made after a stone breaks the crowd up.</summary>
    public SceneObject? playerStickmanTemplate;

    /// <summary>Copies of the template kept ready: a level seldom breaks the crowd up more often.</summary>
    public const int SpareStickmen = 2;

    // Copies of the template made ahead and switched off, so a break-up in play copies nothing; the stock is
    // made up again once the level in which one was taken has gone.
    [RunState] private readonly SceneObject?[] _spares = new SceneObject?[SpareStickmen];
    [RunState] private SceneObject? _spareTakenIn;
    [RunState] private bool _sparesShort;

    /// <summary>
    /// The registered merger. Looked up only when none is registered; a registered one stays the answer
    /// even after its object is destroyed, until a new merger registers on create. Each engine has its own.
    /// </summary>
    public static StickmanMerger? Instance
    {
        get
        {
            var engine = Engine.Current;
            var registered = engine.State<Registered>();
            registered.Instance ??= engine.FindFirstActive<StickmanMerger>();
            return registered.Instance;
        }
    }

    protected override void OnCreate()
    {
        var registered = Engine.State<Registered>();
        if (registered.Instance == null || registered.Instance == this || IsGone(registered.Instance))
        {
            registered.Instance = this;
            // The crowd's children: a full crowd and the newcomer turned away.
            Node.EnsureChildCapacity(MaxStickmen + 1);
            MakeSpares();
            return;
        }
        Object.Destroy();
    }

    protected override void OnFrame()
    {
        if (_sparesShort && CurrentLevel() is { } level && level != _spareTakenIn) MakeSpares();
        int newest = Node.ChildCount - 1;
        SetPosition(pistol, isPistolPositionSet, newest);
        SetRotation(pistol, isPistolRotationSet, newest);
        SetAllPositionsAndRotations(smg, isSMGPositionSet, isSMGRotationSet);
        SetPosition(smg, isSMGPositionSet, newest);
        SetRotation(smg, isSMGRotationSet, newest);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(Tags.CollectableStickman)) Join(other);
        else if (other.Object.CompareTag(Tags.Stone)) BreakUp();
    }

    /// <summary>Sets stickman <paramref name="stickmanIndex"/>'s animator flag named by the tag of its slot in <paramref name="gun"/>.</summary>
    public void SetAnimation(SceneNode? gun, int stickmanIndex, bool isAnimationActive)
    {
        if (!TryGetPair(gun, stickmanIndex, out var stickman, out var slot)) return;
        stickman.Object.GetComponentInChildren<Animator>()?.SetBool(slot.Object.Tag, isAnimationActive);
    }

    /// <summary>Dresses stickman <paramref name="stickmanIndex"/> in the material of its slot in <paramref name="gun"/>.</summary>
    public void SetMaterial(SceneNode? gun, int stickmanIndex)
    {
        if (!TryGetPair(gun, stickmanIndex, out var stickman, out var slot)) return;
        var look = slot.Object.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true);
        var body = stickman.Object.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true);
        if (look != null && body != null) body.SharedMaterial = look.SharedMaterial;
    }

    /// <summary>Moves stickman <paramref name="stickmanIndex"/> one frame's share of the way to its slot.</summary>
    public void SetPosition(SceneNode? gun, bool isGunPositionSet, int stickmanIndex)
    {
        if (!isGunPositionSet || !TryGetPair(gun, stickmanIndex, out var stickman, out var slot)) return;
        float t = Math.Clamp(Time.DeltaTime * positionSettingSpeed, 0f, 1f);
        var current = stickman.Position;
        stickman.Position = current + (slot.Position - current) * t;
    }

    /// <summary>Turns stickman <paramref name="stickmanIndex"/> one frame's share of the way to its slot's rotation.</summary>
    public void SetRotation(SceneNode? gun, bool isGunRotationSet, int stickmanIndex)
    {
        if (!isGunRotationSet || !TryGetPair(gun, stickmanIndex, out var stickman, out var slot)) return;
        float t = Math.Clamp(Time.DeltaTime * rotationSettingSpeed, 0f, 1f);
        stickman.Rotation = Quat.Slerp(stickman.Rotation, slot.Rotation, t);
    }

    /// <summary>While the crowd regroups, moves and turns every stickman toward its slot in <paramref name="gun"/>.</summary>
    public void SetAllPositionsAndRotations(SceneNode? gun, bool isGunPositionSet, bool isGunRotationSet)
    {
        if (!isGunChange) return;
        for (int i = 0; i < Node.ChildCount; i++)
        {
            SetPosition(gun, isGunPositionSet, i);
            SetRotation(gun, isGunRotationSet, i);
        }
    }

    /// <summary>Moves the whole crowd from one gun's pose and look to another's and starts the regrouping.</summary>
    public void ChangeGun(SceneNode? oldGun, SceneNode? newGun)
    {
        int count = Node.ChildCount;
        for (int i = 0; i < count - 1; i++) SetAnimation(oldGun, i, false);
        for (int i = 0; i < count; i++)
        {
            SetAnimation(newGun, i, true);
            SetMaterial(newGun, i);
        }
        isGunChange = true;
    }

    /// <summary>Destroys the newest stickman at the end of the frame.</summary>
    public void ReduceStickman()
    {
        if (Node.ChildCount > 0) Node.GetChild(Node.ChildCount - 1).Object.Destroy();
    }

    /// <summary>Destroys every stickman at the end of the frame and leaves one fresh one, unparented, at the merger.</summary>
    public void GetFirstStickman()
    {
        for (int i = 0; i < Node.ChildCount; i++) Node.GetChild(i).Object.Destroy();
        var spare = TakeSpare();
        _spareTakenIn = CurrentLevel();
        if (spare != null)
        {
            spare.Node.SetPositionAndRotation(Node.Position, Quat.Identity);
            spare.SetActive(true);
        }
        else if (playerStickmanTemplate != null) Engine.Instantiate(playerStickmanTemplate, Node.Position, Quat.Identity);
    }

    // Made switched on and then off, so their components' create hooks (the clip rig, the tables) have run.
    private void MakeSpares()
    {
        _sparesShort = false;
        if (playerStickmanTemplate == null) return;
        for (int i = 0; i < _spares.Length; i++)
        {
            if (_spares[i] is { IsDestroyed: false, IsMarkedForDestruction: false }) continue;
            var spare = Engine.Instantiate(playerStickmanTemplate);
            spare.SetActive(false);
            _spares[i] = spare;
        }
    }

    private SceneObject? TakeSpare()
    {
        for (int i = 0; i < _spares.Length; i++)
        {
            var spare = _spares[i];
            _spares[i] = null;
            if (spare == null) continue;
            _sparesShort = true;
            if (spare is { IsDestroyed: false, IsMarkedForDestruction: false }) return spare;
        }
        return null;
    }

    private void Join(Collider touching)
    {
        var newcomer = touching.Object;
        int before = Node.ChildCount;
        if (before >= MaxStickmen)
        {
            newcomer.Destroy();
            return;
        }
        if (before == 1)
        {
            SetAnimation(pistol, 0, true);
            SetMaterial(pistol, 0);
        }
        newcomer.Node.SetParent(Node, keepWorldPose: true);
        var body = newcomer.GetComponent<Rigidbody>();
        if (body != null) Engine.Destroy(body);
        Engine.Destroy(touching);

        int count = Node.ChildCount;
        int newest = count - 1;
        if (count == 1) return;
        if (count < SmgCrowdSize)
        {
            Object.Tag = Tags.Pistol;
            SetAnimation(pistol, newest, true);
            SetMaterial(pistol, newest);
            isPistolPositionSet = true;
            isPistolRotationSet = true;
        }
        else if (count == SmgCrowdSize)
        {
            isPistolPositionSet = false;
            isPistolRotationSet = false;
            Object.Tag = Tags.Smg;
            isSMGPositionSet = true;
            isSMGRotationSet = true;
            ChangeGun(pistol, smg);
        }
        else
        {
            // The regrouping stops where it stands; from here on only the newcomer walks to its slot.
            isGunChange = false;
            Object.Tag = Tags.Smg;
            SetAnimation(smg, newest, true);
            SetMaterial(smg, newest);
        }
    }

    private void BreakUp()
    {
        Object.Tag = Tags.Untagged;
        isPistolPositionSet = false;
        isSMGPositionSet = false;
        isPistolRotationSet = false;
        isSMGRotationSet = false;
        if (Node.ChildCount >= 2) ReduceStickman();
        GetFirstStickman();
    }

    // Empty formations and indices past the crowd or the slots (an empty crowd asks for index -1) do nothing.
    private bool TryGetPair(SceneNode? gun, int stickmanIndex, out SceneNode stickman, out SceneNode slot)
    {
        stickman = slot = null!;
        if (gun == null || stickmanIndex < 0 || stickmanIndex >= Node.ChildCount || stickmanIndex >= gun.ChildCount) return false;
        stickman = Node.GetChild(stickmanIndex);
        slot = gun.GetChild(stickmanIndex);
        return true;
    }

    // Found, not made: the merger must never bring a level manager into a scene without one.
    private SceneObject? CurrentLevel() => Engine.FindFirstActive<HCLevelManager>()?.GetCurrentLevel();

    private static bool IsGone(StickmanMerger merger) => merger.Object.IsDestroyed || merger.Object.IsMarkedForDestruction;

    /// <summary>Where an engine keeps its registered merger.</summary>
    private sealed class Registered
    {
        public StickmanMerger? Instance;
    }
}

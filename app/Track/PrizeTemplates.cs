using FortuneLane.Art;
using Platform;
using static CollidableObjects;

namespace FortuneLane.Track;

/// <summary>
/// The templates a stone copies when the level starts and throws when it breaks: gun pickups sitting on
/// top of it, and money or gun prizes. One set per engine, shared by every level template.
/// </summary>
public sealed class PrizeTemplates
{
    private readonly Engine _engine;
    private readonly Dictionary<ObjectType, SceneObject> _topGuns = new();
    private readonly Dictionary<ObjectType, SceneObject> _gunPrizes = new();
    private readonly Dictionary<int, SceneObject> _moneyPrizes = new();

    public PrizeTemplates(Engine engine) => _engine = engine;

    /// <summary>A gun pickup as copied on top of a stone.</summary>
    public SceneObject TopGun(ObjectType gun)
    {
        if (_topGuns.TryGetValue(gun, out var t)) return t;
        t = _engine.CreateTemplate($"Top {gun}");
        TrackObjectFactory.Pickup(t, gun);
        return _topGuns[gun] = t;
    }

    /// <summary>A gun pickup as a prize. A stone lays its prize on its side (a quarter turn about x), so the content stands up again under it.</summary>
    public SceneObject GunPrize(ObjectType gun)
    {
        if (_gunPrizes.TryGetValue(gun, out var t)) return t;
        t = _engine.CreateTemplate($"Prize {gun}");
        TrackObjectFactory.Pickup(Upright(t), gun);
        return _gunPrizes[gun] = t;
    }

    /// <summary>Money pickups worth <paramref name="pickups"/> × 10, in rows of three a runner collects in one lane.</summary>
    public SceneObject MoneyPrize(int pickups)
    {
        if (_moneyPrizes.TryGetValue(pickups, out var t)) return t;
        t = _engine.CreateTemplate($"Prize {pickups * LevelLimits.MoneyPickupValue}$");
        var content = Upright(t);
        for (int i = 0; i < pickups; i++)
        {
            var money = Parts.Group(content.Node, "PrizeMoney", new Vec3((i % 3 - 1) * 0.42f, 0f, i / 3 * 0.9f));
            TrackObjectFactory.Pickup(money, TrackObjectKinds.PrizeMoney.Type, bobbing: false);
        }
        return _moneyPrizes[pickups] = t;
    }

    private static SceneObject Upright(SceneObject template) => Parts.Group(template.Node, "Content", euler: new Vec3(-90f, 0f, 0f));
}

using FortuneLane.Art;
using static CollidableObjects;

namespace FortuneLane.Track;

/// <summary>
/// The one table of track object kinds: their names in level files, how each is built and drawn, what a stone can
/// hand out of it, what the built-in player makes of it and what its touch sounds like. The parser, the factory, the
/// builder, the prizes, the player and the contact sounds read it. A new kind is a value of <see cref="ObjectType"/>,
/// its touch in <see cref="CollidableObjects"/>, a row here and its name in the schema beside the level files.
/// </summary>
public static class TrackObjectKinds
{
    private static readonly Vec3 GateTrigger = new(1.9f, 2.4f, 0.3f);
    private static readonly Vec3 CarTrigger = new(1.6f, 2.35f, 2.4f);
    private static readonly Vec3 GunTrigger = new(0.9f, 0.75f, 0.9f);

    /// <summary>Every kind, in the order of <see cref="ObjectType"/>.</summary>
    public static IReadOnlyList<TrackObjectKind> All { get; } =
    [
        new()
        {
            Type = ObjectType.Money, Name = "Money", Section = LevelSection.Objects,
            // Money floats at waist height.
            Build = new PickupBuild(Props.Cash, new Vec3(0.8f, 0.3f, 0.6f)) { Floor = 0.4f, Bobs = true },
            Prize = PrizeUse.MoneyPickups, Player = PlayerRule.Pickup(10f), Sound = null,
        },
        new()
        {
            Type = ObjectType.Atm, Name = "Atm", Section = LevelSection.Objects,
            Build = new PickupBuild(Props.CashMachine, new Vec3(1.0f, 1.8f, 0.8f)),
            Prize = PrizeUse.None, Player = PlayerRule.Pickup(-20f), Sound = null,
        },
        new()
        {
            Type = ObjectType.Dice, Name = "Dice", Section = LevelSection.Objects,
            Build = new PickupBuild(Props.Die, new Vec3(0.9f, 1.0f, 0.9f)),
            Prize = PrizeUse.None, Player = PlayerRule.Pickup(-12f), Sound = null,
        },
        new()
        {
            Type = ObjectType.FinishLine, Name = "FinishLine", Section = LevelSection.Finish,
            Build = new PickupBuild(n => Props.FinishLine(n, LevelLimits.HalfWidth), new Vec3(LevelLimits.HalfWidth * 2f + 1f, 3f, 0.6f)),
            Prize = PrizeUse.None, Player = PlayerRule.Unseen, Sound = null,
        },
        new()
        {
            Type = ObjectType.BuffGate, Name = "BuffGate", Section = LevelSection.Objects,
            Build = new PickupBuild(n => Props.Gate(n, buff: true), GateTrigger),
            Prize = PrizeUse.None, Player = PlayerRule.Pickup(20f), Sound = SoundBank.Gain,
        },
        new()
        {
            Type = ObjectType.DebuffGate, Name = "DebuffGate", Section = LevelSection.Objects,
            Build = new PickupBuild(n => Props.Gate(n, buff: false), GateTrigger),
            Prize = PrizeUse.None, Player = PlayerRule.Pickup(-25f), Sound = null,
        },
        new()
        {
            Type = ObjectType.UpgradeCar, Name = "UpgradeCar", Section = LevelSection.Objects,
            Build = new PickupBuild(n => Props.TrackCar(n, upgrade: true), CarTrigger),
            Prize = PrizeUse.None, Player = PlayerRule.Pickup(60f), Sound = SoundBank.Gain,
        },
        new()
        {
            Type = ObjectType.DowngradeCar, Name = "DowngradeCar", Section = LevelSection.Objects,
            Build = new PickupBuild(n => Props.TrackCar(n, upgrade: false), CarTrigger),
            Prize = PrizeUse.None, Player = PlayerRule.Pickup(-80f), Sound = null,
        },
        Gun(ObjectType.Gun1, rack: 0, worth: 25f),
        Gun(ObjectType.Gun2, rack: 1, worth: 25f),
        Gun(ObjectType.Gun3, rack: 2, worth: 15f),
        Gun(ObjectType.Gun4, rack: 3, worth: 15f),
        new()
        {
            Type = ObjectType.Stone, Name = "Stone", Section = LevelSection.Stones,
            Build = new StoneBuild(1f),
            Prize = PrizeUse.None, Player = new PlayerRule(MarkerKind.Stone, HalfWidth: 0.68f), Sound = null,
        },
        new()
        {
            Type = ObjectType.FinishStone, Name = "FinishStone", Section = LevelSection.Finish,
            Build = new StoneBuild(1.35f),
            Prize = PrizeUse.None, Player = new PlayerRule(MarkerKind.FinishStone, HalfWidth: 0.9f), Sound = null,
        },
    ];

    /// <summary>The row of <paramref name="type"/>.</summary>
    public static TrackObjectKind Of(ObjectType type) => All[(int)type];

    /// <summary>The kind level files call <paramref name="name"/> (exactly, case and all), or null.</summary>
    public static TrackObjectKind? Named(string name)
    {
        foreach (var kind in All)
            if (kind.Name == name) return kind;
        return null;
    }

    /// <summary>The kind whose pickups make up a money prize.</summary>
    public static TrackObjectKind PrizeMoney { get; } = All.Single(k => k.Prize == PrizeUse.MoneyPickups);

    // A gun the runner picks up: its rack's model turning over a glowing disc.
    private static TrackObjectKind Gun(ObjectType type, int rack, float worth) => new()
    {
        Type = type,
        Name = type.ToString(),
        Section = LevelSection.Objects,
        Build = new PickupBuild(n => Props.GunPickup(n, rack), GunTrigger),
        Prize = PrizeUse.Gun,
        Player = PlayerRule.Pickup(worth),
        Sound = SoundBank.GunPickup,
    };
}

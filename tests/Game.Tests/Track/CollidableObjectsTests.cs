/*
 * Runs one row per object type through a TrackScene: the object is placed three units down the
 * track, the character is moved onto it for one frame, and the money, progress, gun rack counter,
 * slider, screens and particle bursts are compared with the row. A row holds both the type to
 * place and the effects expected of it, so a change to an effect needs its row changed too. A few
 * more frames then show whether the camera shook.
 */
using Platform;
using Platform.Rendering;
using static CollidableObjects.ObjectType;

namespace Game.Tests.Track;

public class CollidableObjectsTests
{
    public static TheoryData<CollidableObjects.ObjectType, int, float, int, bool, string, bool, bool, string> Contacts => new()
    {
        // type, money change, progress after, people change, stays on, burst ("" none; "@" marks one at the character), dodges, empties slider, screen
        { Money, 10, 10f, 0, false, "@MoneyParticle", false, false, "" },
        { Atm, -15, 0f, 0, false, "AtmParticle", true, false, "" },
        { Dice, -10, 0f, 0, false, "DiceParticle", false, false, "" },
        { BuffGate, 20, 20f, 0, true, "", false, false, "" },
        { DebuffGate, -20, 0f, 0, true, "", false, false, "" },
        { UpgradeCar, 101, 0f, 0, true, "", false, true, "" },
        { DowngradeCar, -100, 0f, 0, true, "", false, false, "" },
        { Gun1, 0, 0f, 2, false, "", false, false, "" },
        { Gun2, 0, 0f, 2, false, "", false, false, "" },
        { Gun3, 0, 0f, 1, false, "", false, false, "" },
        { Gun4, 0, 0f, 1, false, "", false, false, "" },
        { CollidableObjects.ObjectType.Stone, 0, 0f, 0, true, "", false, false, "restart" },
        { FinishStone, 0, 0f, 0, true, "", false, false, "next" },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void Each_type_acts_on_contact(CollidableObjects.ObjectType type, int money, float progress, int people,
        bool staysOn, string burst, bool dodges, bool emptiesSlider, string screen)
    {
        var scene = new TrackScene();
        var target = scene.Place(type);
        // Read before the contact, since the row holds only the change in the counter.
        int counter = scene.Rack.Rack.humanCounter;
        scene.Host.Step();

        scene.MoveTo(3f);

        Assert.Equal(TrackScene.StartMoney + money, scene.Player.currentLvMoneyAmount);
        Assert.Equal(progress, PlayerManagement.characterProgress);
        Assert.Equal(counter + people, scene.Rack.Rack.humanCounter);
        Assert.Equal(staysOn, target.Object.ActiveSelf);
        Assert.Equal(dodges, !scene.Runner._canSwerve);
        Assert.Equal(emptiesSlider ? 0f : 0.5f, scene.Slider.FillAmount);
        Assert.Equal(screen == "restart", scene.RestartScreen.ActiveSelf);
        Assert.Equal(screen == "next", scene.NextLevelScreen.ActiveSelf);

        foreach (var tag in scene.BurstTemplates.Keys)
        {
            // Gives null when no copy of this burst is active, so the loop also proves that no
            // burst but the expected one was lent.
            var lent = scene.LentBurst(tag);
            Assert.Equal(burst.TrimStart('@') == tag, lent != null);
            if (lent == null) continue;
            // With the character unrotated at z 3 and its first collider at height 0.5, the marked
            // burst is expected at (0, 1.25, 3.5).
            var expected = burst.StartsWith('@')
                ? scene.CharacterColliders[0].Node.Position + new Vec3(0f, 0.75f, 0.5f)
                : target.Node.Position;
            Assert.True(Vec3.Distance(expected, lent.Node.Position) < 1e-4f, $"burst at {lent.Node.Position}, expected {expected}");
            Assert.True(Rotation.Angle(target.Node.Rotation, lent.Node.Rotation) < 0.01f);
            Assert.True(lent.GetComponent<ParticleEffect>()!.IsPlaying);
        }

        // Four frames of 1/16 s give a shake a quarter of a second to turn the camera. Rows that
        // open no screen must leave it unturned.
        scene.Host.Run(4);
        bool shaken = Rotation.Angle(Quat.Identity, scene.Camera.Node.Rotation) > 0.01f;
        Assert.Equal(screen != "", shaken);
    }
}

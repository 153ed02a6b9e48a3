using Game.Tests.Player;
using Platform;

namespace Game.Tests.UI;

public class MultiplierSweepTests
{
    /// <summary>Counts the physics steps the engine has run since it was added.</summary>
    private sealed class StepCounter : Component
    {
        public int Steps;

        protected override void OnPhysicsStep() => Steps++;
    }

    private static RunFixture SweepUnderWay()
    {
        var f = new RunFixture(store => store.SetInt("HCLevel", 2));
        f.Ui.PlayResButton();
        f.Press();
        f.Player.currentLvMoneyAmount = 10;
        f.Player.StartToDance();
        f.Host.RunSeconds(0.52f);
        return f;
    }

    private static float SignedZ(RunFixture f)
    {
        float z = f.Ui.arrowImage!.Node.EulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void The_arrow_sweeps_at_an_even_pace()
    {
        var f = SweepUnderWay();
        float last = SignedZ(f);
        // 180° a second: 3° in each 1/60 s frame, as fast near +90° as through the middle.
        for (int frame = 0; frame < 45; frame++)
        {
            f.Host.Step();
            float z = SignedZ(f);
            Assert.Equal(-3f, z - last, 2);
            last = z;
        }
    }

    [Fact]
    public void The_band_and_the_payout_move_only_at_physics_steps()
    {
        var f = SweepUnderWay();
        var counter = f.Engine.CreateObject("steps").AddComponent<StepCounter>();
        f.Host.FrameSeconds = 0.005f;                      // a physics step every fourth frame

        int bandChanges = 0;
        for (int frame = 0; frame < 200; frame++)
        {
            int steps = counter.Steps;
            string text = f.Ui.multiplierButtonText!.Value;
            f.Host.Step();
            if (f.Ui.multiplierButtonText.Value == text) continue;
            bandChanges++;
            Assert.True(counter.Steps > steps, $"the band changed to {f.Ui.multiplierButtonText.Value} in a frame without a physics step");
        }
        Assert.True(bandChanges >= 3, $"{bandChanges} band changes in a second of sweep");

        // Press right after a step: the next frames run none, and the payout waits for the next one.
        int before = counter.Steps;
        while (counter.Steps == before) f.Host.Step();
        f.Ui.MultiplierButton(false);
        int pressedAt = counter.Steps;
        while (counter.Steps == pressedAt)
        {
            Assert.Equal(0, f.Bank);
            f.Host.Step();
        }
        Assert.True(f.Bank > 0);
    }
}

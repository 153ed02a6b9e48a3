using Platform.Rendering;

namespace Game.Tests.Player;

public class StandingBoundaryTests
{
    [Theory]
    // standing, progress and money before, the amount; then money, progress and standing afterwards
    [InlineData(0, 50f, 20, -10, 10, 40f, 0)]      // 20 − 2 × 10 is exactly 0: no floor yet
    [InlineData(0, 20f, 100, -10, 90, 0f, 0)]      // p + c is exactly 0: progress floors at 0
    [InlineData(0, 90f, 0, 10, 10, 100f, 0)]       // exactly 100 is no rise from the first standing either
    [InlineData(1, 10f, 100, -10, 90, 0f, 1)]      // exactly 0 is no drop
    [InlineData(4, 10f, 100, -10, 90, 0f, 4)]      // nor from the top standing
    public void Money_and_standing_hold_at_their_exact_limits(int standing, float progress, int money, int amount,
        int moneyAfter, float progressAfter, int standingAfter)
    {
        var f = new RunFixture();
        f.SetStanding(standing, progress, money);

        f.Player.AddMoney(amount);

        Assert.Equal(moneyAfter, f.Player.currentLvMoneyAmount);
        Assert.Equal(progressAfter, PlayerManagement.characterProgress, 3);
        Assert.Equal(standingAfter, f.Player.status);
    }

    [Fact]
    public void A_standing_change_plays_its_burst_and_without_a_reference_point_shows_none()
    {
        var f = new RunFixture();
        // Bursts that wait to be told to play, so the play call is what starts them.
        foreach (var copy in f.Pool.pooledObjects) copy.AddComponent<ParticleEffect>(p => p.PlayOnEnable = false);

        f.Player.AddMoney(101);
        var burst = Assert.Single(f.Pool.pooledObjects, b => b.ActiveSelf);
        Assert.True(burst.GetComponent<ParticleEffect>()!.IsPlaying);

        f.Player.localPosition = null;
        f.Player.AddMoney(101);
        Assert.Equal(2, f.Player.status);
        Assert.Equal(1, f.BurstsShown);
    }
}

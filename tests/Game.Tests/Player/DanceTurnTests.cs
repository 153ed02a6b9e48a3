/*
 * Checks that StartToDance replaces a running turn with its own one-second turn to 180°, by
 * sampling the character's angle at 0.5 s, 0.95 s and 1.05 s.
 */
using Platform.Tweening;

namespace Game.Tests.Player;

public class DanceTurnTests
{
    [Fact]
    public void The_dancer_turns_to_face_the_camera_in_a_second_even_against_a_turn_already_under_way()
    {
        var f = new RunFixture(store => store.SetInt("HCLevel", 2));
        f.Ui.PlayResButton();
        f.Press();
        var character = f.Character.Node;
        character.RotateTo(new Vec3(0f, 90f, 0f), 3f);
        f.Host.RunSeconds(0.25f);

        f.Player.StartToDance();
        f.Host.RunSeconds(0.5f);
        Assert.InRange(character.EulerAngles.Y, 100f, 178f);
        f.Host.RunSeconds(0.45f);
        Assert.NotEqual(180f, character.EulerAngles.Y, 1);
        f.Host.RunSeconds(0.1f);
        Assert.Equal(180f, character.EulerAngles.Y, 2);

        // The earlier turn was stopped, so it does not pull the dancer back.
        f.Host.RunSeconds(3f);
        // Three more seconds outlast the earlier three-second turn, which would have ended at 90°.
        Assert.Equal(180f, character.EulerAngles.Y, 2);
    }
}

using Platform;
using Platform.Navigation;
using Platform.Sequences;
using Platform.Tweening;

namespace Zarn.Helper;

public static partial class GameUtility
{
    /// <summary>Tweens <paramref name="source"/> to <paramref name="target"/>'s current world pose: the position over
    /// duration × <paramref name="positionDurationMultiplier"/>, the rotation over <paramref name="duration"/>, both with
    /// <paramref name="ease"/>. Returns the rotation tween.</summary>
    public static Tween GoToTransform(SceneNode source, SceneNode target, float duration, float positionDurationMultiplier, Ease ease)
    {
        source.MoveTo(target.Position, duration * positionDurationMultiplier).SetEase(ease);
        return source.RotateTo(target.Rotation, duration).SetEase(ease);
    }

    /// <summary>A routine for <see cref="Component.StartSequence"/>: while the agent is farther than
    /// <paramref name="minDistance"/> from the target on the ground plane, it re-aims the agent at the target's
    /// current position every 0.2 s; it ends once the agent is that close.</summary>
    public static IEnumerator<Wait> AgentFollowTarget(NavigationAgent agent, SceneNode target, float minDistance)
    {
        while (DistanceXZ(target.Position, agent.Node.Position) > minDistance)
        {
            agent.SetDestination(target.Position);
            yield return Wait.ForSeconds(0.2f);
        }
    }
}

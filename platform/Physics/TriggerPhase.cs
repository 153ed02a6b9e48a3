/*
 * Labels a queued trigger event: pair newly found, found again, or gone.
 */
namespace Platform.Physics;

internal enum TriggerPhase
{
    Enter,
    Stay,
    Exit,
}

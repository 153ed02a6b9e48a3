namespace FortuneLane.Replays;

/// <summary>One event of a recorded frame: a kind and its values (a count, a key or button, an id, a size, a flag; coordinates).</summary>
internal readonly record struct ReplayEvent(ReplayEventKind Kind, int A, int B = 0, float X = 0f, float Y = 0f);

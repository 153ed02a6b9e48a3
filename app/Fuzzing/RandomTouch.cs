namespace FortuneLane.Fuzzing;

/// <summary>A touch the random player keeps on the screen, drifting by <see cref="Velocity"/> pixels a frame.</summary>
internal readonly record struct RandomTouch(int Id, Vec2 Position, Vec2 Velocity);

namespace Platform.Input;

/// <summary>A touch on the screen as a source reports it: a stable id while it lasts, and its position in screen pixels (origin bottom left, y up).</summary>
/// <param name="Id">Names the touch from the frame it starts to the frame it lifts; may be reused after.</param>
/// <param name="Position">Where it touches now, in screen pixels.</param>
public readonly record struct TouchPoint(int Id, Vec2 Position);

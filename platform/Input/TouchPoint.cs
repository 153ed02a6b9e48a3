namespace Platform.Input;

/// <summary>A touch on the screen as a source reports it: a stable id while it lasts, and its position in screen pixels (origin bottom left, y up).</summary>
public readonly record struct TouchPoint(int Id, Vec2 Position);

namespace Kit.Tests.Guides;

/// <summary>One code block of a guide: its language, the file of a game it stands for (named on the line above
/// it, as <c>`src/Game/Program.cs`:</c>) or none, the line its code starts on, and the code.</summary>
public sealed record GuideSource(string Language, string? File, int Line, string Code);

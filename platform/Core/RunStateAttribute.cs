namespace Platform;

/// <summary>
/// Marks a component field as run-time state (a handle, a started flag, a cached pose) rather than configuration:
/// a template copy gets the field's declared value, not the running original's, so the copy starts as a newly
/// made component would.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RunStateAttribute : Attribute;

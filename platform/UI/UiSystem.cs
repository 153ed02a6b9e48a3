namespace Platform.UI;

/// <summary>UI events: clicks and toggles. (Placeholder until the UI toolkit lands.)</summary>
public sealed class UiSystem
{
    private readonly Engine _engine;

    internal UiSystem(Engine engine) => _engine = engine;

    internal void ProcessEvents() { }
}

namespace Platform.Input;

/// <summary>
/// Who sees a key first, top to bottom: the one list of binding priorities (<see cref="InputBinding.Priority"/>).
/// A control claimed on one level reaches no level below it and no raw read.
/// </summary>
public static class InputPriority
{
    /// <summary>The host's keys: pause, fullscreen, the frame-rate label. They also run while paused.</summary>
    public const int Host = 600;

    /// <summary>A fade that holds the screen shut takes every key, as it takes the pointer.</summary>
    public const int Fader = 500;

    /// <summary>The dialogue that is up: go on, answer.</summary>
    public const int Dialogue = 400;

    /// <summary>The card that is up: its focus ring and the keys that press its buttons.</summary>
    public const int Cards = 300;

    /// <summary>The pause menu's focus ring; runs while paused.</summary>
    public const int PauseMenu = 200;

    /// <summary>A gallery page: its page turns and its declared controls.</summary>
    public const int Page = 100;

    /// <summary>The game itself: steering and the tap.</summary>
    public const int Game = 0;

    /// <summary>The level's name, or the number itself for one between the levels.</summary>
    public static string NameOf(int priority) => priority switch
    {
        Host => nameof(Host),
        Fader => nameof(Fader),
        Dialogue => nameof(Dialogue),
        Cards => nameof(Cards),
        PauseMenu => nameof(PauseMenu),
        Page => nameof(Page),
        Game => nameof(Game),
        _ => priority.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}

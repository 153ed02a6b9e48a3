namespace FortuneLane.Replays;

/// <summary>What one recorded event sets; lists (held keys and buttons, touches) are a head with the count, then one item each.</summary>
internal enum ReplayEventKind : byte
{
    PointerMove,
    PointerDown,
    PointerUp,
    PointerHeld,
    KeyPress,
    KeysHeld,
    PadConnected,
    PadPress,
    PadHeld,
    PadStick,
    Touches,
    ListItem,
    ReportedDpi,
    ScreenSize,
    ScreenDpi,
    FullScreen,
    Pause,
}

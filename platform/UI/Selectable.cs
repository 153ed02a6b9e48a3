namespace Platform.UI;

/// <summary>
/// A control the pointer can press: a press and a release over it activate it. Its target graphic is
/// tinted by state (normal, hover, pressed, disabled); the tint multiplies the graphic's own colour when drawn.
/// </summary>
public abstract class Selectable : Component
{
    /// <summary>Whether the control answers the pointer and <see cref="Press"/>; a control that does not shows
    /// <see cref="DisabledColor"/>. Read at every event.</summary>
    public bool Interactable = true;

    /// <summary>The graphic tinted by state; null for the first graphic on this object.</summary>
    public Graphic? TargetGraphic;

    /// <summary>The tint while nothing happens to the control.</summary>
    public Vector4 NormalColor = Vector4.One;
    /// <summary>The tint while the pointer is over the control.</summary>
    public Vector4 HighlightedColor = new(0.96f, 0.96f, 0.96f, 1f);
    /// <summary>The tint while the control is pressed with the pointer over it.</summary>
    public Vector4 PressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    /// <summary>The tint while the control is not <see cref="Interactable"/>.</summary>
    public Vector4 DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The pointer is over this control (it is the top-most control hit), as of the last UI event pass.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>A press began on this control and the pointer is still held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The pointer came over this control (it became the top-most control hit); raised in the UI event stage.</summary>
    public event Action? PointerEntered;

    /// <summary>The tint for the current state.</summary>
    public Vector4 CurrentTint =>
        !Interactable ? DisabledColor
        : IsPressed && IsHovered ? PressedColor
        : IsHovered ? HighlightedColor
        : NormalColor;

    // A copy of a pressed control, or one switched off mid-press, must not keep looking pressed.
    /// <inheritdoc/>
    protected override void OnCreate() => IsHovered = IsPressed = false;
    /// <inheritdoc/>
    protected override void OnDisable() => IsHovered = IsPressed = false;

    internal Graphic? ResolveTargetGraphic() => TargetGraphic ?? Object.GetComponent<Graphic>();

    /// <summary>Does what a completed click does (a button clicks, a toggle flips), for keys and pads that press
    /// the control without the pointer. Does nothing while it is not interactable or not active.</summary>
    public void Press()
    {
        if (Interactable && IsActiveAndEnabled) Activate();
    }

    internal void RaisePointerEntered() => Engine.Faults.Raise(PointerEntered, this, ComponentHook.PointerEnter);

    /// <summary>What a completed press does; runs in the frame's UI event stage.</summary>
    internal abstract void Activate();
}

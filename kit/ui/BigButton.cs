using Platform;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>The pieces of a button made by <see cref="UiParts.Button"/>: the object to show or hide, the control, its label and its face.</summary>
/// <param name="Root">The button's own object, to place, show or hide.</param>
/// <param name="Control">The control; listen to its <see cref="Button.OnClick"/>.</param>
/// <param name="Label">The bold label on the face.</param>
/// <param name="Face">The rounded image that takes the pointer, in the button's colour.</param>
public readonly record struct BigButton(SceneObject Root, Button Control, Text Label, Image Face);

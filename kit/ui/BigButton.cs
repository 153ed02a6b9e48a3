using Platform;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>The pieces of a button made by <see cref="UiParts.Button"/>: the object to show or hide, the control, its label and its face.</summary>
public readonly record struct BigButton(SceneObject Root, Button Control, Text Label, Image Face);

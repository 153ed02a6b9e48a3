using Platform.Input;

namespace App.Tests.Input;

/// <summary>Controls as test tables write them: a key's name ("Space", "Down"), or "pad:" and a pad button's ("pad:South").</summary>
internal static class ControlNames
{
    public static InputControl Parse(string name) =>
        name.StartsWith("pad:", StringComparison.Ordinal) ? Enum.Parse<PadButton>(name[4..]) : Enum.Parse<Key>(name);

    public static void Press(Platform.Hosting.ScriptedInput input, string name)
    {
        var control = Parse(name);
        if (control.IsPad) input.PressPad(control.Button);
        else input.PressKey(control.Key);
    }
}

using System.Globalization;

namespace FortuneLane.Gallery;

/// <summary>
/// A live knob on one of a page's component fields (<see cref="GalleryStage.AddSlider"/>, <see cref="GalleryStage.AddSwitch"/>):
/// a slider between two bounds, or an on/off switch. It reads the field back through the page's getter, so what
/// it shows is what the component holds.
/// </summary>
public sealed class GalleryKnob
{
    private readonly Func<float> _get;
    private readonly Action<float> _set;

    internal GalleryKnob(string label, float min, float max, bool whole, bool isSwitch, Func<float> get, Action<float> set)
    {
        Label = label;
        Min = min;
        Max = max;
        Whole = whole;
        IsSwitch = isSwitch;
        _get = get;
        _set = set;
    }

    /// <summary>The field, as the component names it (<c>SmoothNumberText._speed</c>).</summary>
    public string Label { get; }

    public float Min { get; }

    public float Max { get; }

    /// <summary>Whether the field holds a whole number: values are rounded.</summary>
    public bool Whole { get; }

    /// <summary>An on/off switch: 1 is on, 0 off.</summary>
    public bool IsSwitch { get; }

    /// <summary>What the field holds now.</summary>
    public float Value => _get();

    /// <summary>Where <see cref="Value"/> sits between the bounds, 0 to 1.</summary>
    public float Ratio => Max > Min ? Math.Clamp((Value - Min) / (Max - Min), 0f, 1f) : 0f;

    /// <summary>Raised after every <see cref="Set"/>, for the knob's face.</summary>
    internal event Action? Changed;

    /// <summary>Hands the field <paramref name="value"/>, kept between the bounds (and rounded for a whole number).</summary>
    public void Set(float value)
    {
        value = Math.Clamp(value, Min, Max);
        if (Whole || IsSwitch) value = MathF.Round(value);
        _set(value);
        Changed?.Invoke();
    }

    /// <summary>The value as the knob writes it: "on" or "off", a whole number, or as many decimals as the range needs.</summary>
    public string ValueText
    {
        get
        {
            float v = Value;
            if (IsSwitch) return v >= 0.5f ? "on" : "off";
            string format = Whole ? "0" : Max - Min <= 2f ? "0.00" : Max - Min <= 20f ? "0.0" : "0";
            return v.ToString(format, CultureInfo.InvariantCulture);
        }
    }
}

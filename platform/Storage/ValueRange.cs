using System.Globalization;

namespace Platform.Storage;

/// <summary>The integers a store key may hold, both ends included.</summary>
public readonly record struct ValueRange(int Min, int Max)
{
    public static readonly ValueRange NonNegative = new(0, int.MaxValue);

    public bool Contains(int value) => value >= Min && value <= Max;

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Min} to {Max}");
}

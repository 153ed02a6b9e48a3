using System.Globalization;

namespace Platform.Storage;

/// <summary>The integers a store key may hold, both ends included.</summary>
/// <param name="Min">The least value allowed.</param>
/// <param name="Max">The greatest value allowed.</param>
public readonly record struct ValueRange(int Min, int Max)
{
    /// <summary>0 and up.</summary>
    public static readonly ValueRange NonNegative = new(0, int.MaxValue);

    /// <summary>Whether <paramref name="value"/> lies in the range, both ends included.</summary>
    public bool Contains(int value) => value >= Min && value <= Max;

    /// <summary>"Min to Max", for messages.</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Min} to {Max}");
}

using System.Globalization;
using Platform;
using Platform.UI;
using Zarn.Helper;

namespace FortuneLane.Gallery.Drivers;

/// <summary>
/// Drives the utility page: the short format of 10 to a chosen power beside fixed samples, and a histogram of
/// <see cref="GameUtility.RandomIntExcept"/> draws made every frame; the skipped values stay empty and the others
/// level out. Shares are written in whole percents from strings made once each, so the running chart makes none.
/// </summary>
public sealed class UtilityDriver : Component
{
    /// <summary>The histogram's bars: values 0 to 9, of which the draws use the first n.</summary>
    public const int Bins = 10;

    private static readonly int[] Skipped = [2, 5];

    public Text? SamplesLabel;
    public Text? FormattedLabel;
    public Text? HeadingLabel;
    public Text? OrderLabel;
    public Image[] Bars = [];
    public Text[] Shares = [];
    public GalleryEventLog? Events;

    private readonly long[] _counts = new long[Bins];
    private readonly int[] _shownShares = new int[Bins];
    private readonly string?[] _shareTexts = new string?[101];
    private long _draws;
    private float _exponent = 4.1f;
    private int _range = 8;

    public int DrawsPerFrame = 20;

    /// <summary>The power of ten shown in the short format.</summary>
    public float Exponent
    {
        get => _exponent;
        set
        {
            _exponent = value;
            ShowFormat();
        }
    }

    /// <summary>The n of the draws; a new one starts the histogram again.</summary>
    public int Range
    {
        get => _range;
        set
        {
            _range = value;
            Clear();
        }
    }

    public void Clear()
    {
        Array.Clear(_counts);
        _draws = 0;
        Array.Fill(_shownShares, -1);
        if (HeadingLabel != null) HeadingLabel.Value = string.Create(CultureInfo.InvariantCulture, $"RandomIntExcept({_range}, [2, 5]): shares of the draws");
        Events?.Add(string.Create(CultureInfo.InvariantCulture, $"histogram cleared: n = {_range}"));
    }

    public void ShuffleLetters()
    {
        var letters = new List<string> { "A", "B", "C", "D", "E", "F", "G", "H" };
        GameUtility.Shuffle(letters);
        Say("Shuffle: " + string.Join(" ", letters));
    }

    public void NonRepeating() => Say("GetNonRepeatingArray(0, 8): " + string.Join(" ", GameUtility.GetNonRepeatingArray(0, 8)));

    protected override void OnCreate()
    {
        if (SamplesLabel != null) SamplesLabel.Value = string.Join("  \u00b7  ", new[] { 999.9f, 1234f, 25e6f, 7.5e9f }.Select(v =>
            v.ToString(v < 1e5f ? "0.#" : "0.#E+0", CultureInfo.InvariantCulture) + " \u2192 " + GameUtility.FormatFloatToReadableString(v)));
        ShowFormat();
        Clear();
        Say("S shuffles eight letters, N draws a non-repeating order");
    }

    protected override void OnFrame()
    {
        for (int i = 0; i < DrawsPerFrame; i++) _counts[GameUtility.RandomIntExcept(_range, Skipped)]++;
        _draws += DrawsPerFrame;
        long most = 1;
        foreach (long c in _counts) most = Math.Max(most, c);
        for (int i = 0; i < Bars.Length; i++)
        {
            bool inRange = i < _range;
            Bars[i].Object.SetActive(inRange);
            Bars[i].FillAmount = (float)_counts[i] / most;
            int percent = _draws == 0 ? 0 : (int)((_counts[i] * 100 + _draws / 2) / _draws);
            if (i >= Shares.Length || percent == _shownShares[i]) continue;
            _shownShares[i] = percent;
            Shares[i].Value = inRange ? ShareText(percent) : "";
        }
    }

    private string ShareText(int percent) => _shareTexts[percent] ??= percent.ToString(CultureInfo.InvariantCulture) + "%";

    private void ShowFormat()
    {
        float value = MathF.Pow(10f, _exponent);
        string text = value.ToString("0.###E+0", CultureInfo.InvariantCulture) + " \u2192 " + GameUtility.FormatFloatToReadableString(value);
        if (FormattedLabel != null) FormattedLabel.Value = text;
        Events?.Add("FormatFloatToReadableString: " + text);
    }

    private void Say(string text)
    {
        if (OrderLabel != null) OrderLabel.Value = text;
        Events?.Add(text);
    }
}

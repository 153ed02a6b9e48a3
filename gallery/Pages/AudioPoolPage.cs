/*
 * Builds a gallery page that makes the sources of an audio pool visible. Build synthesises six hum
 * clips, lays out a card with eight slots and a status line, then hands clips, slot images and
 * labels to an AudioPoolDriver. From there the keys and sliders act on the driver, so it has to
 * exist before the controls that bind to its methods are declared.
 */
using FortuneLane.Art;
using FortuneLane.Gallery.Drivers;
using Platform.Audio;
using Platform.Input;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery.Pages;

/// <summary>The audio pool's sources as slots that light while they play, with looping hums, a manual loop of ticks and stop-after.</summary>
public sealed class AudioPoolPage : IGalleryPage
{
    public const int HumCount = 6;
    /// <summary>
    /// Bounds both the slots drawn and the pool count slider, so the slider cannot ask for more
    /// sources than there are slots to show them.
    /// </summary>
    public const int MaxSlots = 8;
    private const float SlotWidth = 236f, SlotHeight = 132f, SlotGap = 14f;
    private const int PerRow = 4;

    public string Name => "audio";

    public string Title => "Audio pool";

    public GalleryArea Area => GalleryArea.Core;

    public string GuideSection => "#audiopool";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("AudioPool", "a fixed set of sources, lit while playing; a hum that finds none is dropped", "kit/core/Audio/AudioPool.cs"),
        new("ManualLoopProcess", "a tick replayed by itself, steady or jittered, until stopped", "kit/core/Audio/AudioPool.cs"),
        new("StopClipAfterProcess", "stops a name once its wait has passed", "kit/core/Audio/AudioPool.cs"),
    ];

    public IReadOnlyList<GallerySupply> Supplies { get; } =
    [
        new("the coin and tick sounds", "art/Sounds/SoundBank.cs"),
    ];

    public string OtherControls => "";

    public void Build(GalleryStage stage)
    {
        var engine = stage.Engine;
        var hums = new AudioClip[HumCount];
        // Whole-tone steps up from 196 Hz keep the hums apart by ear: i = 1 gives about 220 Hz and
        // i = 5 about 349 Hz. The float 12f matters, since an integer division would give 0 for
        // all six.
        for (int i = 0; i < HumCount; i++) hums[i] = Hum($"Hum {i + 1}", 196f * MathF.Pow(2f, i * 2 / 12f));

        var card = UiParts.Card(stage.Ui, "Pool", UiParts.Top, new Vec2(0f, -stage.Layout.TitleBarHeight - 290f), new Vec2(1040f, 520f));
        UiParts.Label(card.Node, "Heading", "AudioPool._audioSources", 46f, Palette.Ink, bold: true, new Vec2(0f, 212f), new Vec2(960f, 60f));
        var slots = new Image[MaxSlots];
        var names = new Text[MaxSlots];
        float first = -(PerRow - 1) * (SlotWidth + SlotGap) / 2f;
        for (int i = 0; i < slots.Length; i++)
        {
            // The remainder picks the column and the integer quotient the row. Columns are 250
            // apart starting at -375, which centres a row on the card, so slot 5 lands at (-125,
            // -66).
            var at = new Vec2(first + i % PerRow * (SlotWidth + SlotGap), 80f - i / PerRow * (SlotHeight + SlotGap));
            var slot = UiParts.Panel(card.Node, $"Slot {i}", UiParts.Center, at, new Vec2(SlotWidth, SlotHeight), GalleryColors.Off, 24f);
            slots[i] = slot;
            UiParts.Label(slot.Node, "Index", $"#{i}", 46f, Palette.White, bold: true, new Vec2(0f, 30f), new Vec2(SlotWidth, 56f));
            names[i] = UiParts.Label(slot.Node, "Clip", "", 46f, Palette.White, bold: true, new Vec2(0f, -28f), new Vec2(SlotWidth - 8f, 56f));
        }
        var status = UiParts.Label(card.Node, "Status", "", 46f, Palette.Ink, position: new Vec2(0f, -205f), size: new Vec2(980f, 60f));

        var driver = engine.CreateObject("Audio page").AddComponent<AudioPoolDriver>(d =>
        {
            d.Clips = [.. hums, SoundBank.Coin, SoundBank.Fanfare];
            d.Hums = hums;
            d.Tick = SoundBank.Click;
            d.Slots = slots;
            d.SlotNames = names;
            d.Status = status;
            d.Lit = GalleryColors.Lit;
            d.Idle = GalleryColors.Off;
            d.Events = stage.Events;
        });
        stage.AddControl(Key.H, "Next hum", driver.NextHum);
        stage.AddControl(Key.Digit0, "Stop hums", driver.StopHums);
        stage.AddControl(Key.C, "Coin", driver.Coin);
        stage.AddControl(Key.T, "2 s hum", driver.HumForTwoSeconds);
        stage.AddToggle(Key.M, "Tick loop", on: false, driver.SetLoop);
        stage.AddToggle(Key.J, "Jitter", on: false, driver.SetJitter);
        stage.AddSlider("AudioPool._poolCount", 1f, MaxSlots, () => driver.PoolCount, v => driver.PoolCount = (int)v, whole: true);
        stage.AddSlider("ManualLoopProcess delay", 0.1f, 1f, () => driver.TickDelay, v => driver.TickDelay = v);
    }

    /// <summary>A soft sine that loops without a click: a whole number of periods over about half a second.</summary>
    private static AudioClip Hum(string name, float hz)
    {
        // A whole count of periods is what closes the loop: 196 Hz gives 98. An hz of 1 or less
        // would round to 0 and leave an empty clip.
        int periods = (int)MathF.Round(hz * 0.5f);
        // Fitted to the periods, so rounding to whole samples shifts the pitch by a hair instead
        // of leaving a jump at the seam.
        int count = (int)MathF.Round(periods * ClipSynth.SampleRate / hz);
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            float phase = MathF.Tau * periods * i / count;
            // The overtone runs at twice the phase, so it closes at the seam too; the amplitudes
            // sum to at most 0.43, inside the -1 to 1 range.
            samples[i] = 0.35f * MathF.Sin(phase) + 0.08f * MathF.Sin(2f * phase);
        }
        return new AudioClip(name, samples, ClipSynth.SampleRate);
    }
}

/*
 * Builds a page that makes an audio pool's sources visible. Build synthesizes the hums, creates
 * the pool with its clips, and lays out one slot per source on a card. It then hands pool, clips,
 * slots and labels to an AudioPoolDriver on the pool's own object. The keys call that driver's
 * methods, so it must exist before the controls are added.
 */
using FortuneLane.Art;
using FortuneLane.Scenes.Gallery.Drivers;
using Platform.Audio;
using Platform.Input;
using Platform.UI;
using Zarn.Helper.Audio;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Gallery;

/// <summary>The audio pool's sources as five slots that light while they play, with looping hums, manual loops and stop-after.</summary>
public sealed class AudioPoolPage : IGalleryPage
{
    /// <summary>
    /// One more than the five sources the caption names, so that the last hum can find them all
    /// taken.
    /// </summary>
    public const int HumCount = 6;
    /// <summary>
    /// Five slots and four gaps take 5 × 190 + 4 × 14 = 1006 units, which just fits the card's
    /// 1040; a larger pool needs smaller values.
    /// </summary>
    private const float SlotWidth = 190f, SlotGap = 14f;

    public string Name => "audio";

    public string Title => "Audio pool";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("AudioPool", "five sources, lit while playing; a sixth hum finds none"),
        new("ManualLoopProcess", "a tick replayed by itself: M steady, J jittered, N stops it"),
        new("StopClipAfterProcess", "stops a name once its wait has passed"),
    ];

    public string OtherControls => "";

    public void Build(GalleryStage stage)
    {
        var engine = stage.Engine;
        var hums = new AudioClip[HumCount];
        // Each hum is two semitones above the one before, so they can be told apart by ear: 196
        // Hz, then 220 Hz, up to about 349 Hz for the sixth.
        for (int i = 0; i < HumCount; i++) hums[i] = Hum($"Hum {i + 1}", 196f * MathF.Pow(2f, i * 2 / 12f));
        var pool = engine.CreateObject("Audio").AddComponent<AudioPool>(p =>
            p._clips = [.. hums, SoundBank.Coin, SoundBank.Fanfare]);

        var card = UiParts.Card(stage.Ui, "Pool", UiParts.Top, new Vec2(0f, -420f), new Vec2(1040f, 380f));
        UiParts.Label(card.Node, "Heading", "AudioPool._audioSources", 40f, Palette.DarkGrey, bold: true, new Vec2(0f, 140f), new Vec2(960f, 50f));
        // Sized from the pool itself, so the card follows the number of sources.
        var slots = new Image[pool._poolCount];
        var names = new Text[pool._poolCount];
        // Centre of the leftmost slot, chosen so that the row is centred on the card. With five
        // slots it is −408, and the others follow at −204, 0, 204 and 408.
        float first = -(pool._poolCount - 1) * (SlotWidth + SlotGap) / 2f;
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = UiParts.Panel(card.Node, $"Slot {i}", UiParts.Center, new Vec2(first + i * (SlotWidth + SlotGap), 20f), new Vec2(SlotWidth, 170f), Palette.Grey, 28f);
            slots[i] = slot;
            UiParts.Label(slot.Node, "Index", $"#{i}", 34f, Palette.White, bold: true, new Vec2(0f, 50f), new Vec2(SlotWidth, 44f));
            names[i] = UiParts.Label(slot.Node, "Clip", "", 34f, Palette.White, bold: true, new Vec2(0f, -20f), new Vec2(SlotWidth - 10f, 44f));
        }
        var status = UiParts.Label(card.Node, "Status", "", 36f, Palette.Ink, position: new Vec2(0f, -125f), size: new Vec2(980f, 50f));

        var driver = pool.Object.AddComponent<AudioPoolDriver>(d =>
        {
            d.Pool = pool;
            d.Hums = hums;
            d.Tick = SoundBank.Click;
            d.Slots = slots;
            d.SlotNames = names;
            d.Status = status;
            d.Lit = Palette.Green;
            d.Idle = Palette.Grey;
        });
        stage.AddControl(Key.H, "Next hum", driver.NextHum);
        stage.AddControl(Key.Digit0, "Stop hums", driver.StopHums);
        stage.AddControl(Key.C, "Coin", driver.Coin);
        stage.AddControl(Key.T, "2 s hum", driver.HumForTwoSeconds);
        stage.AddControl(Key.M, "Tick", () => driver.StartLoop(jitter: false));
        stage.AddControl(Key.J, "Jitter", () => driver.StartLoop(jitter: true));
        stage.AddControl(Key.N, "No tick", driver.StopLoop);
    }

    /// <summary>A soft sine that loops without a click: a whole number of periods over about half a second.</summary>
    private static AudioClip Hum(string name, float hz)
    {
        // For 196 Hz this gives 98 periods, exactly half a second. A pitch of 1 Hz or less rounds
        // to no periods and gives an empty clip.
        int periods = (int)MathF.Round(hz * 0.5f);
        int count = (int)MathF.Round(periods * ClipSynth.SampleRate / hz);
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            // Taken from the position in the clip, not from hz, so the wave ends on a whole period
            // even though count was rounded. The cost is a tiny shift in pitch.
            float phase = MathF.Tau * periods * i / count;
            // The overtone runs at twice the phase and so also closes at the loop point. The two
            // amplitudes add up to at most 0.43, well inside the −1 to 1 range.
            samples[i] = 0.35f * MathF.Sin(phase) + 0.08f * MathF.Sin(2f * phase);
        }
        return new AudioClip(name, samples, ClipSynth.SampleRate);
    }
}

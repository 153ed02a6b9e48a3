using Platform;
using Platform.Audio;
using Platform.UI;
using Zarn.Helper.Audio;

namespace FortuneLane.Scenes.Gallery.Drivers;

/// <summary>
/// Drives the audio pool page: hums played by name as loops until every source is taken, a coin, the
/// manual loop of a tick (steady or jittered) and a hum stopped after two seconds; the slots show what
/// each source holds and whether it plays.
/// </summary>
public sealed class AudioPoolDriver : Component
{
    public const float TickDelay = 0.35f, StopAfterSeconds = 2f, HumVolume = 0.25f;

    public AudioPool? Pool;
    /// <summary>
    /// Needs at least one entry, since NextHum and HumForTwoSeconds index it without a check.
    /// </summary>
    public AudioClip[] Hums = [];
    public AudioClip? Tick;
    public Image[] Slots = [];
    public Text[] SlotNames = [];
    public Text? Status;
    public Vector4 Lit, Idle;

    /// <summary>
    /// The hum that NextHum plays next. The number keys leave it alone, and StopHums sets it back
    /// to the first.
    /// </summary>
    private int _nextHum;

    public void NextHum()
    {
        PlayHum(_nextHum);
        // Wraps round at the end: with six hums, 5 is followed by 0.
        _nextHum = (_nextHum + 1) % Hums.Length;
    }

    public void StopHums()
    {
        foreach (var hum in Hums) Pool!.StopClipByName(hum.Name);
        _nextHum = 0;
        Say("every hum stopped by name");
    }

    public void Coin()
    {
        Pool!.PlayClipByName("Coin");
        Say("Coin by name: an earlier coin stops first");
    }

    public void StartLoop(bool jitter)
    {
        // The jitter flag switches both the varied pitch and the varied wait. The ranges in the
        // message below are written out by hand, so they must be changed along with the pool's.
        Pool!.PlayManualLoop(Tick!, TickDelay, pitchDiff: jitter, randomDelay: jitter, volume: 0.8f);
        Say(jitter ? $"manual loop: pitch 0.9-1.1, wait {TickDelay} \u00b1 0.3 s" : $"manual loop: a tick every {TickDelay} s");
    }

    public void HumForTwoSeconds()
    {
        string name = Hums[0].Name;
        // Leaves before the timed stop is set: for a hum that was not started, that stop could
        // later cut off another play of the same name.
        if (!HasFreeSource(name)) { Say($"{name} dropped: every source busy"); return; }
        Pool!.PlayClipByName(name, loop: true, volume: HumVolume);
        Pool.StopClipAfter(name, StopAfterSeconds);
        Say($"{name} looping, stopped after {StopAfterSeconds} s");
    }

    protected override void OnFirstFrame() => Say("press H: each hum loops on the first free source");

    protected override void OnFrame() => ShowSlots();

    private void PlayHum(int index)
    {
        string name = Hums[index].Name;
        // Only chooses the message; the play is requested either way, unlike in HumForTwoSeconds,
        // which returns early.
        bool heard = HasFreeSource(name);
        Pool!.PlayClipByName(name, loop: true, volume: HumVolume);
        Say(heard ? $"{name} looping" : $"{name} dropped: every source busy, not heard");
    }

    public void StopLoop()
    {
        Pool!.StopManualLoop();
        Say("manual loop stopped; ticks already playing finish");
    }

    /// <summary>Whether a play of <paramref name="name"/> would find a source: an idle one, or one it stops first.</summary>
    private bool HasFreeSource(string name)
    {
        // With all sources busy, a name that one of them holds still gets true, because replaying
        // it frees that source, while any other name gets false. A missing source array counts as
        // empty and gives false.
        foreach (var source in Pool!._audioSources ?? [])
            if (!source.IsPlaying || source.Clip?.Name == name) return true;
        return false;
    }

    private void ShowSlots()
    {
        var sources = Pool!._audioSources ?? [];
        // Stops at the shorter of the two, so slots or sources without a partner are left alone.
        // SlotNames has no such check and must be as long as Slots.
        for (int i = 0; i < Slots.Length && i < sources.Length; i++)
        {
            bool playing = sources[i].IsPlaying;
            Slots[i].Color = playing ? Lit : Idle;
            // A source that has stopped but still holds its clip shows the name dimmed; "empty"
            // appears only when it has no clip.
            SlotNames[i].Value = sources[i].Clip?.Name ?? "empty";
            SlotNames[i].Color = playing ? new Vector4(1f, 1f, 1f, 1f) : new Vector4(1f, 1f, 1f, 0.55f);
        }
    }

    private void Say(string text)
    {
        if (Status != null) Status.Value = text;
    }
}

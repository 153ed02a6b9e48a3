/*
 * Exercises AudioPool against a headless engine, so sound starts, ends and repeats as frames are
 * stepped by hand instead of in real time. NewPool builds a pool with its fields set before it
 * creates its sources. A test then calls the pool, advances the host and reads the result through
 * Slots, which shows in pool order which source plays what, or through Playing, which counts the
 * busy ones. Clip lengths are chosen against the stepped time: short ones free their source within
 * a test, long ones hold it so that plays can be counted. Sequence counts show whether loops and
 * delayed stops are still pending.
 */
using Platform;
using Platform.Audio;
using Platform.Hosting;
using Zarn.Helper.Audio;

namespace Kit.Tests.Core.Audio;

public class AudioPoolTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;
    /// <summary>
    /// _coin and _coinTwin share a name but are separate objects, which lets the tests tell a match
    /// by name from a match by clip.
    /// </summary>
    private readonly AudioClip _coin = Clip("coin", 0.5f), _hit = Clip("hit", 0.5f), _coinTwin = Clip("coin", 0.5f), _tick = Clip("tick", 0.05f);

    public AudioPoolTests() => _host = new HeadlessHost(_engine);

    /// <summary>
    /// The sample count over the rate of 1000 gives the length, so 0.05 s becomes 50 samples. The
    /// cast drops any part of a sample.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>A pool of the three clips; without <paramref name="count"/>, of its own default size.</summary>
    private AudioPool NewPool(int? count = null) =>
        _engine.CreateObject("Audio").AddComponent<AudioPool>(p =>
        {
            // These are set in the callback because the pool sizes its sources when it is created;
            // a count given afterwards would come too late.
            p._clips = [_coin, _hit, _coinTwin];
            if (count is { } n) p._poolCount = n;
        });

    /// <summary>What each source is doing, in pool order: its clip's name while playing, "-" when idle.</summary>
    private static string Slots(AudioPool pool) =>
        string.Join(" ", pool._audioSources!.Select(s => s.IsPlaying ? s.Clip!.Name : "-"));

    private static int Playing(AudioPool pool) => pool._audioSources!.Count(s => s.IsPlaying);

    [Fact]
    public void Create_makes_the_idle_sources_on_the_pools_own_object()
    {
        var pool = NewPool(3);
        Assert.Equal(3, pool._audioSources!.Length);
        Assert.All(pool._audioSources, s => Assert.False(s.PlayOnCreate || s.IsPlaying));
        // Compares order as well as membership, so a slot number in these tests is also the
        // position among the object's components.
        Assert.Equal(pool._audioSources, pool.Object.GetComponents<AudioSource>());
        Assert.Equal(5, NewPool()._audioSources!.Length);
    }

    [Fact]
    public void A_full_pool_drops_the_request_and_a_stopped_clip_frees_the_lowest_source()
    {
        var pool = NewPool();
        // Five clips match the default pool size, and looping keeps them sounding although each
        // lasts just 0.2 s. The sixth request therefore finds no idle source.
        var loops = Enumerable.Range(0, 5).Select(i => Clip($"loop{i}", 0.2f)).ToArray();
        foreach (var clip in loops) pool.PlayClip(clip, loop: true);
        pool.PlayClip(_hit, loop: true);
        Assert.Equal("loop0 loop1 loop2 loop3 loop4", Slots(pool));

        // Source 3 is freed before source 1, so the next play landing in 1 shows that the lowest
        // idle source is taken, not the one freed first.
        pool.StopClip(loops[3]);
        pool.StopClip(loops[1]);
        Assert.Equal("loop1", pool._audioSources![1].Clip!.Name);    // a stopped source keeps its clip
        pool.PlayClip(_hit, loop: true, volume: 0.5f, pitch: 1.2f);
        // One second outlasts both the 0.5 s hit and the 0.2 s loops, so whatever still plays
        // afterwards does so because it loops.
        _host.RunSeconds(1f);

        Assert.Equal("loop0 hit loop2 - loop4", Slots(pool));
        var source = pool._audioSources[1];
        Assert.True(source.Loop);
        Assert.Equal(0.5f, source.Volume);
        Assert.Equal(1.2f, source.Pitch);
    }

    [Fact]
    public void Play_by_name_takes_the_first_clip_of_the_name_and_never_overlaps_itself()
    {
        var pool = NewPool();
        pool.PlayClip(_hit);
        // The first call picks _coin, which comes before its twin in the list. The second finds
        // that name already playing and starts nothing, which leaves three sources idle.
        pool.PlayClipByName("coin");
        pool.PlayClipByName("coin");
        Assert.Equal("hit coin - - -", Slots(pool));
        Assert.Same(_coin, pool._audioSources![1].Clip);

        // A name in another case and a name not in the list are both dropped without disturbing
        // what plays.
        pool.PlayClipByName("Coin");
        pool.PlayClipByName("missing");
        Assert.Equal("hit coin - - -", Slots(pool));
    }

    [Fact]
    public void Stop_by_name_stops_every_source_of_the_name_and_stop_by_clip_only_that_clip()
    {
        var pool = NewPool();
        // Fills slots 0 to 3 with coin, twin, hit, coin. Unlike a play by name, a play by clip may
        // overlap itself. Stopping _coin then clears 0 and 3, and the "coin" left in slot 1 is the
        // twin.
        pool.PlayClip(_coin);
        pool.PlayClip(_coinTwin);
        pool.PlayClip(_hit);
        pool.PlayClip(_coin);

        pool.StopClip(_coin);
        Assert.Equal("- coin hit - -", Slots(pool));
        pool.StopClipByName("coin");
        Assert.Equal("- - hit - -", Slots(pool));
    }

    [Fact]
    public void Manual_loop_plays_at_once_then_after_every_wait_until_stopped()
    {
        var pool = NewPool(10);
        var drone = Clip("drone", 10f);    // outlasts the test, so every repeat holds its own source
        pool.PlayManualLoop(drone, 0.5f, pitchDiff: false, randomDelay: false);
        Assert.Equal(1, Playing(pool));
        Assert.Equal((false, 1f), (pool._audioSources![0].Loop, pool._audioSources[0].Pitch));

        // The first play came with the call itself, so 29 frames of 1/60 s reach about 0.483 s,
        // just short of the first repeat.
        _host.Run(29);
        Assert.Equal(1, Playing(pool));
        _host.Step();                      // exactly 0.5 s: no jitter without a random delay
        Assert.Equal(2, Playing(pool));
        _host.RunSeconds(1.55f);
        Assert.Equal(5, Playing(pool));    // at 0, 0.5, 1, 1.5 and 2 s

        // The second call finds no loop running and must be harmless.
        pool.StopManualLoop();
        pool.StopManualLoop();
        // Two seconds would add four more plays if the loop were still alive.
        _host.RunSeconds(2f);
        Assert.Equal(5, Playing(pool));    // plays already started go on
    }

    [Fact]
    public void A_second_manual_loop_replaces_the_first_whose_sound_plays_out()
    {
        var pool = NewPool();
        var longTick = Clip("long", 1f);
        pool.PlayManualLoop(longTick, 0.3f, false, false);
        pool.PlayManualLoop(_tick, 0.3f, false, false);
        // Both loops play at once when called, so the first one's sound is still in slot 0 when
        // the second takes slot 1.
        Assert.Equal("long tick - - -", Slots(pool));

        // The ticks start at 0, 0.3, 0.6 and 0.9 s and last 0.05 s, so the last is over by 0.95 s
        // while the 1 s clip still sounds. Had the first loop survived, its clip would have
        // reached further sources from 0.3 s on.
        _host.RunSeconds(0.95f);
        Assert.Equal("long - - - -", Slots(pool));
        Assert.Equal(1, pool._audioSources!.Count(s => s.Clip == longTick));
        Assert.All(pool._audioSources!.Skip(1), s => Assert.True(s.Clip is null || s.Clip == _tick));
    }

    [Fact]
    public void Jittered_manual_loop_varies_pitch_and_wait_within_their_ranges()
    {
        var pool = NewPool(20);
        pool.PlayManualLoop(_tick, 0.5f, pitchDiff: true, randomDelay: true);
        var starts = new List<double>();
        var pitches = new HashSet<float>();
        var wasPlaying = new bool[20];
        // Twenty seconds of frames give about 40 waits averaging 0.5 s. A start is seen as a
        // source going from idle to playing. That catches each one because a tick ends after 0.05
        // s, well before the shortest wait of 0.2 s is over.
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            for (int i = 0; i < 20; i++)
            {
                var s = pool._audioSources![i];
                if (s.IsPlaying && !wasPlaying[i])
                {
                    starts.Add(_engine.Time.UnscaledTime);
                    pitches.Add(s.Pitch);
                }
                wasPlaying[i] = s.IsPlaying;
            }
            _host.Step();
        }

        // Waits of 0.5 ± 0.3 s and pitches of 0.9 to 1.1, each range covered near both of its ends.
        var gaps = starts.Zip(starts.Skip(1), (a, b) => b - a).ToList();
        // The 0.02 s of slack covers one frame of about 0.017 s, since a wait can end only on a
        // frame.
        Assert.All(gaps, g => Assert.InRange(g, 0.2 - 0.02, 0.8 + 0.02));
        Assert.True(gaps.Min() < 0.26 && gaps.Max() > 0.74, $"waits from {gaps.Min():0.00} to {gaps.Max():0.00} s");
        Assert.All(pitches, p => Assert.InRange(p, 0.9f, 1.1f));
        Assert.True(pitches.Min() < 0.92f && pitches.Max() > 1.08f, $"pitches from {pitches.Min():0.000} to {pitches.Max():0.000}");
    }

    [Fact]
    public void A_jittered_wait_at_or_below_zero_repeats_on_the_next_frame()
    {
        var pool = NewPool(200);
        pool.PlayManualLoop(Clip("drone", 10f), 0f, pitchDiff: false, randomDelay: true);
        // The 10 s clip keeps its source busy for all 2 s, so the playing count equals the number
        // of plays. Half the waits last a frame and the rest average 0.15 s, about 0.08 s overall,
        // which gives some 24 plays.
        _host.Run(120);
        // Waits drawn from -0.3..0.3 s: about half come back next frame, so far more than one play per 0.3 s.
        Assert.InRange(Playing(pool), 15, 120);
    }

    [Fact]
    public void Stop_after_stops_plays_of_the_name_started_during_the_wait()
    {
        var pool = NewPool();
        var song = Clip("song", 10f);
        // Replacing the list after creation works because names are looked up in it at the time of
        // the call.
        pool._clips = [song];
        pool.PlayClipByName("song");
        // Two stops are now pending, due at 2 s and 3 s; the second request does not replace the
        // first.
        pool.StopClipAfter("song", 2f);
        pool.StopClipAfter("song", 3f);
        _host.RunSeconds(1f);
        pool.PlayClipByName("song", loop: true);
        _host.RunSeconds(0.9f);
        // At 1.9 s the first stop is not yet due. The count is one because a name that is already
        // playing is not started again.
        Assert.Equal(1, Playing(pool));

        _host.RunSeconds(0.2f);
        Assert.Equal(0, Playing(pool));
        // Starts at 2.1 s, after the first stop has acted, so just the stop due at 3 s can end
        // this 10 s clip by 3.1 s.
        pool.PlayClipByName("song");
        _host.RunSeconds(1f);
        Assert.Equal(0, Playing(pool));    // the second wait, still pending, acts on its own
    }

    [Fact]
    public void Destroying_the_pool_ends_the_manual_loop_and_pending_stops()
    {
        var pool = NewPool();
        pool.PlayManualLoop(_tick, 0.2f, false, false);
        pool.StopClipAfter("coin", 1f);
        _engine.Destroy(pool.Object);
        // Both the loop and the delayed stop run as sequences of the pool, so a running count of
        // zero after this frame shows that both ended with it.
        _host.Step();
        Assert.Equal(0, _engine.Sequences.RunningCount);
    }

    [Fact]
    public void Calls_before_create_on_a_negative_pool_or_an_inactive_pool_are_dropped()
    {
        var holder = _engine.CreateObject("Later");
        // Switched off before the pool is added, so its create hook has not run and the sources
        // are still null during the calls below.
        holder.SetActive(false);
        var early = holder.AddComponent<AudioPool>(p => p._clips = [_coin]);
        early.PlayClipByName("coin");
        early.PlayClip(_coin);
        early.StopClip(_coin);
        early.StopClipByName("coin");
        early.PlayManualLoop(_tick, 0.1f, false, false);
        early.StopManualLoop();
        early.StopClipAfter("coin", 1f);
        Assert.Null(early._audioSources);

        // A negative count yields an empty array rather than a failure, and plays then find no
        // source to use.
        var empty = NewPool(-2);
        empty.PlayClip(_coin);
        empty.PlayManualLoop(_tick, 0.1f, true, true);
        Assert.Empty(empty._audioSources!);

        var inactive = NewPool();
        inactive.Object.SetActive(false);
        // Ends any loop the empty pool holds, so that the running count below speaks for the two
        // switched-off pools.
        empty.StopManualLoop();
        inactive.PlayManualLoop(_tick, 0.1f, false, false);
        inactive.StopClipAfter("coin", 1f);
        Assert.Equal(0, _engine.Sequences.RunningCount);
        _host.Step();
    }
}

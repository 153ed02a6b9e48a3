/*
 * Tests SceneLoader and FaderUI together: a load request closes the fader, loads the scene once
 * the cover is shut and lets the fader open itself afterwards. The constructor registers two
 * scenes that record their name in _built and the cover's alpha at the moment they are built.
 * Tests make a fader and a loader, call them and step the host through the fade times. The
 * _passingScene flag, the image's alpha and its RaycastTarget show which stage has been reached.
 * Other tests drive the fader's open and close sequences directly.
 */
using Platform;
using Platform.Hosting;
using Platform.UI;
using Zarn.Helper;
using Zarn.Helper.UI;

namespace Kit.Tests.Core.SceneLoading;

public partial class SceneLoaderTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;
    private readonly List<string> _built = new();
    /// <summary>
    /// Stays at -1 until a scene is built, and is -1 again when one is built without a fader, so it
    /// cannot be mistaken for an alpha.
    /// </summary>
    private float _coverAtLoad = -1f;
    /// <summary>What a scene does in its first frame, by scene name.</summary>
    private readonly Dictionary<string, Action> _onArrival = new();

    public SceneLoaderTests()
    {
        _host = new HeadlessHost(_engine);
        foreach (var name in new[] { "menu", "level" })
            _engine.Scenes.Register(name, e =>
            {
                _built.Add(name);
                _coverAtLoad = FaderUI.Instance?.faderImage?.Color.W ?? -1f;
                var marker = e.CreateObject("Marker");
                // The action is looked up while the scene is being built, so it has to be in the
                // dictionary before the load. It runs later, in the marker's first frame.
                if (_onArrival.TryGetValue(name, out var act)) marker.AddComponent<FirstFrameCall>(c => c.Act = act);
            });
        // Gives each test a current scene to leave, then clears the record so that _built holds
        // just the loads the test causes.
        _engine.Scenes.LoadNow("menu");
        _built.Clear();
    }

    private sealed class FirstFrameCall : Component
    {
        public Action? Act;

        protected override void OnFirstFrame() => Act?.Invoke();
    }

    /// <summary>A fader as a scene would place it: a canvas root that persists, with its covering image.</summary>
    private FaderUI NewFader(float alpha = 0f, bool hits = false)
    {
        var root = _engine.CreateObject("Fader");
        root.AddComponent<Canvas>();
        var image = _engine.CreateObject("Cover", root.Node).AddComponent<Image>(i =>
        {
            i.Color = new Vector4(0f, 0f, 0f, alpha);
            i.RaycastTarget = hits;
        });
        // The image is assigned in the callback so that the fader already has it when it is
        // created.
        return root.AddComponent<FaderUI>(f => f.faderImage = image);
    }

    private static SceneLoader NewLoader(Engine engine) => engine.CreateObject("Loader").AddComponent<SceneLoader>();

    /// <summary>Loads "level" through <paramref name="loader"/> and runs until it has been built.</summary>
    private void ArriveAtLevel(SceneLoader loader)
    {
        loader.LoadScene("level");
        // Waits for a count of exactly one, so _built must be empty when this is called.
        _host.RunUntil(() => _built.Count == 1);
    }

    [Fact]
    public void Load_closes_the_fader_then_loads_once_and_a_second_request_meanwhile_is_dropped()
    {
        var fader = NewFader();
        var loader = NewLoader(_engine);

        loader.LoadScene("level");
        // Dropped because the first request is still in progress, so "menu" must not show up in
        // _built. The checks below run before any frame: input is blocked and the flag set within
        // the call itself.
        loader.LoadScene("menu");
        Assert.True(fader.faderImage!.RaycastTarget);
        Assert.True(loader._passingScene);

        // The load has not come at 0.2 s but has by 0.3 s, which brackets the time the fader takes
        // to close.
        _host.RunSeconds(0.2f);
        Assert.Empty(_built);
        _host.RunSeconds(0.1f);

        Assert.Equal(["level"], _built);
        Assert.False(loader._passingScene);
        // Recorded while "level" was being built, so the old scene was fully hidden when it was
        // replaced.
        Assert.Equal(1f, _coverAtLoad, 1e-3f);
        Assert.Same(loader, SceneLoader.Instance);
        Assert.Same(fader, FaderUI.Instance);
    }

    [Fact]
    public void After_a_load_the_fader_opens_itself_once_the_new_scene_has_run_a_frame_and_a_later_load_works()
    {
        var fader = NewFader();
        fader.fadeTime = 0.5f;
        var loader = NewLoader(_engine);
        ArriveAtLevel(loader);
        Assert.True(fader.faderImage!.RaycastTarget);

        // With a fade of 0.5 s the cover still blocks at 0.45 s and is gone by 0.55 s. Blocking
        // lasts to the end of the fade rather than easing off with the alpha.
        _host.RunSeconds(0.45f);
        Assert.True(fader.faderImage.RaycastTarget);
        _host.RunSeconds(0.1f);
        Assert.False(fader.faderImage.RaycastTarget);
        Assert.Equal(0f, fader.faderImage.Color.W, 1e-3f);

        // Works because the first load cleared the loader's flag; otherwise this request would be
        // dropped.
        loader.LoadScene("menu");
        _host.RunSeconds(0.3f);
        Assert.Equal(["level", "menu"], _built);
    }

    [Fact]
    public void Without_a_fader_the_load_is_issued_one_frame_later()
    {
        var loader = NewLoader(_engine);
        loader.LoadScene("level");
        // Even with nothing to fade, the call does not issue the load itself; the next frame does.
        Assert.False(_engine.Scenes.IsLoadPending);
        _host.Step();
        Assert.Equal(["level"], _built);
        Assert.False(loader._passingScene);
    }

    /// <summary>
    /// Three ways a registered fader can stop being usable while a reference to it still exists.
    /// Waiting for such a fader to close would hold up the load.
    /// </summary>
    public static TheoryData<string, Action<FaderUI>> LostFaders => new()
    {
        { "destroyed", f => f.Engine.Destroy(f.Object) },
        { "deactivated", f => f.Object.SetActive(false) },
        { "disabled", f => f.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(LostFaders))]
    public void A_fader_gone_since_it_registered_counts_as_none(string _, Action<FaderUI> lose)
    {
        var fader = NewFader();
        var loader = NewLoader(_engine);
        lose(fader);
        _host.Step();

        loader.LoadScene("level");
        // One frame is enough, as with no fader at all, and the lost fader's image is left
        // untouched.
        _host.Step();

        Assert.Equal(["level"], _built);
        Assert.False(loader._passingScene);
        Assert.False(fader.faderImage!.RaycastTarget);
    }

    [Fact]
    public void An_unknown_scene_is_refused_before_the_fader_closes_and_a_later_load_works()
    {
        var fader = NewFader();
        var loader = NewLoader(_engine);

        // The name is checked before the fade starts. Otherwise the cover would shut over a scene
        // that cannot be loaded.
        loader.LoadScene("levle");
        Assert.False(fader.faderImage!.RaycastTarget);
        Assert.False(loader._passingScene);
        Assert.Contains(_engine.Log.Recent, l => l.StartsWith("warning:") && l.Contains("\"levle\""));
        // Long enough for a whole close, so a fade that began late would show in the alpha.
        _host.RunSeconds(0.5f);
        Assert.Equal(0f, fader.faderImage.Color.W);

        loader.LoadScene("level");
        _host.RunSeconds(0.3f);
        Assert.Equal(["level"], _built);
    }

    [Fact]
    public void A_load_asked_of_a_switched_off_loader_is_dropped()
    {
        var fader = NewFader();
        var loader = NewLoader(_engine);
        loader.Object.SetActive(false);

        loader.LoadScene("level");
        _host.RunSeconds(0.5f);

        Assert.Empty(_built);
        Assert.False(loader._passingScene);
        Assert.False(fader.faderImage!.RaycastTarget);
    }

    [Fact]
    public void A_second_fader_removes_itself_at_once_and_the_first_survives_loads()
    {
        var first = NewFader();
        var second = NewFader();
        // The duplicate is switched off within its own creation, but counts as destroyed only
        // after the next frame.
        Assert.False(second.Object.ActiveInHierarchy);
        Assert.Same(first, FaderUI.Instance);
        _host.Step();
        Assert.True(second.Object.IsDestroyed);

        _engine.Scenes.Load("level");
        _host.Step();
        Assert.True(second.Object.IsDestroyed);
        Assert.False(first.Object.IsDestroyed);
        Assert.Same(first, FaderUI.Instance);

        // Once the registered one is gone, the next fader takes its place.
        first.Object.Destroy();
        // Lets the destruction finish before the next fader looks for a registered one.
        _host.Step();
        var third = NewFader();
        Assert.True(third.Object.ActiveInHierarchy);
        Assert.Same(third, FaderUI.Instance);
    }

    [Fact]
    public void Open_keeps_the_cover_for_its_delay_and_blocks_input_until_its_very_end()
    {
        var fader = NewFader(alpha: 1f, hits: true);
        var image = fader.faderImage!;
        // The first argument is the fade time and the second the delay before it: fully covered
        // until 1 s, then clearing until 1.5 s. The steps below stop at 1, 1.45 and 1.5 s.
        var open = fader.StartSequence(fader.OpenTheater(0.5f, 1f));

        _host.RunSeconds(1f);
        Assert.Equal(1f, image.Color.W, 1e-3f);
        _host.RunSeconds(0.45f);
        Assert.True(image.RaycastTarget);
        Assert.True(_engine.Sequences.IsRunning(open));
        _host.RunSeconds(0.05f);
        Assert.Equal(0f, image.Color.W, 1e-3f);
        Assert.False(image.RaycastTarget);
        Assert.False(_engine.Sequences.IsRunning(open));
    }

    [Fact]
    public void Close_on_an_opaque_cover_blocks_input_at_once_and_still_takes_its_time()
    {
        var fader = NewFader(alpha: 1f);
        // The alpha is already 1, so there is nothing to fade, yet the sequence still lasts its
        // 0.25 s. Callers that wait for it get the same timing whatever the cover showed.
        var close = fader.StartSequence(fader.CloseTheater(0.25f));
        Assert.True(fader.faderImage!.RaycastTarget);

        _host.RunSeconds(0.2f);
        Assert.True(_engine.Sequences.IsRunning(close));
        Assert.Equal(1f, fader.faderImage.Color.W);
        _host.RunSeconds(0.05f);
        Assert.False(_engine.Sequences.IsRunning(close));
    }

    [Fact]
    public void Creating_a_fader_sequence_does_nothing_until_it_runs()
    {
        var fader = NewFader();
        // The call just builds the sequence; its first step, which blocks input, runs when
        // something starts it. The using disposes of it, since nothing here does.
        using var close = fader.CloseTheater(0.25f);
        _host.Step();
        Assert.False(fader.faderImage!.RaycastTarget);
    }

    [Fact]
    public void A_caller_s_opening_after_the_fader_s_own_began_takes_over_from_it()
    {
        var fader = NewFader();
        fader.fadeTime = 0.5f;
        var image = fader.faderImage!;
        var loader = NewLoader(_engine);
        ArriveAtLevel(loader);
        // A few frames let the fader's own opening begin, so the takeover happens partway through
        // it.
        _host.Run(3);

        fader.StartSequence(fader.OpenTheater(0.5f, 1f));
        // The new opening holds whatever alpha it finds for its 1 s delay instead of jumping back
        // to opaque. After 0.9 s the value must be unchanged, whereas the fader's own 0.5 s fade
        // would have cleared it by then.
        float held = image.Color.W;
        _host.RunSeconds(0.9f);
        Assert.Equal(held, image.Color.W, 1e-3f);
        Assert.True(image.RaycastTarget);
        // Brings the total to 1.55 s, just past the 1 s delay and the 0.5 s fade.
        _host.RunSeconds(0.65f);
        Assert.Equal(0f, image.Color.W, 1e-3f);
        Assert.False(image.RaycastTarget);
    }

    [Fact]
    public void With_its_own_opening_switched_off_the_fader_stays_shut_after_a_load()
    {
        var fader = NewFader();
        fader.openAfterLoad = false;
        var loader = NewLoader(_engine);
        ArriveAtLevel(loader);
        // Far longer than a fade, so a late opening would be noticed.
        _host.RunSeconds(2f);
        Assert.Equal(1f, fader.faderImage!.Color.W, 1e-3f);
        Assert.True(fader.faderImage.RaycastTarget);
    }

    [Fact]
    public void A_load_cut_short_by_switching_the_loader_off_leaves_it_free_for_the_next()
    {
        NewFader();
        var loader = NewLoader(_engine);
        loader.LoadScene("level");
        _host.RunSeconds(0.1f);
        // Cuts the load off while the fader is still closing. The flag must be reset right here,
        // because the interrupted sequence gets no further frame to do it and a flag left set
        // would block later loads.
        loader.Object.SetActive(false);
        Assert.False(loader._passingScene);

        loader.Object.SetActive(true);
        loader.LoadScene("level");
        _host.RunSeconds(0.3f);
        Assert.Equal(["level"], _built);
    }

    [Fact]
    public void Fades_run_on_real_time_while_the_game_clock_stands_still()
    {
        var fader = NewFader();
        var image = fader.faderImage!;
        // With a time scale of zero, game time stops advancing while the host's frames go on, so a
        // fade timed by the game clock would not finish.
        _engine.Time.TimeScale = 0f;
        _host.RunSeconds(1f);

        var close = fader.StartSequence(fader.CloseTheater(0.25f));
        _host.RunSeconds(0.2f);
        Assert.True(_engine.Sequences.IsRunning(close));
        _host.RunSeconds(0.05f);
        Assert.Equal(1f, image.Color.W, 1e-3f);
        Assert.False(_engine.Sequences.IsRunning(close));

        // A delay of 0.25 s and a fade of 0.25 s end together at the 0.5 s stepped next.
        var open = fader.StartSequence(fader.OpenTheater(0.25f, 0.25f));
        _host.RunSeconds(0.5f);
        Assert.Equal(0f, image.Color.W, 1e-3f);
        Assert.False(image.RaycastTarget);
        Assert.False(_engine.Sequences.IsRunning(open));
    }

    [Fact]
    public void A_close_ends_a_caller_s_opening_at_once()
    {
        var fader = NewFader(alpha: 1f, hits: true);
        var open = fader.StartSequence(fader.OpenTheater(0.5f, 0f));
        // Ten frames are a third of the 0.5 s fade, so the opening is interrupted with the cover
        // partly clear.
        _host.Run(10);
        fader.StartSequence(fader.CloseTheater(0.25f));
        _host.Step();
        Assert.False(_engine.Sequences.IsRunning(open));
        // Longer than both fades, so an opening that was still alive would have cleared the cover
        // by now.
        _host.RunSeconds(1f);
        Assert.True(fader.faderImage!.RaycastTarget);
        Assert.Equal(1f, fader.faderImage.Color.W, 1e-3f);
    }

    /// <summary>After a load by other means than the loader: a fader that shows anything or holds input opens, a clear one is left alone.</summary>
    [Theory]
    [InlineData(1f, true, true)]
    [InlineData(0.5f, false, true)]
    [InlineData(0f, true, true)]
    [InlineData(0f, false, false)]
    public void After_any_load_the_fader_opens_itself_only_if_it_covers_or_blocks(float alpha, bool hits, bool opens)
    {
        var fader = NewFader(alpha, hits);
        _host.Step();
        // Taken before the load so that the fader's opening shows up as exactly one more running
        // sequence.
        int running = _engine.Sequences.RunningCount;
        _engine.Scenes.Load("level");
        // The first frame performs the load; the second gives the fader its chance to start
        // opening.
        _host.Run(2);
        Assert.Equal(opens ? running + 1 : running, _engine.Sequences.RunningCount);
        _host.RunSeconds(0.3f);
        // All four cases end the same: three because the opening has finished, the last because
        // its cover was clear from the start.
        Assert.Equal((0f, false), (fader.faderImage!.Color.W, fader.faderImage.RaycastTarget));
    }
}

namespace Kit.Tests.Core.SceneLoading;

// Fixed: the fader's own opening after a load went on under the loader's next close, so a page
// popped in unfaded, a scene loaded in its first frame was built in the open, input passed during the close
// and a scene's own opening was cut short.
public partial class SceneLoaderTests
{
    [Fact]
    public void A_close_during_the_fader_s_own_opening_ends_it_and_the_next_scene_fades_up_from_shut()
    {
        var fader = NewFader();
        fader.fadeTime = 0.8f;
        var image = fader.faderImage!;
        var loader = NewLoader(_engine);
        ArriveAtLevel(loader);
        _host.RunSeconds(0.3f);
        Assert.InRange(image.Color.W, 0.1f, 0.9f);   // opening

        loader.LoadScene("menu");
        float last = image.Color.W;
        while (_built.Count < 2)
        {
            _host.Step();
            Assert.True(image.RaycastTarget, "input passed during the close");
            Assert.True(image.Color.W >= last - 1e-6f, $"the cover fell from {last} to {image.Color.W} during the close");
            last = image.Color.W;
        }
        Assert.Equal(1f, _coverAtLoad, 1e-3f);

        // The new opening takes its whole 0.8 s from shut: half-way it is still half covered.
        _host.RunSeconds(0.4f);
        Assert.InRange(image.Color.W, 0.1f, 0.5f);
        Assert.True(image.RaycastTarget);
        _host.RunSeconds(0.45f);
        Assert.Equal(0f, image.Color.W, 1e-3f);
        Assert.False(image.RaycastTarget);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(14)]
    public void A_second_load_soon_after_arriving_lets_no_input_through_its_close(int framesAfterArrival)
    {
        var fader = NewFader();
        var image = fader.faderImage!;
        var loader = NewLoader(_engine);
        ArriveAtLevel(loader);
        _host.Run(framesAfterArrival);

        loader.LoadScene("menu");
        while (_built.Count < 2)
        {
            Assert.True(image.RaycastTarget, "input passed during the close");
            _host.Step();
        }
        Assert.Equal(1f, _coverAtLoad, 1e-3f);
        _host.Step();
        Assert.True(image.RaycastTarget);
        _host.RunSeconds(0.3f);
        Assert.False(image.RaycastTarget);
    }

    [Fact]
    public void A_scene_that_loads_again_in_its_first_frame_lets_the_next_one_be_built_behind_the_shut_cover()
    {
        var fader = NewFader();
        var loader = NewLoader(_engine);
        _onArrival["level"] = () => loader.LoadScene("menu");

        loader.LoadScene("level");
        _host.RunUntil(() => _built.Count == 2, maxFrames: 120);

        Assert.Equal(["level", "menu"], _built);
        Assert.Equal(1f, _coverAtLoad, 1e-3f);
        Assert.True(fader.faderImage!.RaycastTarget);
    }

    [Fact]
    public void A_scene_s_own_opening_in_its_first_frame_is_kept_whole()
    {
        var fader = NewFader();
        var image = fader.faderImage!;
        var loader = NewLoader(_engine);
        _onArrival["level"] = () => fader.StartSequence(fader.OpenTheater(0.5f, 1f));

        ArriveAtLevel(loader);
        _host.RunSeconds(0.95f);
        Assert.Equal(1f, image.Color.W, 1e-3f);
        _host.RunSeconds(0.5f);
        Assert.True(image.RaycastTarget);
        _host.RunSeconds(0.1f);
        Assert.Equal(0f, image.Color.W, 1e-3f);
        Assert.False(image.RaycastTarget);
    }
}

/*
 * Follows key and pad presses through one whole scene load under a fader. The constructor binds
 * Space and the pad's South button to a load of "menu", and F3 to a host-priority action; both
 * note in _heard that they ran. The test presses them while the fader closes, just after the load
 * and once it has opened, and compares what was heard.
 */
using Platform;
using Platform.Hosting;
using Platform.Input;
using Platform.UI;
using Zarn.Helper;
using Zarn.Helper.UI;

namespace Kit.Tests.Core.SceneLoading;

/// <summary>A fade that swallows the pointer swallows keys and pad buttons too, except the host's own keys.</summary>
public class FaderKeyHoldTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;
    private readonly List<string> _heard = new();
    private int _loads;

    public FaderKeyHoldTests()
    {
        _host = new HeadlessHost(_engine);
        _engine.Scenes.Register("menu", e => _loads++);
        _engine.Scenes.LoadNow("menu");
        var root = _engine.CreateObject("Fader");
        root.AddComponent<Canvas>();
        var image = _engine.CreateObject("Cover", root.Node).AddComponent<Image>(i =>
        {
            // Clear and not a raycast target: the fader starts open and holds no input.
            i.Color = new Vector4(0f, 0f, 0f, 0f);
            i.RaycastTarget = false;
        });
        root.AddComponent<FaderUI>(f => f.faderImage = image);
        var loader = _engine.CreateObject("Loader").AddComponent<SceneLoader>();
        // The load replaces the scene, and the loader must outlive it for the later presses to
        // work.
        loader.Object.PersistAcrossScenes();
        // As a game binds them: a key that starts a load, and a host key above the fader.
        _engine.Input.Bindings.Add(new KeyActionBinding([Key.Space, PadButton.South], () =>
        {
            _heard.Add("load");
            loader.LoadScene("menu");
        }));
        _engine.Input.Bindings.Add(new KeyActionBinding(Key.F3, () => _heard.Add("host")) { Priority = InputPriority.Host });
        // The LoadNow above already counted one, so the count restarts for the test.
        _loads = 0;
    }

    private void Press(InputControl control)
    {
        if (control.IsPad) _host.Input.PressPad(control.Button);
        else _host.Input.PressKey(control.Key);
        // A queued press reaches the bindings when the frame runs.
        _host.Step();
    }

    [Fact]
    public void Keys_and_pad_buttons_start_no_second_load_while_the_fader_closes_or_opens_and_work_again_once_it_is_open()
    {
        Press(Key.Space);
        Assert.Equal(["load"], _heard);

        Press(PadButton.South);
        Press(Key.F3);
        // The F3 binding ran, yet asking for the key's state reports nothing: while the fader
        // holds input, polling is silenced even for host keys.
        Assert.False(_engine.Input.KeyPressed(Key.F3));
        _host.Input.PressKey(Key.Q);
        _host.Step();
        Assert.False(_engine.Input.KeyPressed(Key.Q));
        Assert.True(_host.RunUntil(() => _loads == 1, 120));
        // The scene has just been built and the fader is still opening, so this press must be
        // swallowed too.
        Press(Key.Space);
        Assert.Equal(["load", "host"], _heard);

        Assert.True(_host.RunUntil(() => FaderUI.Instance!.faderImage!.RaycastTarget == false, 120));
        Press(Key.Space);
        Assert.Equal(["load", "host", "load"], _heard);
    }
}

using Platform.Hosting;
using Platform.Input;

namespace Platform.Tests.Input;

/// <summary>A host told not to pause a game without a pause menu leaves its pause key to the game, until the game has a menu.</summary>
public sealed class PauseKeyBindingTests
{
    [Fact]
    public void Without_a_pause_menu_the_key_reaches_the_game_and_pauses_nothing_with_one_it_pauses_and_resumes()
    {
        var engine = new Engine(new EngineOptions { Log = Log.Silent });
        var host = new HeadlessHost(engine);
        engine.Input.Bindings.Add(new PauseKeyBinding(engine, [Key.P], withoutMenu: false));
        host.Run(1);

        host.Input.PressKey(Key.P);
        host.Step();
        Assert.False(engine.Paused);
        Assert.True(engine.Input.KeyPressed(Key.P));

        engine.PauseMenu = engine.CreateObject("Menu");
        host.Run(1);
        host.Input.PressKey(Key.P);
        host.Step();
        Assert.True(engine.Paused);
        host.Run(1);
        host.Input.PressKey(Key.P);
        host.Step();
        Assert.False(engine.Paused);
    }
}

/*
 * Checks how Animator turns triggers and bools into the clip that ClipPlayback plays. Setting a
 * parameter only stores it, and the next host step reads the tables and changes the clip. The
 * constructor builds one model with a default clip, two bool rows and one trigger row, and steps
 * of 0.02 s make clip times easy to count.
 */
using Platform.Animation;
using Platform.Hosting;

namespace Platform.Tests.Animation;

public class AnimatorTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;
    private readonly ClipPlayback _playback;
    private readonly Animator _animator;
    private readonly Clip _idle = Still("Idle");
    private readonly Clip _pistol = Still("Pistol");
    private readonly Clip _smg = Still("SMG");
    /// <summary>
    /// At 0.2 s without looping, it lasts ten steps.
    /// </summary>
    private readonly Clip _fire = new("Fire", 0.2f, false, (_, _) => { });

    public AnimatorTests()
    {
        _host = new HeadlessHost(_engine, frameSeconds: 0.02f);
        var model = _engine.CreateObject("gun");
        _engine.CreateObject("Barrel", model.Node);
        _playback = model.AddComponent<ClipPlayback>();
        _animator = model.AddComponent<Animator>(a =>
        {
            a.DefaultClip = _idle;
            // Without a fade the change is complete within one step, so the tests can read the new
            // clip straight after it.
            a.FadeDuration = 0f;
            // Row order is priority: Pistol stands before SMG and wins when both are true.
            a.BoolClips.Add(new AnimatorBoolClip { Parameter = "Pistol", Clip = _pistol });
            a.BoolClips.Add(new AnimatorBoolClip { Parameter = "SMG", Clip = _smg });
            a.TriggerClips.Add(new AnimatorTriggerClip { Trigger = "Fire", Clip = _fire });
        });
    }

    private static Clip Still(string name) => new(name, 1f, true, (_, _) => { });

    private Clip? Playing => _playback.CurrentState?.Clip;

    [Fact]
    public void Trigger_plays_its_clip_once_from_the_start_then_returns()
    {
        _host.Step();
        Assert.Same(_idle, Playing);

        _animator.SetTrigger("Fire");
        _host.Step();
        Assert.Same(_fire, Playing);
        Assert.False(_animator.IsTriggerSet("Fire"));
        _host.Run(5);
        Assert.Same(_fire, Playing);

        // Fired again mid-shot: the recoil starts over.
        _animator.SetTrigger("Fire");
        _host.Step();
        // A restarted clip has advanced by one step. Had the shot simply gone on, its time would
        // be 0.14.
        Assert.Equal(0.02f, _playback.CurrentState!.Time, 4);
        // Eight more steps bring the time to 0.18, just short of the end. Of the next three, the
        // first reaches 0.2, the second goes back to idle, and one is to spare for rounding.
        _host.Run(8);
        Assert.Same(_fire, Playing);
        _host.Run(3);                                     // the table sees the end in the frame after it
        Assert.Same(_idle, Playing);
    }

    [Fact]
    public void Reset_trigger_cancels_a_trigger_not_yet_consumed()
    {
        _host.Step();
        _animator.SetTrigger("Fire");
        // No step runs between set and reset, so the trigger is gone before the table could read
        // it.
        _animator.ResetTrigger("Fire");
        _host.Step();
        Assert.Same(_idle, Playing);
    }

    [Fact]
    public void Bools_select_the_looping_clip_first_true_row_first()
    {
        Assert.False(_animator.GetBool("Pistol"));
        _animator.SetBool("SMG", true);
        _host.Step();
        Assert.Same(_smg, Playing);

        // SMG is still true here, so Pistol wins by its row and not by being the only one set.
        _animator.SetBool("Pistol", true);
        _host.Step();
        Assert.Same(_pistol, Playing);

        _animator.SetBool("Pistol", false);
        _animator.SetBool("SMG", false);
        _host.Step();
        Assert.Same(_idle, Playing);
        // Clips switched away from must stop, not run on unseen beside the current one.
        Assert.Equal(1, _playback.States.Count(s => s.IsPlaying));
    }

    [Fact]
    public void Numbers_are_kept_and_unknown_parameters_read_as_zero()
    {
        // Neither name appears in a clip row, so parameters need no declaration.
        _animator.SetFloat("Speed", 1.5f);
        _animator.SetInteger("Gun", 2);
        Assert.Equal(1.5f, _animator.GetFloat("Speed"));
        Assert.Equal(2, _animator.GetInteger("Gun"));
        Assert.Equal(0f, _animator.GetFloat("Nope"));
        Assert.Equal(0, _animator.GetInteger("Nope"));
    }

    [Fact]
    public void Animator_without_a_playback_keeps_its_parameters()
    {
        var bare = _engine.CreateObject("bare").AddComponent<Animator>(a =>
            a.TriggerClips.Add(new AnimatorTriggerClip { Trigger = "Fire", Clip = _fire }));
        bare.SetTrigger("Fire");
        bare.SetBool("Pistol", true);
        _host.Step();
        // The step consumes the trigger even though no playback can show its clip, so it can't
        // fire late, while the bool stays set.
        Assert.False(bare.IsTriggerSet("Fire"));
        Assert.True(bare.GetBool("Pistol"));
    }
}

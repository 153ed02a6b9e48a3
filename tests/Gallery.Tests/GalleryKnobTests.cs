using FortuneLane.Gallery;
using FortuneLane.Gallery.Drivers;
using Platform.Physics;
using Platform.UI;
using Zarn.Helper.UI;

namespace Gallery.Tests;

/// <summary>The knobs: each one writes its component's field and holds it, a drag on a slider sets it, and a
/// field set live shows in what the component does.</summary>
public sealed class GalleryKnobTests
{
    public static TheoryData<string> Pages => new(GalleryPages.Names);

    [Theory]
    [MemberData(nameof(Pages))]
    public void Each_knob_sets_its_field_and_the_field_keeps_it(string page)
    {
        var gallery = new GalleryHarness(page);
        var knobs = gallery.Knobs;
        Assert.True(page == "index" || knobs.Count is >= 2 and <= 4, $"{page} has {knobs.Count} knobs");
        for (int i = 0; i < knobs.Count; i++)
        {
            var knob = gallery.Knobs[i];
            // The far end from where it stands: every knob moves a long way.
            float target = knob.Value - knob.Min > knob.Max - knob.Value ? knob.Min : knob.Max;
            knob.Set(target);
            gallery.Host.RunSeconds(0.3f);
            // A knob that rebuilds its component (a rope, a pool, a board) is read from the new one.
            knob = gallery.Knobs[i];
            Assert.True(MathF.Abs(knob.Value - target) <= (knob.Max - knob.Min) * 1e-3f, $"{page}: {knob.Label} set to {target}, reads {knob.Value}");
            var face = gallery.Engine.FindAll<GallerySlider>().Single(s => s.Knob == knob && !s.Object.IsMarkedForDestruction);
            Assert.Equal(knob.ValueText, face.ValueLabel!.Value);
        }
        Assert.Equal(0, gallery.Engine.Faults.Count);
    }

    [Fact]
    public void A_press_on_a_slider_sets_the_value_under_it_and_a_drag_follows_the_pointer()
    {
        var gallery = new GalleryHarness("currency");
        var speed = gallery.Knobs.Single(k => k.Label == "SmoothNumberText._speed");
        var track = gallery.Engine.FindAll<GallerySlider>().Single(s => s.Knob == speed).GetComponent<RectTransform>()!;
        var corners = track.GetScreenCorners();
        float y = (corners[0].Y + corners[2].Y) / 2f;
        Vec2 At(float ratio) => new(corners[0].X + ratio * (corners[2].X - corners[0].X), y);

        gallery.Host.Input.PressPointer(At(0.5f));
        gallery.Host.Step();
        Assert.Equal(speed.Min + 0.5f * (speed.Max - speed.Min), speed.Value, 0.02f);
        gallery.Host.Input.MovePointer(At(1.4f));          // past the end: the value stops at the top
        gallery.Host.Step();
        Assert.Equal(speed.Max, speed.Value);
        gallery.Host.Input.ReleasePointer();
        gallery.Host.Step();
        gallery.Host.Input.MovePointer(At(0f));
        gallery.Host.Step();
        Assert.Equal(speed.Max, speed.Value);              // let go, it no longer follows
    }

    [Theory]
    [InlineData(0.05f, 250)]
    [InlineData(3f, 0)]
    public void The_count_speed_set_on_its_knob_is_the_speed_of_the_next_count(float seconds, int shownAfterAFifth)
    {
        var gallery = new GalleryHarness("currency");
        gallery.Knobs.Single(k => k.Label == "SmoothNumberText._speed").Set(seconds);
        gallery.Press(Platform.Input.Key.Space, 0.2f);
        var counter = gallery.Engine.FindFirstActive<SmoothNumberText>()!;
        Assert.True(shownAfterAFifth == 0 ? counter._points < 50 : counter._points == shownAfterAFifth, $"shown {counter._points} after 0.2 s");
    }

    [Fact]
    public void The_rope_is_built_again_with_the_links_and_spacing_its_knobs_give()
    {
        var gallery = new GalleryHarness("constraints");
        gallery.Knobs.Single(k => k.Label == "rope links").Set(4);
        gallery.Knobs.Single(k => k.Label == "link spacing").Set(0.35f);
        gallery.Host.RunSeconds(0.5f);
        var rope = gallery.Engine.FindFirstActive<RopeDriver>()!;
        var bodies = rope.Rope!.Object.GetComponentsInChildren<Rigidbody>();
        Assert.Equal(1 + 4, bodies.Count);                 // the head's, held in place, and a body per link
        Assert.Single(gallery.Engine.FindAllActive<Zarn.Helper.World.OrnavelRope>());
        Assert.Contains("OrnavelRope built: 4 links, 0.35 apart", gallery.Events.Events);
    }
}

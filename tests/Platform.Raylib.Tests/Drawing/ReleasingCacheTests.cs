/*
 * Checks when ReleasingCache hands a cached value to its release callback. Each TryGet marks an
 * asset as used in the current frame, and EndFrame closes that frame and releases what has gone
 * unused too long or was given up by its owner. The callback adds to a list, so a value released
 * twice would appear twice.
 */
using Platform.Raylib.Drawing;

namespace Platform.Raylib.Tests.Drawing;

public class ReleasingCacheTests
{
    private sealed class Asset(string name)
    {
        public override string ToString() => name;
    }

    [Fact]
    public void What_no_frame_asks_for_is_released_once_after_the_grace_frames_and_the_rest_on_clear()
    {
        var released = new List<string>();
        var cache = new ReleasingCache<Asset, string>(released.Add);
        Asset shown = new("shown"), replaced = new("replaced"), dropped = new("dropped");
        cache.Add(shown, "gpu:shown");
        cache.Add(replaced, "gpu:replaced");
        cache.Add(dropped, "gpu:dropped");

        // "replaced" gives way to a new asset at once; "dropped" is still asked for a while, then no more.
        var replacement = new Asset("replacement");
        cache.Add(replacement, "gpu:replacement");
        // With N for FramesKeptUnused, "replaced" is last used in frame 0 and goes at the end of
        // frame N. "dropped" is last asked for in frame 29 and goes at the end of frame 29 + N,
        // which is the loop's last.
        for (int frame = 0; frame < ReleasingCache<Asset, string>.FramesKeptUnused + 30; frame++)
        {
            Assert.True(cache.TryGet(shown, out _));
            Assert.True(cache.TryGet(replacement, out _));
            if (frame < 30) Assert.True(cache.TryGet(dropped, out _));
            cache.EndFrame();
            // Asked for last in frame 0 (when added), it goes at the end of the frame that makes the grace full.
            if (frame == ReleasingCache<Asset, string>.FramesKeptUnused - 1) Assert.Empty(released);
            if (frame == ReleasingCache<Asset, string>.FramesKeptUnused) Assert.Equal(["gpu:replaced"], released);
        }

        Assert.Equal(["gpu:replaced", "gpu:dropped"], released);
        Assert.False(cache.TryGet(dropped, out _));
        Assert.Equal(2, cache.Count);

        cache.Clear();
        // Sorted because the order in which Clear releases is not part of the contract.
        Assert.Equal(["gpu:dropped", "gpu:replaced", "gpu:replacement", "gpu:shown"], released.Order());
        Assert.Equal(0, cache.Count);
    }

    [Fact]
    public void An_asset_its_owner_gave_up_is_released_at_the_next_frame_end_even_while_asked_for()
    {
        var released = new List<string>();
        var givenUp = new HashSet<Asset>();
        // The predicate is bound to the live set, so an asset added to it later counts as given up
        // from then on.
        var cache = new ReleasingCache<Asset, string>(released.Add, givenUp.Contains);
        Asset old = new("old"), kept = new("kept");
        cache.Add(old, "gpu:old");
        cache.Add(kept, "gpu:kept");
        cache.EndFrame();
        Assert.Empty(released);

        givenUp.Add(old);
        // Giving up alone removes nothing: the value can still be fetched until EndFrame, so the
        // current frame can finish with it.
        Assert.True(cache.TryGet(old, out _));
        cache.EndFrame();
        Assert.Equal(["gpu:old"], released);
        Assert.False(cache.TryGet(old, out _));
        Assert.True(cache.TryGet(kept, out _));
    }
}

using Platform.UI;

namespace Platform.Tests.UI;

public class ImageShapeTests
{
    private static readonly UiRect Rect = new(-100, -50, 200, 100);

    [Theory]
    // method, origin, clockwise, fill, expected share of the area, a point that must be covered, a point that must not
    [InlineData(FillMethod.Horizontal, 0, true, 0.25f, 0.25f, -90f, 0f, 0f, 0f)]
    [InlineData(FillMethod.Horizontal, 1, true, 0.25f, 0.25f, 90f, 0f, 0f, 0f)]
    [InlineData(FillMethod.Vertical, 0, true, 0.5f, 0.5f, 0f, -40f, 0f, 40f)]
    [InlineData(FillMethod.Vertical, 1, true, 0.1f, 0.1f, 0f, 48f, 0f, 30f)]
    // From the bottom, clockwise on screen (y up) sweeps through the lower left first.
    [InlineData(FillMethod.Radial360, 0, true, 0.25f, 0.25f, -60f, -30f, 60f, -30f)]
    [InlineData(FillMethod.Radial360, 0, false, 0.25f, 0.25f, 60f, -30f, -60f, -30f)]
    [InlineData(FillMethod.Radial360, 2, true, 0.5f, 0.5f, 60f, 20f, -60f, 20f)]
    [InlineData(FillMethod.Radial360, 1, true, 0.75f, 0.75f, 0f, -40f, 60f, 20f)]
    // On a 2:1 rectangle an eighth of a turn from the left reaches the top edge: more than an eighth of the area.
    [InlineData(FillMethod.Radial360, 3, true, 0.125f, 0.1875f, -90f, 10f, -90f, -10f)]
    public void Fills_cover_the_expected_part(FillMethod method, int origin, bool clockwise, float fill, float share,
        float inX, float inY, float outX, float outY)
    {
        var shape = new ImageShape();
        shape.Build(new Image { FillMethod = method, FillOrigin = origin, FillClockwise = clockwise, FillAmount = fill }, Rect);

        Assert.Equal(share * Rect.Width * Rect.Height, Area(shape.Triangles), 0);
        Assert.True(Covers(shape.Triangles, new Vec2(inX, inY)), "expected point not covered");
        Assert.False(Covers(shape.Triangles, new Vec2(outX, outY)), "unexpected point covered");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-3f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(7f, 1f)]
    public void Fill_amount_stays_within_zero_and_one(float set, float read)
    {
        var image = new Image { FillAmount = set };
        Assert.Equal(read, image.FillAmount);
        var shape = new ImageShape();
        shape.Build(image, Rect);
        Assert.Equal(read * Rect.Width * Rect.Height, Area(shape.Triangles), 0);
    }

    [Fact]
    public void Rounded_corners_cut_the_corners_and_keep_the_edges()
    {
        var shape = new ImageShape();
        shape.Build(new Image { CornerRadius = 20 }, Rect);
        float expected = Rect.Width * Rect.Height - (4 - MathF.PI) * 20 * 20;
        Assert.Equal(expected, Area(shape.Triangles), expected * 0.005f);
        Assert.False(Covers(shape.Triangles, new Vec2(-99, -49)));
        Assert.True(Covers(shape.Triangles, new Vec2(0, -49)));

        // A radius past half the short side makes a pill, not a broken shape.
        shape.Build(new Image { CornerRadius = 500 }, Rect);
        float pill = 100 * 100 + MathF.PI * 50 * 50;
        Assert.Equal(pill, Area(shape.Triangles), pill * 0.005f);
    }

    private static float Area(List<Vec2> t)
    {
        float sum = 0;
        for (int i = 0; i < t.Count; i += 3) sum += MathF.Abs(Cross(t[i + 1] - t[i], t[i + 2] - t[i])) * 0.5f;
        return sum;
    }

    private static bool Covers(List<Vec2> t, Vec2 p)
    {
        for (int i = 0; i < t.Count; i += 3)
        {
            float d1 = Cross(t[i + 1] - t[i], p - t[i]), d2 = Cross(t[i + 2] - t[i + 1], p - t[i + 1]), d3 = Cross(t[i] - t[i + 2], p - t[i + 2]);
            bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
            if (!(neg && pos)) return true;
        }
        return false;
    }

    private static float Cross(Vec2 a, Vec2 b) => a.X * b.Y - a.Y * b.X;
}

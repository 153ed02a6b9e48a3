/*
 * Checks the numeric helpers of GameUtility against fixed values: angles, ground-plane measures,
 * path length, ratios, flood fill, matrix printing and array search. The helpers are static, and
 * only the printing test makes an engine, because it reads the result from that engine's log. The
 * flood fill changes the matrix it is given, so those tests inspect their argument rather than a
 * return value.
 */
using Platform;
using Zarn.Helper;

namespace Kit.Tests.Core.Utility;

public class GameUtilityMathTests
{
    /// <summary>
    /// Results are expressed in 0 to 360, so -10 comes back as 350 and 370 as 10. With bounds of
    /// -30 and 30 the arc runs from 330 over zero to 30: 340 lies inside it and is kept, while 300
    /// lies outside and goes to the nearer end, 330.
    /// </summary>
    [Theory]
    [InlineData(10f, -30f, 30f, 10f)]
    [InlineData(50f, -30f, 30f, 30f)]
    [InlineData(340f, -30f, 30f, 340f)]
    [InlineData(300f, -30f, 30f, 330f)]
    [InlineData(-10f, -30f, 30f, 350f)]
    [InlineData(370f, -30f, 30f, 10f)]
    [InlineData(50f, 20f, 80f, 50f)]
    [InlineData(10f, 20f, 80f, 20f)]
    [InlineData(100f, 20f, 80f, 80f)]
    [InlineData(10f, 180f, 190f, 180f)]     // an end at 180° or past it: each half circle is compared on its own
    [InlineData(10f, 190f, 180f, 180f)]
    [InlineData(180f, 0f, 10f, 10f)]
    [InlineData(0f, 10f, 190f, 190f)]
    public void ClampAngle_keeps_the_angle_in_an_arc_that_may_cross_zero(float angle, float min, float max, float expected)
    {
        Assert.Equal(expected, GameUtility.ClampAngle(angle, min, max), 3);
    }

    /// <summary>
    /// The first three values are the direction from source to target. Heading is 0 along +z and
    /// grows toward +x. Looking up is a negative pitch brought into range: (0, 1, 1) rises by 45
    /// degrees, which gives 360 - 45 = 315.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, -1f, 0f, 180f)]
    [InlineData(-1f, 0f, 0f, 0f, 270f)]
    [InlineData(0f, 1f, 1f, 315f, 0f)]
    public void GetLookAtEulerAngles_gives_pitch_and_heading_in_0_to_360(float x, float y, float z, float pitch, float heading)
    {
        // A source away from the origin makes the test fail if the target's position is used in
        // place of the difference.
        var source = new Vec3(2f, 1f, 3f);
        var euler = GameUtility.GetLookAtEulerAngles(source, source + new Vec3(x, y, z));
        Assert.Equal(pitch, euler.X, 2);
        Assert.Equal(heading, euler.Y, 2);
        Assert.Equal(0f, euler.Z, 2);
    }

    [Fact]
    public void Ground_plane_helpers_ignore_height_and_measure_from_the_x_axis_toward_z()
    {
        Assert.Equal(5f, GameUtility.DistanceXZ(new Vec3(0f, 100f, 0f), new Vec3(3f, -7f, 4f)), 5);
        // On the ground this runs from (1, 1) to (1, 5), straight along +z, which is 90 degrees
        // from the x axis.
        Assert.Equal(90f, GameUtility.GetAngleFromTwoPoints(new Vec3(1f, 0f, 1f), new Vec3(1f, 9f, 5f)), 3);
        Assert.Equal(45f, GameUtility.GetAngleFromTwoPoints(new Vec3(1f, 0f, 1f), new Vec3(3f, 0f, 3f)), 3);
        // The angle is signed: this direction gives -135 and not 225.
        Assert.Equal(-135f, GameUtility.DirectionToAngle(new Vec2(-1f, -1f)), 3);
        var v = GameUtility.DegreeToVector3(90f);
        Assert.Equal(0f, v.X, 5);
        Assert.Equal(1f, v.Z, 5);
    }

    [Fact]
    public void CalculateLengthOfPath_sums_corner_to_corner_distances()
    {
        Assert.Equal(0f, GameUtility.CalculateLengthOfPath([]));
        Assert.Equal(0f, GameUtility.CalculateLengthOfPath([new Vec3(4f, 5f, 6f)]));
        // The legs are 5 and 2 long; no leg back to the first corner is added.
        Assert.Equal(7f, GameUtility.CalculateLengthOfPath([Vec3.Zero, new Vec3(3f, 4f, 0f), new Vec3(3f, 4f, 2f)]), 5);
    }

    [Fact]
    public void Ratios_are_not_clamped_and_equal_bounds_divide_by_zero()
    {
        // 10 + 1.5 * (20 - 10) = 25, which lies past the upper bound.
        Assert.Equal(25f, GameUtility.GetValueFromRatio(1.5f, 10f, 20f));
        Assert.Equal(-0.5f, GameUtility.GetRatioFromValue(5f, 10f, 20f));
        // Float division does not throw: 1 / 0 gives infinity and 0 / 0 gives NaN, so a caller
        // with equal bounds has to deal with both.
        Assert.Equal(float.PositiveInfinity, GameUtility.GetRatioFromValue(6f, 5f, 5f));
        Assert.True(float.IsNaN(GameUtility.GetRatioFromValue(5f, 5f, 5f)));
    }

    [Fact]
    public void FloodFillMatrix_fills_the_four_connected_region_only()
    {
        // mat[x, y]; the diagonal neighbour at (2, 2) is not connected.
        int[,] mat =
        {
            { 0, 0, 1, 0 },
            { 0, 1, 1, 0 },
            { 1, 0, 0, 1 },
        };
        // The fill reaches (0, 1) and (1, 0) and stops at the ones around them. The zeros at (0,
        // 3) and (1, 3) are cut off and keep their value.
        GameUtility.FloodFillMatrix(mat, 0, 0, 0, 7);
        Assert.Equal(new[,]
        {
            { 7, 7, 1, 0 },
            { 7, 1, 1, 0 },
            { 1, 0, 0, 1 },
        }, mat);
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]   // the new value is the old one
    [InlineData(1, 1, 5, 9)]   // the start cell does not hold prevV
    [InlineData(-1, 0, 0, 9)]  // outside the first dimension
    [InlineData(0, 4, 0, 9)]   // outside the second dimension
    public void FloodFillMatrix_leaves_the_matrix_alone_when_there_is_nothing_to_fill(int x, int y, int prevV, int newV)
    {
        int[,] mat = { { 0, 0, 0, 0 }, { 0, 0, 0, 0 } };
        GameUtility.FloodFillMatrix(mat, x, y, prevV, newV);
        Assert.All(mat.Cast<int>(), v => Assert.Equal(0, v));
    }

    [Fact]
    public void FloodFillMatrix_fills_a_million_cells_without_running_out_of_stack()
    {
        // A fill that called itself for each neighbour could nest hundreds of thousands of calls
        // deep here.
        var mat = new int[1000, 1000];
        GameUtility.FloodFillMatrix(mat, 500, 500, 0, 1);
        Assert.All(mat.Cast<int>(), v => Assert.Equal(1, v));
    }

    [Fact]
    public void PrintMatrix_writes_one_message_with_the_highest_row_first_whatever_the_culture()
    {
        var engine = new Engine();
        int[,] mat = { { 1, -2 }, { 3, 4 }, { 5, 6 } };
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        // Differs from the invariant culture only in its minus sign, so -2 formatted with the
        // current culture would not match the expected text.
        var minusSign = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
        minusSign.NumberFormat.NegativeSign = "\u2212";
        System.Globalization.CultureInfo.CurrentCulture = minusSign;
        try
        {
            GameUtility.PrintMatrix(mat);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
        // The first index runs along a printed line and the second picks the line: -2 4 6 are the
        // cells [x, 1], followed by 1 3 5 from [x, 0]. Each number has a space after it, even the
        // last.
        Assert.Equal("info: -2 4 6 \n1 3 5 \n", engine.Log.Recent[^1]);
    }

    [Fact]
    public void ArrayContains_compares_with_the_element_s_equals()
    {
        Assert.True(GameUtility.ArrayContains(["a", "b"], "b"));
        Assert.False(GameUtility.ArrayContains(["a", "b"], "B"));
        Assert.False(GameUtility.ArrayContains(Array.Empty<string>(), "a"));
    }
}

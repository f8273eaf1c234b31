/*
 * Checks PictureShift.Largest, which reduces the difference between two command lists to the
 * furthest distance anything moved, or to positive infinity when the change is not a movement. The
 * theory puts each pair behind an identical background, so the changed command alone decides the
 * result.
 */
using System.Numerics;
using Letterlight.Platform.Rendering;

namespace Letterlight.Platform.Tests.Rendering;

public sealed class PictureShiftTests
{
    private static DrawCommand Box(float x, float y, float w = 100, float h = 40, float alpha = 1, string? text = null, float turn = 0) => new()
    {
        Kind = text == null ? DrawKind.Quad : DrawKind.Text,
        Texture = text == null ? 7 : 0,
        Text = text,
        Position = new Vector2(x, y),
        Size = new Vector2(w, h),
        Rotation = turn,
        Color = new Color(1, 1, 1, alpha),
        Clip = Rect.Infinite,
        Bounds = new Rect(x, y, w, h),
    };

    /// <summary>
    /// Expected distances follow from the 100 x 40 box: growing to 102 from X = -1 moves each side
    /// edge by 1, a turn counts as radians times the width of 100, and a border of 20 scaled by
    /// 1.01 moves by 0.2. One alpha level counts as no change.
    /// </summary>
    public static TheoryData<string, DrawCommand, DrawCommand, float> Cases() => new()
    {
        { "same", Box(0, 0), Box(0, 0), 0 },
        { "bobbed a third of a pixel", Box(0, 0), Box(0, 0.33f), 0.33f },
        { "grown by two pixels", Box(0, 0), Box(-1, 0, 102), 1 },
        { "turned a tenth of a degree", Box(0, 0), Box(0, 0, turn: 0.1f), 0.1f * MathF.PI / 180 * 100 },
        { "faded by one level", Box(0, 0), Box(0, 0, alpha: 254f / 255), 0 },
        { "faded visibly", Box(0, 0), Box(0, 0, alpha: 0.9f), float.PositiveInfinity },
        { "a sliced button breathing", Box(0, 0) with { Border = new Vector4(20), BorderScale = 1 }, Box(0, 0) with { Border = new Vector4(20), BorderScale = 1.01f }, 0.2f },
        { "another text", Box(0, 0, text: "Hel"), Box(0, 0, text: "Hell"), float.PositiveInfinity },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_place_size_and_turn_changes_have_a_finite_distance(string change, DrawCommand before, DrawCommand after, float expected)
    {
        var shift = PictureShift.Largest([Box(-300, -600, 600, 1200), before], [Box(-300, -600, 600, 1200), after]);
        // Infinity needs its own branch, since infinity minus infinity is NaN and would fail the
        // tolerance check.
        if (float.IsPositiveInfinity(expected))
            Assert.True(float.IsPositiveInfinity(shift), change);
        else
            Assert.True(MathF.Abs(shift - expected) < 1e-3f, $"{change}: {shift}");
    }

    [Fact]
    public void A_command_added_or_gone_is_a_new_picture()
    {
        Assert.True(float.IsPositiveInfinity(PictureShift.Largest([Box(0, 0)], [Box(0, 0), Box(5, 5)])));
    }
}

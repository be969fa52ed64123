/*
 * Checks a sprite's default outline, custom geometry given in pixels, and the refusal of bad
 * geometry, with Make supplying the sprite for each test.
 */
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class SpriteGeometryTests
{
    private static Sprite Make(Vector2 pivot) => Sprite.Create(new Texture2D(64, 32), new Rect(0f, 0f, 64f, 32f), pivot, 32f);

    [Fact]
    public void A_new_sprite_outlines_its_rectangle_around_the_pivot()
    {
        // The sprite is 2 by 1 units (64 by 32 pixels at 32 per unit), so this pivot leaves 0.5
        // units to its left and 1.5 to its right.
        var s = Make(new Vector2(0.25f, 0.5f));
        Assert.Equal(new[] { new Vector2(-0.5f, -0.5f), new Vector2(-0.5f, 0.5f), new Vector2(1.5f, 0.5f), new Vector2(1.5f, -0.5f) }, s.vertices);
        Assert.Equal(new ushort[] { 0, 1, 2, 2, 3, 0 }, s.triangles);
    }

    [Fact]
    public void Overridden_geometry_is_taken_in_pixels_and_kept_as_units()
    {
        var s = Make(new Vector2(0f, 0f));
        var points = new[] { new Vector2(0f, 0f), new Vector2(32f, 32f), new Vector2(64f, 0f) };
        s.OverrideGeometry(points, new ushort[] { 0, 1, 2 });
        // Changing the caller's array after the call must not reach the sprite.
        points[0] = new Vector2(5f, 5f);
        Assert.Equal(new[] { new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(2f, 0f) }, s.vertices);
        Assert.Equal(3, s.triangles.Length);
    }

    [Theory]
    [InlineData(65f, 0f, 0)]
    [InlineData(10f, -1f, 0)]
    [InlineData(10f, 10f, 3)]
    [InlineData(10f, 10f, 2)]
    public void Geometry_outside_the_rectangle_or_with_bad_indices_is_refused(float x, float y, int badIndex)
    {
        var s = Make(new Vector2(0.5f, 0.5f));
        var points = new[] { new Vector2(0f, 0f), new Vector2(x, y), new Vector2(64f, 0f) };
        // Case 3 points past the three vertices with index 7, case 2 leaves an incomplete
        // triangle, and case 0 has good indices so that the point alone is refused.
        var indices = badIndex == 2 ? new ushort[] { 0, 1 } : new ushort[] { 0, 1, (ushort)(badIndex == 3 ? 7 : 2) };
        Assert.Throws<ArgumentException>(() => s.OverrideGeometry(points, indices));
        Assert.Equal(4, s.vertices.Length);
    }
}

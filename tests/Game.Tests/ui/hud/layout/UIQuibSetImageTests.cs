/*
 * Checks how UIQuibSetImage turns, sizes and outlines a weapon sprite, using the packing rotation
 * of the atlas region that carries the sprite's name. The region table is static, so the
 * constructor fills it with two regions and Dispose empties it, which keeps them from reaching
 * later tests.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Middleware.Skeletal;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Hud.Layout;

public sealed class UIQuibSetImageTests : IDisposable
{
    private readonly EngineHost _host = new();

    public UIQuibSetImageTests() => UIQuibSetImage.UseRegions([new AtlasRegion("Rifle_Long", 0, 0, 32, 64, 90), new AtlasRegion("pistol", 0, 0, 32, 32, 0)]);

    public void Dispose()
    {
        UIQuibSetImage.UseRegions([]);
        _host.Dispose();
    }

    private static Sprite Picture(string name, int width, int height)
    {
        var sprite = Sprite.Create(new Texture2D(width, height), new Rect(0f, 0f, width, height), new Vector2(0.5f, 0.5f));
        sprite.name = name;
        return sprite;
    }

    /// <summary>
    /// Names without a region go by shape alone: 32 by 64 is taller than wide, so it turns by -90
    /// and its box swaps to 40 by 100, while 64 by 32 stays as it is. The outline is expected on
    /// only for the two names that have a region.
    /// </summary>
    public static TheoryData<string, int, int, bool, float, Vector2> Pictures => new()
    {
        // Name, width, height, outlined, local z angle, element size from a 100 × 40 box.
        { "rifle_long", 64, 32, true, -180f, new Vector2(100f, 40f) },
        { "unknown", 32, 64, false, -90f, new Vector2(40f, 100f) },
        { "unknown", 64, 32, false, 0f, new Vector2(100f, 40f) },
        { "PISTOL", 32, 32, true, 0f, new Vector2(100f, 40f) },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_weapon_picture_is_turned_from_its_packing_rotation_and_its_box_follows_its_long_side(string name, int width, int height, bool outlined, float angle, Vector2 size)
    {
        var go = new GameObject("Weapon", typeof(RectTransform), typeof(Image), typeof(Outline));
        ((RectTransform)go.transform).sizeDelta = new Vector2(100f, 40f);
        var setter = go.AddComponent<UIQuibSetImage>();
        var sprite = Picture(name, width, height);

        setter.SetImage(sprite);

        Assert.Same(sprite, go.GetComponent<Image>()!.sprite);
        Assert.Equal(outlined, go.GetComponent<Outline>()!.enabled);
        // localEulerAngles reports angles from 0 up to 360, so the expected one is wrapped
        // likewise: -90 + 360 = 270, and 0 + 360 wraps back to 0.
        Assert.Equal(((angle % 360f) + 360f) % 360f, go.transform.localEulerAngles.z, 3);
        Assert.Equal(size, ((RectTransform)go.transform).sizeDelta);
    }

    [Fact]
    public void Lookups_ignore_case_and_a_missing_name_has_no_rotation()
    {
        Assert.True(UIQuibSetImage.GetRotationDegreesForWeapon("RIFLE_long", out var degrees));
        Assert.Equal(90f, degrees);
        // degrees still holds 90 from the lookup above, so the zero below proves that a failed
        // lookup overwrites it.
        Assert.False(UIQuibSetImage.GetRotationDegreesForWeapon(null, out degrees));
        Assert.Equal(0f, degrees);
    }
}

using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Middleware.Skeletal;

namespace Vorlent.Quib.UI;

/// <summary>Shows a weapon picture turned upright from its packing rotation in the rig's atlas, outlined when the atlas knows it.</summary>
public class UIQuibSetImage : MonoBehaviourNotifyPropertyChangedBase
{
    // Filled once per host from the rig's atlas: lower-case region name to region.
    [ThreadStatic]
    private static Dictionary<string, AtlasRegion>? _cachedRegions;

    private Image? _image;
    private RectTransform? _rt;
    private Outline? _colorOutline;

    /// <summary>Shows <paramref name="s"/>: turned by its packing rotation (plus a quarter turn when it lies across), its box's long side along it.</summary>
    public void SetImage(Sprite? s)
    {
        if (!_image)
        {
            _image = GetComponent<Image>();
        }
        if (!_rt)
        {
            _rt = transform as RectTransform;
        }
        if (!_colorOutline)
        {
            _colorOutline = GetComponent<Outline>();
        }
        if (_image)
        {
            _image.sprite = s;
        }
        if (!s)
        {
            return;
        }
        var found = GetRotationDegreesForWeapon(s.name, out var degrees);
        if (_colorOutline)
        {
            _colorOutline.enabled = found;
        }
        if (IsSpriteOriginallyVertical(s, (int)degrees))
        {
            degrees += 90f;
        }
        if (!_rt)
        {
            return;
        }
        _rt.localEulerAngles = new Vector3(0f, 0f, -degrees);
        var size = _rt.sizeDelta;
        var small = Math.Min(size.x, size.y);
        var big = Math.Max(size.x, size.y);
        _rt.sizeDelta = s.rect.height > s.rect.width ? new Vector2(small, big) : new Vector2(big, small);
    }

    /// <summary>The packing rotation of the atlas region named <paramref name="name"/> (any case); 0 and false when the atlas has none.</summary>
    public static bool GetRotationDegreesForWeapon(string? name, out float degrees)
    {
        degrees = 0f;
        if (string.IsNullOrEmpty(name))
        {
            return false;
        }
        if (Regions().TryGetValue(name.ToLower(CultureInfo.InvariantCulture), out var region))
        {
            degrees = region.Rotate;
            return true;
        }
        return false;
    }

    /// <summary>Whether the picture stands upright once unpacked: taller than wide, unless packed a quarter turn.</summary>
    public static bool IsSpriteOriginallyVertical(Sprite s, int packedDegrees)
        => (s.rect.height > s.rect.width) ^ (packedDegrees is 90 or 270);

    /// <summary>Fills the cache from <paramref name="regions"/> in place of the rig's atlas.</summary>
    internal static void UseRegions(IEnumerable<AtlasRegion> regions)
    {
        var cache = _cachedRegions ??= new Dictionary<string, AtlasRegion>(StringComparer.Ordinal);
        cache.Clear();
        foreach (var region in regions)
        {
            cache[region.Name.ToLower(CultureInfo.InvariantCulture)] = region;
        }
    }

    private static Dictionary<string, AtlasRegion> Regions()
    {
        if (_cachedRegions is { Count: > 0 } cached)
        {
            return cached;
        }
        var db = GameDatabase.Instance;
        var rig = db ? db.spineRigSkeletonAsset : null;
        UseRegions(rig ? rig.GetAtlasRegions() : Array.Empty<AtlasRegion>());
        return _cachedRegions!;
    }
}

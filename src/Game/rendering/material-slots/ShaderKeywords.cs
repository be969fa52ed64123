using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Rendering;

/// <summary>Keyword names of feature flags and keyword switches on materials, plus the shader clock.</summary>
public static class ShaderKeywords
{
    [ThreadStatic]
    private static List<string>? t_scratch;
    private static List<string> _scratch => t_scratch ??= new List<string>();

    [ProcessWide("keyword names made from enum types alone; a thread that loses a race keeps the first array")]
    private static readonly ConcurrentDictionary<(Type, long, string, string), string[]> _cache = new();

    /// <summary>Seconds since the level loaded, as the shaders' animation clock.</summary>
    public static float ShaderTime => Time.timeSinceLevelLoad;

    public static int ShaderFrameCount => Time.frameCount;

    /// <summary>The keyword of one feature: prefix, the member's name in upper case, suffix.</summary>
    public static string FeatureToKeyword<T>(T feature, string prefix = "_", string suffix = "_ON")
        where T : struct, Enum
        => prefix + feature.ToString().ToUpperInvariant() + suffix;

    /// <summary>The keywords of the members set in <paramref name="features"/>, in ascending member order; cached per value.</summary>
    public static string[] FeaturesToSeparateKeywords<T>(T features, bool exactlyOneBit = true, string prefix = "_", string suffix = "_ON")
        where T : struct, Enum
    {
        var bits = Convert.ToInt64(features, CultureInfo.InvariantCulture);
        var key = (typeof(T), bits, prefix, suffix);
        if (_cache.TryGetValue(key, out var known))
        {
            return known;
        }
        _scratch.Clear();
        foreach (var member in Enum.GetValues<T>())
        {
            var value = Convert.ToInt64(member, CultureInfo.InvariantCulture);
            if (value == 0 || (exactlyOneBit && BitOperations.PopCount((ulong)value) != 1) || (bits & value) != value)
            {
                continue;
            }
            _scratch.Add(prefix + member.ToString().ToUpperInvariant() + suffix);
        }
        return _cache.GetOrAdd(key, _scratch.ToArray());
    }

    public static string FeaturesToString<T>(T features, string prefix = "_", string suffix = "_ON")
        where T : struct, Enum
    {
        var keywords = FeaturesToSeparateKeywords(features, true, prefix, suffix);
        var text = new StringBuilder();
        for (var i = 0; i < keywords.Length; i++)
        {
            if (i > 0)
            {
                text.Append('|');
            }
            text.Append(keywords[i]);
        }
        return text.ToString();
    }

    /// <summary>Switches each keyword on or off, touching only those whose state differs.</summary>
    public static void SetKeywords(Material material, bool on, string[] keywords)
    {
        foreach (var keyword in keywords)
        {
            SetKeyword(material, keyword, on);
        }
    }

    public static void SetKeyword(Material material, string keyword, bool on)
    {
        if (material.IsKeywordEnabled(keyword) != on)
        {
            material.SetKeyword(keyword, on);
        }
    }
}

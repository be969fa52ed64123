/*
 * Turns the text of a shader file into a definition that holds its properties, keywords and
 * passes. Parse strips comments, splits each line into words and hands them to Apply, which stores
 * one statement and keeps track of the pass that later statements fill in. The first unreadable
 * line stops the parse: Apply reports it by returning false, and Number by throwing a
 * FormatException that Parse catches. Checks that need the whole file, for a name and for the
 * keyword limit, run after the last line.
 */
using System.Globalization;
using Engine.Rendering;

namespace Engine.Backend;

/// <summary>
/// A shader declared in a <c>.shader</c> file under <c>content/shaders</c>: name, queue, properties, keywords and passes.
/// The GLSL programs the passes name are compiled by the back end.
/// </summary>
/// <remarks>
/// Format, one statement a line, <c>#</c> starts a comment:
/// <c>shader NAME</c>, <c>alias NAME</c>, <c>queue N|Background|Geometry|AlphaTest|Transparent|Overlay[+N]</c>,
/// <c>property _Name color|vector|float|int|range|texture VALUES</c>, <c>keywords K1 K2</c>,
/// then <c>pass</c> followed by <c>name</c>, <c>program</c>, <c>blend SRC DST</c>, <c>zwrite on|off</c>,
/// <c>ztest FUNC</c>, <c>cull back|front|off</c>, <c>define K</c>, <c>when _FloatProperty</c> (drawn only while it is above zero).
/// </remarks>
public sealed class ShaderDefinition
{
    public string Name { get; private set; } = string.Empty;

    public List<string> Aliases { get; } = new();

    /// <summary>
    /// Without a queue line the shader keeps 2000, the same value as the geometry queue.
    /// </summary>
    public int RenderQueue { get; private set; } = 2000;

    public List<ShaderPropertyDefinition> Properties { get; } = new();

    /// <summary>Keywords that select compiled variants; at most 64.</summary>
    public List<string> Keywords { get; } = new();

    public List<ShaderPass> Passes { get; } = new();

    /// <summary>Where the definition came from, for messages.</summary>
    public string Source { get; private set; } = string.Empty;

    /// <summary>Reads one definition; on a bad line logs an error naming the file and line and returns none.</summary>
    public static ShaderDefinition? Parse(string text, string source)
    {
        var def = new ShaderDefinition { Source = source };
        ShaderPass? pass = null;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
            {
                line = line[..hash];
            }
            // A null separator splits on any white space, so tabs work and the carriage return of
            // a Windows line ending disappears.
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
            {
                continue;
            }
            try
            {
                if (!def.Apply(parts, ref pass))
                {
                    Debug.LogError($"Shader file {source}, line {i + 1}: cannot read '{Shown(line)}'.");
                    return null;
                }
            }
            catch (FormatException)
            {
                Debug.LogError($"Shader file {source}, line {i + 1}: a number was expected in '{Shown(line)}'.");
                return null;
            }
        }
        if (def.Name.Length == 0)
        {
            Debug.LogError($"Shader file {source}: no 'shader NAME' line.");
            return null;
        }
        // The variant mask a device reads is a ulong with a bit for each keyword, so a 65th would
        // have no bit.
        if (def.Keywords.Count > 64)
        {
            Debug.LogError($"Shader file {source}: more than 64 keywords.");
            return null;
        }
        return def;
    }

    /// <summary>
    /// Stores one statement and returns false when it is unknown or has the wrong number of words.
    /// The pass is passed by reference because a pass line replaces the one that following lines
    /// write to. File-level statements are matched first, so they are accepted after a pass too.
    /// </summary>
    private bool Apply(string[] p, ref ShaderPass? pass)
    {
        var key = p[0].ToLowerInvariant();
        switch (key)
        {
            case "shader" when p.Length >= 2:
                // Joining the words again allows names with spaces, though a run of spaces inside
                // a name shrinks to one.
                Name = string.Join(' ', p, 1, p.Length - 1);
                return true;
            case "alias" when p.Length >= 2:
                Aliases.Add(string.Join(' ', p, 1, p.Length - 1));
                return true;
            case "queue" when p.Length == 2:
                return TryQueue(p[1], out var queue) && SetQueue(queue);
            case "property" when p.Length >= 3:
                return AddProperty(p);
            case "keywords":
                for (var i = 1; i < p.Length; i++)
                {
                    // Several keyword lines add up, and a repeated keyword is skipped so that it
                    // takes only one place of the 64.
                    if (!Keywords.Contains(p[i]))
                    {
                        Keywords.Add(p[i]);
                    }
                }
                return true;
            case "pass":
                pass = new ShaderPass { Name = p.Length > 1 ? p[1] : string.Empty };
                Passes.Add(pass);
                return true;
        }
        // The statements below belong to a pass, so one that comes before the first pass line is
        // an error.
        if (pass is null)
        {
            return false;
        }
        switch (key)
        {
            case "name" when p.Length == 2:
                pass.Name = p[1];
                return true;
            case "program" when p.Length == 2:
                pass.Program = p[1];
                return true;
            case "vertex" when p.Length == 2:
                pass.Vertex = p[1];
                return true;
            case "blend" when p.Length == 3:
                // Both factors are parsed before either is stored, so a bad second word leaves the
                // pass's blending as it was.
                if (!TryBlend(p[1], out var src) || !TryBlend(p[2], out var dst))
                {
                    return false;
                }
                pass.SrcBlend = src;
                pass.DstBlend = dst;
                return true;
            case "blend" when p.Length == 2 && p[1].Equals("off", StringComparison.OrdinalIgnoreCase):
                // One and Zero keep the source colour and drop the destination, which equals
                // drawing without blending.
                pass.SrcBlend = BlendMode.One;
                pass.DstBlend = BlendMode.Zero;
                return true;
            case "zwrite" when p.Length == 2:
                pass.ZWrite = p[1].Equals("on", StringComparison.OrdinalIgnoreCase);
                return true;
            case "ztest" when p.Length == 2:
                if (!Enum.TryParse<CompareFunction>(p[1], true, out var ztest))
                {
                    return false;
                }
                pass.ZTest = ztest;
                return true;
            case "cull" when p.Length == 2:
                if (!Enum.TryParse<CullMode>(p[1], true, out var cull))
                {
                    return false;
                }
                pass.Cull = cull;
                return true;
            case "when" when p.Length == 2:
                // Only the name is stored; it is not checked against the declared properties here.
                pass.When = p[1];
                return true;
            case "define" when p.Length >= 2:
                for (var i = 1; i < p.Length; i++)
                {
                    pass.Defines.Add(p[i]);
                }
                return true;
            default:
                return false;
        }
    }

    private bool SetQueue(int queue)
    {
        RenderQueue = queue;
        return true;
    }

    /// <summary>
    /// Reads the words after the keyword as name, type and values; the caller guarantees the first
    /// two, while the values may be empty. An unknown type returns false before the property list
    /// is touched.
    /// </summary>
    private bool AddProperty(string[] p)
    {
        var name = p[1];
        var values = p.AsSpan(3);
        ShaderPropertyType type;
        var value = Vector4.zero;
        var texture = string.Empty;
        var range = Vector2.zero;
        switch (p[2].ToLowerInvariant())
        {
            case "color":
                type = ShaderPropertyType.Color;
                // Missing components stay at 1, so "color 1 0 0" gives an opaque red (1, 0, 0, 1).
                value = Numbers(values, new Vector4(1f, 1f, 1f, 1f));
                break;
            case "vector":
                type = ShaderPropertyType.Vector;
                value = Numbers(values, Vector4.zero);
                break;
            case "float":
                type = ShaderPropertyType.Float;
                value = Numbers(values, Vector4.zero);
                break;
            case "int":
                type = ShaderPropertyType.Int;
                value = Numbers(values, Vector4.zero);
                break;
            // Needs exactly minimum, maximum and default: "range 0 1 0.5" stores the range (0, 1)
            // and the value 0.5. Any other count falls to the default case and is rejected.
            case "range" when values.Length == 3:
                type = ShaderPropertyType.Range;
                range = new Vector2(Number(values[0]), Number(values[1]));
                value = new Vector4(Number(values[2]), 0f, 0f, 0f);
                break;
            case "texture":
                type = ShaderPropertyType.Texture;
                texture = values.Length > 0 ? values[0] : "white";
                break;
            default:
                return false;
        }
        // A property declared twice keeps the later declaration, which moves to the end of the
        // list.
        Properties.RemoveAll(d => string.Equals(d.Name, name, StringComparison.Ordinal));
        Properties.Add(new ShaderPropertyDefinition(name, Shader.PropertyToID(name), type, value, texture, range));
        return true;
    }

    /// <summary>
    /// Overwrites the fallback from the first component on; components without a value keep the
    /// fallback, and values after the fourth are ignored without being parsed.
    /// </summary>
    private static Vector4 Numbers(ReadOnlySpan<string> values, Vector4 fallback)
    {
        var v = fallback;
        for (var i = 0; i < values.Length && i < 4; i++)
        {
            v[i] = Number(values[i]);
        }
        return v;
    }

    // A damaged file's line may be long binary noise: a short, printable piece of it is enough to find it.
    private static string Shown(string line)
    {
        var text = line.Trim();
        var shown = new System.Text.StringBuilder(Math.Min(text.Length, 60));
        foreach (var c in text.AsSpan(0, Math.Min(text.Length, 60)))
        {
            // Control characters, surrogates and the replacement character become question marks;
            // replacing surrogates one by one also means the cut at 60 cannot leave half a pair.
            shown.Append(char.IsControl(c) || char.IsSurrogate(c) || c == '\uFFFD' ? '?' : c);
        }
        return text.Length > 60 ? shown.Append("...").ToString() : shown.ToString();
    }

    /// <summary>
    /// The invariant culture makes "0.5" read the same on a system that uses a decimal comma. Bad
    /// text throws a FormatException, which Parse reports with the line number.
    /// </summary>
    private static float Number(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>
    /// Accepts a number or a queue name, either with a signed offset: "Geometry+10" gives 2010 and
    /// "Transparent-50" gives 2950. The text must have at least one character, because the search
    /// for the sign starts at index 1.
    /// </summary>
    internal static bool TryQueue(string text, out int queue)
    {
        var offset = 0;
        // Skipping the first character leaves a leading sign with the number, so "-5" is not taken
        // for an offset.
        var plus = text.IndexOfAny(['+', '-'], 1);
        var head = text;
        if (plus > 0)
        {
            // The span still includes the sign, so a minus makes the offset negative.
            if (!int.TryParse(text.AsSpan(plus), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out offset))
            {
                queue = 0;
                return false;
            }
            head = text[..plus];
        }
        if (int.TryParse(head, NumberStyles.Integer, CultureInfo.InvariantCulture, out queue))
        {
            queue += offset;
            return true;
        }
        queue = head.ToLowerInvariant() switch
        {
            "background" => (int)NamedQueue.Background,
            "geometry" => (int)NamedQueue.Geometry,
            "alphatest" => (int)NamedQueue.AlphaTest,
            "transparent" => (int)NamedQueue.Transparent,
            "overlay" => (int)NamedQueue.Overlay,
            _ => -1,
        };
        // Tested before the offset is added, so -1 can only mean an unknown name and a negative
        // sum is still accepted.
        if (queue < 0)
        {
            return false;
        }
        queue += offset;
        return true;
    }

    private static bool TryBlend(string text, out BlendMode mode) => Enum.TryParse(text, true, out mode);

    private enum NamedQueue
    {
        Background = 1000,
        Geometry = 2000,
        AlphaTest = 2450,
        Transparent = 3000,
        Overlay = 4000,
    }
}

using System.Buffers.Binary;
using Engine.UI;

namespace Desktop.UI;

/// <summary>Glyph measures read straight from a TrueType file: character map, advances and ink boxes.</summary>
/// <remarks>Sizes follow the graphics library's convention: a size of N pixels makes ascent minus descent N pixels.</remarks>
internal sealed class TrueTypeFace
{
    private readonly byte[] _data;
    private readonly Dictionary<int, int> _glyphOfCodepoint = new();
    private readonly int _unitsPerEm;
    private readonly int _ascender;
    private readonly int _descender;
    private readonly int _lineGap;
    private readonly int _numberOfHMetrics;
    private readonly int _numGlyphs;
    private readonly bool _longLoca;
    private readonly int _hmtx;
    private readonly int _loca;
    private readonly int _glyf;
    private readonly int _cmapTable;
    private readonly int _cmapFormat;

    public TrueTypeFace(string path)
    {
        Path = path;
        _data = File.ReadAllBytes(path);
        var head = Table("head");
        var hhea = Table("hhea");
        var maxp = Table("maxp");
        _hmtx = Table("hmtx");
        _loca = Table("loca");
        _glyf = Table("glyf");
        var cmap = Table("cmap");
        if (head < 0 || hhea < 0 || maxp < 0 || _hmtx < 0 || _loca < 0 || _glyf < 0 || cmap < 0)
        {
            throw new InvalidDataException($"{path} is not a TrueType font with outlines (a table is missing).");
        }
        _unitsPerEm = U16(head + 18);
        _longLoca = I16(head + 50) != 0;
        _ascender = I16(hhea + 4);
        _descender = I16(hhea + 6);
        _lineGap = I16(hhea + 8);
        _numberOfHMetrics = U16(hhea + 34);
        _numGlyphs = U16(maxp + 4);
        (_cmapTable, _cmapFormat) = PickCmap(cmap);
    }

    public string Path { get; }

    /// <summary>Pixels per font unit at a pixel size.</summary>
    public float Scale(float size) => _ascender - _descender == 0 ? size / Math.Max(1, _unitsPerEm) : size / (_ascender - _descender);

    public FaceMetrics Metrics(float size)
    {
        var s = Scale(size);
        return new FaceMetrics(_ascender * s, -_descender * s, (_ascender - _descender + _lineGap) * s);
    }

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    public bool TryGetGlyph(int codepoint, float size, out GlyphMetrics metrics)
    {
        metrics = default;
        var glyph = GlyphIndex(codepoint);
        if (glyph == 0)
        {
            return false;
        }
        var s = Scale(size);
        var metricIndex = Math.Min(glyph, _numberOfHMetrics - 1);
        var advance = U16(_hmtx + (metricIndex * 4)) * s;
        var (start, end) = GlyphRange(glyph);
        if (end <= start || start + 10 > _data.Length)
        {
            metrics = new GlyphMetrics(advance, 0f, 0f, 0f, 0f);
            return true;
        }
        var at = _glyf + start;
        metrics = new GlyphMetrics(advance, I16(at + 2) * s, I16(at + 4) * s, I16(at + 6) * s, I16(at + 8) * s);
        return true;
    }

    private int GlyphIndex(int codepoint)
    {
        if (_glyphOfCodepoint.TryGetValue(codepoint, out var cached))
        {
            return cached;
        }
        var glyph = _cmapFormat switch
        {
            4 => Format4(codepoint),
            12 => Format12(codepoint),
            _ => 0,
        };
        if (glyph >= _numGlyphs)
        {
            glyph = 0;
        }
        _glyphOfCodepoint[codepoint] = glyph;
        return glyph;
    }

    private int Format4(int c)
    {
        if (c > 0xFFFF)
        {
            return 0;
        }
        var t = _cmapTable;
        var segCount = U16(t + 6) / 2;
        var ends = t + 14;
        var starts = ends + (segCount * 2) + 2;
        var deltas = starts + (segCount * 2);
        var ranges = deltas + (segCount * 2);
        for (var i = 0; i < segCount; i++)
        {
            if (U16(ends + (i * 2)) < c)
            {
                continue;
            }
            var start = U16(starts + (i * 2));
            if (start > c)
            {
                return 0;
            }
            var delta = I16(deltas + (i * 2));
            var rangeAt = ranges + (i * 2);
            var range = U16(rangeAt);
            if (range == 0)
            {
                return (c + delta) & 0xFFFF;
            }
            var glyphAt = rangeAt + range + ((c - start) * 2);
            var g = glyphAt + 2 <= _data.Length ? U16(glyphAt) : 0;
            return g == 0 ? 0 : (g + delta) & 0xFFFF;
        }
        return 0;
    }

    private int Format12(int c)
    {
        var t = _cmapTable;
        var groups = (int)U32(t + 12);
        var lo = 0;
        var hi = groups - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var g = t + 16 + (mid * 12);
            var start = U32(g);
            var end = U32(g + 4);
            if (c < start)
            {
                hi = mid - 1;
            }
            else if (c > end)
            {
                lo = mid + 1;
            }
            else
            {
                return (int)(U32(g + 8) + (uint)(c - (int)start));
            }
        }
        return 0;
    }

    private (int Start, int End) GlyphRange(int glyph)
    {
        if (_longLoca)
        {
            return ((int)U32(_loca + (glyph * 4)), (int)U32(_loca + ((glyph + 1) * 4)));
        }
        return (U16(_loca + (glyph * 2)) * 2, U16(_loca + ((glyph + 1) * 2)) * 2);
    }

    private (int Table, int Format) PickCmap(int cmap)
    {
        var count = U16(cmap + 2);
        var best = -1;
        var bestFormat = 0;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (i * 8);
            var platform = U16(record);
            var encoding = U16(record + 2);
            var table = cmap + (int)U32(record + 4);
            var format = U16(table);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
            {
                continue;
            }
            if (format == 12)
            {
                return (table, 12);
            }
            if (format == 4 && best < 0)
            {
                best = table;
                bestFormat = 4;
            }
        }
        return (best, bestFormat);
    }

    private int Table(string tag)
    {
        var count = U16(4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (i * 16);
            if (_data[record] == tag[0] && _data[record + 1] == tag[1] && _data[record + 2] == tag[2] && _data[record + 3] == tag[3])
            {
                return (int)U32(record + 8);
            }
        }
        return -1;
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at, 2));

    private int I16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at, 2));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at, 4));
}

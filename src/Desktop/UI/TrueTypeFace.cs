/*
 * Loads a TrueType font into memory and answers how wide a character advances and where its ink
 * lies, scaled to a pixel size. The constructor checks the table directory, bounds and checksums
 * first, then keeps byte offsets into the file and a few header values, so later queries parse the
 * raw bytes in place. A query turns a codepoint into a glyph index through the chosen character
 * map, then uses that index in the advance table and the glyph location table. Glyph 0 stands for
 * "no such character" throughout.
 */
using System.Buffers.Binary;
using Engine.UI;

namespace Desktop.UI;

/// <summary>Glyph measures read straight from a TrueType file: character map, advances and ink boxes.</summary>
/// <remarks>Sizes follow the graphics library's convention: a size of N pixels makes ascent minus descent N pixels.</remarks>
internal sealed class TrueTypeFace
{
    /// <summary>Larger files are refused unread; the biggest bundled face is under 5 MB.</summary>
    private const long MaxFileLength = 64L * 1024 * 1024;

    private static readonly string[] _requiredTables = { "head", "hhea", "maxp", "hmtx", "loca", "glyf", "cmap" };

    private readonly byte[] _data;
    /// <summary>
    /// Misses are stored too, as 0, so a character the font lacks is searched for only once.
    /// </summary>
    private readonly Dictionary<int, int> _glyphOfCodepoint = new();
    private readonly int _unitsPerEm;
    private readonly int _ascender;
    private readonly int _descender;
    private readonly int _lineGap;
    private readonly int _numberOfHMetrics;
    private readonly int _numGlyphs;
    private readonly bool _longLoca;
    /// <summary>
    /// This and the next two are absolute byte positions in the file data; the map position below
    /// points at the chosen subtable, not at the start of "cmap".
    /// </summary>
    private readonly int _hmtx;
    private readonly int _loca;
    private readonly int _glyf;
    private readonly int _cmapTable;
    private readonly int _cmapFormat;

    /// <summary>Reads and checks a font file.</summary>
    /// <exception cref="InvalidDataException">The file is not a whole TrueType font (truncated, damaged, too large, tables missing).</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public TrueTypeFace(string path)
    {
        Path = path;
        _data = Engine.Content.AtomicFile.ReadAllBytes(path, MaxFileLength);
        // Must come before the Table calls below: once it passes, the required tables exist and
        // lie inside the file, so none of those calls gives -1.
        var problem = Check();
        if (problem is not null)
        {
            throw new InvalidDataException($"{path} is not a usable TrueType font: {problem}.");
        }
        var head = Table("head");
        var hhea = Table("hhea");
        var maxp = Table("maxp");
        _hmtx = Table("hmtx");
        _loca = Table("loca");
        _glyf = Table("glyf");
        var cmap = Table("cmap");
        _unitsPerEm = U16(head + 18);
        _longLoca = I16(head + 50) != 0;
        _ascender = I16(hhea + 4);
        _descender = I16(hhea + 6);
        _lineGap = I16(hhea + 8);
        _numberOfHMetrics = U16(hhea + 34);
        _numGlyphs = U16(maxp + 4);
        (_cmapTable, _cmapFormat) = PickCmap(cmap);
        if (_cmapTable < 0 || _numberOfHMetrics == 0 || _numGlyphs == 0)
        {
            throw new InvalidDataException($"{path} is not a usable TrueType font: it maps no Unicode characters to glyphs.");
        }
        // The location table holds one entry more than there are glyphs, because a glyph ends
        // where the next one starts. With 100 glyphs and short entries that is 101 * 2 = 202
        // bytes.
        var locaLength = (_numGlyphs + 1) * (_longLoca ? 4 : 2);
        if (!Within(_loca, locaLength) || !Within(_hmtx, _numberOfHMetrics * 4))
        {
            throw new InvalidDataException($"{path} is not a usable TrueType font: its glyph index or metrics table is cut short.");
        }
    }

    public string Path { get; }

    /// <summary>The file's bytes, as read and checked.</summary>
    public byte[] Data => _data;

    /// <summary>Pixels per font unit at a pixel size.</summary>
    public float Scale(float size) => _ascender - _descender == 0 ? size / Math.Max(1, _unitsPerEm) : size / (_ascender - _descender);

    /// <summary>
    /// The descender is normally negative in the font, so it is negated to give a positive depth.
    /// With ascender 1900, descender -500, line gap 100 and size 24, the scale is 24 / 2400 = 0.01,
    /// giving 19, 5 and 25 pixels.
    /// </summary>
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
        // Glyphs past the last full metrics entry share its advance, as in fixed-width fonts that
        // store a single one.
        var metricIndex = Math.Min(glyph, _numberOfHMetrics - 1);
        var advance = U16(_hmtx + (metricIndex * 4)) * s;
        var (start, end) = GlyphRange(glyph);
        // A glyph without an outline, such as the space, has equal start and end. It still counts
        // as found and keeps its advance, with an empty ink box.
        if (end <= start || !Within(_glyf + start, 10))
        {
            metrics = new GlyphMetrics(advance, 0f, 0f, 0f, 0f);
            return true;
        }
        // The glyph header starts with a 2-byte contour count, so the box follows at 2: left,
        // bottom, right and top in font units, with y pointing up.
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
        // Keeps an index from a faulty map inside the location table, whose size the constructor
        // checked for this glyph count.
        if (glyph < 0 || glyph >= _numGlyphs)
        {
            glyph = 0;
        }
        _glyphOfCodepoint[codepoint] = glyph;
        return glyph;
    }

    /// <summary>
    /// Looks the character up in segments sorted by their end code. The first segment ending at or
    /// after it is the only one that can hold it, so a start beyond the character means it is
    /// unmapped.
    /// </summary>
    private int Format4(int c)
    {
        if (c > 0xFFFF)
        {
            return 0;
        }
        var t = _cmapTable;
        // The file stores twice the segment count.
        var segCount = U16(t + 6) / 2;
        var ends = t + 14;
        // The extra 2 skips a padding word between the end codes and the start codes.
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
                // The sum wraps at 16 bits: character 65 with delta -29 gives glyph 36, and a
                // negative sum comes round from 65536.
                return (c + delta) & 0xFFFF;
            }
            // The range offset counts bytes from its own position in the file, not from the table
            // start. For a segment starting at 65, character 67 reads the entry 4 bytes past that
            // point.
            var glyphAt = rangeAt + range + ((c - start) * 2);
            var g = glyphAt + 2 <= _data.Length ? U16(glyphAt) : 0;
            // A stored 0 means missing, so the delta must not be added to it.
            return g == 0 ? 0 : (g + delta) & 0xFFFF;
        }
        return 0;
    }

    /// <summary>
    /// Binary search over 12-byte groups of start, end and first glyph, sorted by character. A
    /// group starting at 0x1F600 with first glyph 100 maps 0x1F603 to 103.
    /// </summary>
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

    /// <summary>
    /// Gives start and end relative to the glyph table. Short entries are stored halved, so a
    /// stored 50 means byte 100.
    /// </summary>
    private (int Start, int End) GlyphRange(int glyph)
    {
        if (_longLoca)
        {
            return ((int)U32(_loca + (glyph * 4)), (int)U32(_loca + ((glyph + 1) * 4)));
        }
        return (U16(_loca + (glyph * 2)) * 2, U16(_loca + ((glyph + 1) * 2)) * 2);
    }

    /// <summary>
    /// A Unicode map of format 12 wins at once, since it reaches beyond 0xFFFF; otherwise the first
    /// format 4 map is taken. Gives -1 when there is neither, which the constructor refuses.
    /// </summary>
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
            // Subtable offsets count from the start of "cmap", not of the file.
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

    private int Table(string tag) => TableRecord(tag) is var r && r >= 0 ? (int)U32(r + 8) : -1;

    private int TableRecord(string tag)
    {
        var count = U16(4);
        for (var i = 0; i < count; i++)
        {
            // Directory records are 16 bytes each after the 12-byte file header: tag, checksum,
            // offset, length.
            var record = 12 + (i * 16);
            if (Within(record, 16) && _data[record] == tag[0] && _data[record + 1] == tag[1] && _data[record + 2] == tag[2] && _data[record + 3] == tag[3])
            {
                return record;
            }
        }
        return -1;
    }

    /// <summary>What is wrong with the file's structure, or none: the table directory, every table's bounds and checksum, the required tables.</summary>
    private string? Check()
    {
        if (_data.Length < 12)
        {
            return "the file is too short";
        }
        var version = U32(0);
        if (version != 0x00010000 && version != 0x74727565)
        {
            return "the file does not start like a TrueType font";
        }
        var count = U16(4);
        if (count == 0 || !Within(12, count * 16))
        {
            return "the table directory is cut short";
        }
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (i * 16);
            var offset = U32(record + 8);
            var length = U32(record + 12);
            var tag = System.Text.Encoding.ASCII.GetString(_data, record, 4);
            // The unsigned values are compared before the casts, which would otherwise turn large
            // ones negative.
            if (offset > int.MaxValue || length > int.MaxValue || !Within((int)offset, (int)length))
            {
                return $"the table '{tag}' lies past the end of the file";
            }
            if (Checksum((int)offset, (int)length, tag == "head") != U32(record + 4))
            {
                return $"the table '{tag}' is damaged (its checksum does not match)";
            }
        }
        foreach (var tag in _requiredTables)
        {
            var record = TableRecord(tag);
            if (record < 0)
            {
                return $"the table '{tag}' is missing";
            }
            // Long enough for the fixed fields the constructor reads, such as the metrics count at
            // 34 in "hhea", which ends at 36. The sizes of "loca" and "hmtx" depend on counts, so
            // the constructor checks those afterwards.
            var minimum = tag switch { "head" => 54, "hhea" => 36, "maxp" => 6, "cmap" => 4, _ => 0 };
            if (U32(record + 12) < minimum)
            {
                return $"the table '{tag}' is too short";
            }
        }
        return null;
    }

    // The sum of the table's big-endian words, the last one padded with zeros; "head" counts its adjustment field as 0.
    // Whole words are read in one go: the fallback faces are megabytes, checked at every start.
    private uint Checksum(int offset, int length, bool head)
    {
        var table = _data.AsSpan(offset, length);
        uint sum = 0;
        var whole = length & ~3;
        for (var at = 0; at < whole; at += 4)
        {
            sum = unchecked(sum + BinaryPrimitives.ReadUInt32BigEndian(table.Slice(at, 4)));
        }
        // In a "head" table of 9 to 11 bytes the leftover word is the adjustment field itself, so
        // it is left out.
        if (whole < length && !(head && whole == 8))
        {
            uint word = 0;
            for (var b = 0; b < 4; b++)
            {
                // Missing bytes become zeros on the right: leftovers AB CD make 0xABCD0000.
                word = (word << 8) | (whole + b < length ? table[whole + b] : 0u);
            }
            sum = unchecked(sum + word);
        }
        // The loop has already added the adjustment word at offset 8. As sums wrap at 32 bits,
        // subtracting it gives the same result as never adding it.
        if (head && length >= 12)
        {
            sum = unchecked(sum - BinaryPrimitives.ReadUInt32BigEndian(table.Slice(8, 4)));
        }
        return sum;
    }

    /// <summary>
    /// The sum is made in 64 bits so that a large position and length cannot wrap round and pass. A
    /// zero length at the very end of the data is allowed.
    /// </summary>
    private bool Within(int at, int length) => at >= 0 && length >= 0 && (long)at + length <= _data.Length;

    // Reads past the end give 0, so a damaged table can only give missing glyphs, never an exception mid-frame.
    private int U16(int at) => Within(at, 2) ? BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at, 2)) : 0;

    private int I16(int at) => Within(at, 2) ? BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at, 2)) : 0;

    private uint U32(int at) => Within(at, 4) ? BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at, 4)) : 0;
}

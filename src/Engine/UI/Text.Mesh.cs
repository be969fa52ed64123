/*
 * Copies the finished layout into the forms its readers use: per-character and per-line records
 * and a vertex array in the text info, and the vertex helper that feeds the drawn mesh.
 * OnPopulateMesh clears the helper and runs Populate first, because the lists read here hold
 * whatever the generator laid out last. Both vertex copies are written together in Put, so effects
 * can edit the text info's arrays and push them back through UpdateVertexData.
 */
namespace Engine.UI;

public partial class Text
{
    /// <summary>
    /// Bit flags added into the tangent's w component, so bold italic text carries 3.
    /// </summary>
    private const int StyleBold = 1;
    private const int StyleItalic = 2;

    private void FillInfoAndMesh(VertexHelper vh)
    {
        var chars = _layout.Chars;
        var placed = _layout.Characters;
        var lines = _layout.Lines;
        var info = _textInfo;
        // The arrays only grow, at least doubling, so entries past characterCount are left over
        // from earlier layouts. Old contents need no copying because the loops below rewrite each
        // counted entry.
        if (info.characterInfo.Length < placed.Count || info.characterInfo.Length == 0)
        {
            info.characterInfo = new TextCharacterInfo[Math.Max(placed.Count, Math.Max(info.characterInfo.Length * 2, TextMeshInfo.MinimumCharacters))];
        }
        if (info.lineInfo.Length < lines.Count)
        {
            info.lineInfo = new TextLineInfo[Math.Max(lines.Count, info.lineInfo.Length * 2)];
        }
        info.characterCount = placed.Count;
        info.lineCount = lines.Count;
        var visible = 0;
        foreach (var p in placed)
        {
            if (p.Visible)
            {
                visible++;
            }
        }
        var mesh = info.meshInfo[0];
        // Put writes by index, so the arrays must already hold four vertices for each visible
        // character.
        mesh.Resize(visible * 4);
        var fontSlot = FontRegistry.SlotOf(_font);
        var scale = canvas?.scaleFactor ?? 1f;
        var vertex = 0;
        for (var i = 0; i < placed.Count; i++)
        {
            var p = placed[i];
            var c = chars[p.Char];
            var line = lines[p.Line];
            var g = p.Glyph;
            var bl = new Vector3(p.X + g.minX, p.Baseline + g.minY, 0f);
            var tr = new Vector3(p.X + g.maxX, p.Baseline + g.maxY, 0f);
            // Invisible characters get a record too, but their vertexIndex of 0 is also a valid
            // index, so check isVisible before using it. Here xAdvance is the pen's position after
            // the character, in local space, not a distance.
            info.characterInfo[i] = new TextCharacterInfo
            {
                character = c.Codepoint <= 0xFFFF ? (char)c.Codepoint : char.ConvertFromUtf32(c.Codepoint)[0],
                codepoint = c.Codepoint,
                index = c.Source,
                isVisible = p.Visible,
                materialReferenceIndex = 0,
                vertexIndex = p.Visible ? vertex : 0,
                bottomLeft = bl,
                topLeft = new Vector3(bl.x, tr.y, 0f),
                topRight = tr,
                bottomRight = new Vector3(tr.x, bl.y, 0f),
                origin = new Vector3(p.X, p.Baseline, 0f),
                baseLine = p.Baseline,
                ascender = p.Baseline + line.Ascent,
                descender = p.Baseline - line.Descent,
                lineNumber = p.Line,
                pointSize = c.Size,
                color = c.Color,
                xAdvance = p.X + g.advance,
            };
            if (!p.Visible)
            {
                continue;
            }
            var style = (c.Bold ? StyleBold : 0) | (c.Italic ? StyleItalic : 0);
            var tangent = new Vector4(c.Codepoint, fontSlot, c.Size * scale, style);
            Color32 tint = c.Color;
            // Triangle indices count from the helper's own vertices, while vertex counts those of
            // the text info's mesh.
            var start = vh.currentVertCount;
            Put(vh, mesh, vertex++, bl, tint, tangent, new Vector2(0f, 0f));
            Put(vh, mesh, vertex++, new Vector3(bl.x, tr.y, 0f), tint, tangent, new Vector2(0f, 1f));
            Put(vh, mesh, vertex++, tr, tint, tangent, new Vector2(1f, 1f));
            Put(vh, mesh, vertex++, new Vector3(tr.x, bl.y, 0f), tint, tangent, new Vector2(1f, 0f));
            vh.AddTriangle(start, start + 1, start + 2);
            vh.AddTriangle(start + 2, start + 3, start);
        }
        for (var n = 0; n < lines.Count; n++)
        {
            var line = lines[n];
            // For an empty line with First and End both 5, lastCharacterIndex is 5 rather than 4,
            // so rely on characterCount, which is 0.
            info.lineInfo[n] = new TextLineInfo
            {
                firstCharacterIndex = line.First,
                lastCharacterIndex = Math.Max(line.First, line.End - 1),
                characterCount = line.End - line.First,
                width = line.Width,
                lineHeight = line.Height,
                ascender = line.Baseline + line.Ascent,
                descender = line.Baseline - line.Descent,
                baseline = line.Baseline,
                isVisible = line.Visible,
            };
        }
    }

    /// <summary>
    /// Corners arrive as bottom-left, top-left, top-right, bottom-right; UpdateVertexData rebuilds
    /// its triangles from that same order.
    /// </summary>
    private static void Put(VertexHelper vh, TextMeshInfo mesh, int index, Vector3 position, Color32 tint, Vector4 tangent, Vector2 corner)
    {
        mesh.vertices[index] = position;
        mesh.normals[index] = Vector3.back;
        mesh.tangents[index] = tangent;
        mesh.colors32[index] = tint;
        mesh.uvs0[index] = corner;
        mesh.uvs2[index] = Vector2.zero;
        mesh.uvs3[index] = Vector2.zero;
        vh.AddVert(position, tint, new Vector4(corner.x, corner.y, 0f, 0f), Vector4.zero, Vector3.back, tangent);
    }
}

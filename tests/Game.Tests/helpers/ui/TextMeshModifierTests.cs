/*
 * Verifies two components that edit a text's generated mesh: one stores per-character data in
 * normals and uv3, the other bends the characters along a circle. Label builds the text and the
 * modifier, a host step lets the changes reach the mesh, and the tests then read textInfo. A
 * visible character owns four consecutive vertices, so quads begin at 0, 4, 8 and so on. Warp
 * tests record the text bounds before stepping, because the circle is derived from the unwarped
 * text.
 */
using Engine.Core;
using Engine.UI;
using Vorlent.Helpers.Extensions;
using Vorlent.Helpers.UI;
using Xunit;

namespace Game.Tests.Helpers.UI;

public class TextMeshModifierTests
{
    /// <summary>
    /// Configures the modifier while the object is inactive and then activates it, so the settings
    /// are in place when it is enabled. The Text is added before the modifier that works on it.
    /// </summary>
    private static T Label<T>(string text, Action<T>? configure = null)
        where T : Component
    {
        var go = new GameObject("Label", typeof(RectTransform));
        go.SetActive(false);
        ((RectTransform)go.transform).sizeDelta = new Vector2(400f, 60f);
        go.AddComponent<Text>().text = text;
        var modifier = go.AddComponent<T>();
        configure?.Invoke(modifier);
        go.SetActive(true);
        return modifier;
    }

    /// <summary>
    /// Averages the four corners of the quad starting at vertexIndex, which must be a character's
    /// first vertex. The average does not depend on how the quad is rotated.
    /// </summary>
    private static Vector3 Centre(TextMeshInfo mesh, int vertexIndex)
        => (mesh.vertices[vertexIndex] + mesh.vertices[vertexIndex + 1] + mesh.vertices[vertexIndex + 2] + mesh.vertices[vertexIndex + 3]) * 0.25f;

    [Fact]
    public void Each_vertex_carries_its_offset_from_the_character_centre_and_the_character_index()
    {
        using var host = new EngineHost();
        var data = Label<TextMeshProAddTexcoordData>("a b");
        host.Step();
        var text = data.Require<Text>();
        var info = text.textInfo;
        var checkedCharacters = 0;
        for (var i = 0; i < info.characterCount; i++)
        {
            var c = info.characterInfo[i];
            // The space has no quad of its own, so its vertex index must not be used for a lookup.
            if (!c.isVisible)
            {
                continue;
            }
            var mid = (c.bottomLeft + c.topRight) * 0.5f;
            var v = info.meshInfo[0].vertices[c.vertexIndex + 2];
            Assert.Equal(new Vector3(v.x - mid.x, v.y - mid.y, c.index), info.meshInfo[0].normals[c.vertexIndex + 2]);
            checkedCharacters++;
        }
        // Guards against a loop that checked nothing, which would otherwise pass.
        Assert.Equal(2, checkedCharacters);
        // Vertex 6 is in the second quad, the one for "b". Its z is 2, the position in the text
        // with the space counted, and not 1, its place among visible characters.
        Assert.Equal(2f, info.meshInfo[0].normals[6].z);
    }

    [Fact]
    public void A_new_progress_is_written_to_uv3_on_the_next_frame_and_an_equal_one_changes_nothing()
    {
        using var host = new EngineHost();
        var data = Label<TextMeshProAddTexcoordData>("go", d => d.UseAnimationTimeOnUV3 = true);
        host.Step();
        // Zero equals the starting progress, so assigning it must not mark the mesh dirty.
        data.AnimationProgress = 0f;
        Assert.False(data.IsMeshDirty);
        data.AnimationProgress = 0.75f;
        Assert.True(data.IsMeshDirty);
        host.Step();
        Assert.False(data.IsMeshDirty);
        var mesh = data.Require<Text>().textInfo.meshInfo[0];
        // The vertex arrays may be longer than the part in use, so only the first vertexCount
        // entries are compared.
        Assert.All(mesh.uvs3.Take(mesh.vertexCount), uv => Assert.Equal(new Vector2(0.75f, 0f), uv));
    }

    [Fact]
    public void An_empty_text_is_left_alone()
    {
        using var host = new EngineHost();
        var warp = Label<TextMeshProWarp>(string.Empty);
        var data = warp.gameObject.AddComponent<TextMeshProAddTexcoordData>();
        host.StepFrames(2);
        // Both methods are also called directly, so the empty case is covered outside the frame
        // loop too; no vertices and no logged errors may result.
        data.ApplyChanges();
        warp.ApplyWarpText();
        Assert.Equal(0, warp.Require<Text>().canvasRenderer.vertexCount);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void One_character_counted_on_the_full_circle_sits_at_its_lowest_point()
    {
        using var host = new EngineHost();
        var warp = Label<TextMeshProWarp>("W", w =>
        {
            w.UseCharacterCount = true;
            w.RotateCharacters = false;
        });
        var text = warp.Require<Text>();
        // Forces the mesh to be built now so that the bounds are available before the frame that
        // warps it.
        text.ForceMeshUpdate();
        var bounds = text.bounds;
        host.Step();
        // The circle is centred on the middle of the bounds' lower edge with half the width as
        // radius, and fraction 0 is its lowest point. A single character has no spacing to divide,
        // so it sits at the start of the range.
        var p = TextMeshProWarp.CirclePoint(0f, bounds.min.x, bounds.min.y, bounds.size.x);
        Near.Equal(p, (Vector2)(Centre(text.textInfo.meshInfo[0], 0)), 0.01f);
    }

    [Fact]
    public void An_upper_half_arc_runs_from_the_left_over_the_top_to_the_right()
    {
        using var host = new EngineHost();
        var warp = Label<TextMeshProWarp>("ABC", w =>
        {
            w.UseCharacterCount = true;
            w.RotateCharacters = false;
            // Fractions are parts of a full turn. Three characters spread evenly over 0.25 to 0.75
            // land on 0.25, 0.5 and 0.75: left, top and right.
            w.AngleRange = new Range<float>(0.25f, 0.75f);
        });
        var text = warp.Require<Text>();
        text.ForceMeshUpdate();
        var bounds = text.bounds;
        var (minX, minY, w) = (bounds.min.x, bounds.min.y, bounds.size.x);
        host.Step();
        var mesh = text.textInfo.meshInfo[0];
        Near.Equal(new Vector2(minX, minY), (Vector2)(Centre(mesh, 0)), 0.01f);
        // The top lies one radius, half the text width, above the lower edge; the two ends lie on
        // that edge itself.
        Near.Equal(new Vector2(minX + (w * 0.5f), minY + (w * 0.5f)), (Vector2)(Centre(mesh, 4)), 0.01f);
        Near.Equal(new Vector2(minX + w, minY), (Vector2)(Centre(mesh, 8)), 0.01f);
    }

    [Fact]
    public void Rotated_characters_turn_along_the_circle()
    {
        using var host = new EngineHost();
        var warp = Label<TextMeshProWarp>("AB", w =>
        {
            w.UseCharacterCount = true;
            // Two characters take the ends of the range, so the first is at the top and the second
            // a quarter turn on. Rotation is left at its default, which is on.
            w.AngleRange = new Range<float>(0.5f, 0.75f);
        });
        host.Step();
        var mesh = warp.Require<Text>().textInfo.meshInfo[0];
        // At the top the first character is upright: its left edge goes straight up.
        var up = mesh.vertices[1] - mesh.vertices[0];
        // Vertices 0 and 1 are the lower and upper ends of the left edge, so their difference
        // shows which way the character points.
        Assert.True(up.y > 0f && Mathf.Abs(up.x) < 0.05f, $"left edge {up}");
        // A quarter turn further on, the second one lies on its side, its top towards the right.
        var side = mesh.vertices[5] - mesh.vertices[4];
        Assert.True(side.x > 0f && Mathf.Abs(side.y) < 0.05f, $"left edge {side}");
    }
}

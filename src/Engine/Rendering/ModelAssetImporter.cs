/*
 * Turns JSON files into Mesh and Material objects for the asset system. Register ties the two
 * import methods to their types and extensions, so it has to run before such assets are loaded.
 * Both methods parse the file, read its members through the small helpers below and build the
 * object. A failed import logs its reason, apart from repeated reports of the same missing shader,
 * and gives null. The helpers signal bad values by throwing, and the import methods turn those
 * exceptions into log messages.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Content;

namespace Engine.Rendering;

/// <summary>
/// Reads meshes (<c>.mesh</c>) and materials (<c>.mat</c>) written as JSON in the content folder, so templates and
/// scenes can name them with <c>{"$asset": "meshes/Cube"}</c>.
/// </summary>
/// <remarks>
/// A mesh is <c>{"primitive": "Cube"}</c> or <c>{"vertices": [x,y,z,...], "triangles": [...], "uv": [u,v,...]}</c>,
/// optionally with <c>"colors": [r,g,b,a,...]</c> and <c>"palette": [slot,...]</c> per vertex.
/// A material is <c>{"shader": "Quib/Lit", "color": [r,g,b,a], "floats": {}, "colors": {}, "vectors": {},
/// "textures": {"_MainTex": "textures/x"}, "keywords": [], "renderQueue": 2000}</c>.
/// </remarks>
internal static class ModelAssetImporter
{
    private static readonly AssetImporter _mesh = ImportMesh;
    private static readonly AssetImporter _material = ImportMaterial;

    public static void Register()
    {
        AssetImporters.Register(typeof(Mesh), ".mesh", _mesh);
        AssetImporters.Register(typeof(Material), ".mat", _material);
    }

    private static Object? ImportMesh(string fullPath, string assetPath)
    {
        using var document = Parse(fullPath, assetPath);
        if (document is null)
        {
            return null;
        }
        var root = document.RootElement;
        // JsonElement throws InvalidOperationException for a value of the wrong kind and
        // FormatException for a number that does not fit the type. Those two are caught below and
        // reported with the asset's path; other exceptions pass through.
        try
        {
            // A primitive settles the import: vertices and the other members are not read when it
            // is present. The name must match the enum's spelling, including its case.
            if (root.TryGetProperty("primitive", out var primitive))
            {
                if (!Enum.TryParse<PrimitiveType>(primitive.GetString(), ignoreCase: false, out var type))
                {
                    return Fail(assetPath, $"unknown primitive '{primitive.GetString()}'");
                }
                return PrimitiveMeshes.Get(type);
            }
            var vertices = Floats(root, "vertices");
            var triangles = Ints(root, "triangles");
            if (vertices.Length % 3 != 0 || triangles.Length % 3 != 0)
            {
                return Fail(assetPath, "vertices need three numbers each and triangles three indices each");
            }
            // Three numbers make a vertex, so 72 numbers are 24 vertices and valid indices run
            // from 0 to 23.
            var count = vertices.Length / 3;
            foreach (var index in triangles)
            {
                // Checked here although Mesh checks it again: Mesh throws ArgumentException, which
                // the catch below does not take, so a bad index would escape instead of being
                // logged. The cast to uint also rejects negative indices.
                if ((uint)index >= (uint)count)
                {
                    return Fail(assetPath, $"triangle index {index} is outside the {count} vertices");
                }
            }
            var mesh = new Mesh { name = Path.GetFileNameWithoutExtension(assetPath) };
            // Must come before the triangles are set, as Mesh refuses indices above 65535 while
            // its format is 16-bit.
            if (count > 65535)
            {
                mesh.indexFormat = IndexFormat.UInt32;
            }
            // Vertices go in before the other streams, whose lengths Mesh compares with the vertex
            // count.
            mesh.vertices = ToVectors3(vertices);
            var uv = Floats(root, "uv");
            // The list is used when it has exactly two numbers per vertex, 48 for 24 vertices.
            // With any other length it is left out and the mesh is still imported; colors and
            // palette follow the same rule.
            if (uv.Length == count * 2)
            {
                mesh.uv = ToVectors2(uv);
            }
            var colors = Floats(root, "colors");
            if (colors.Length == count * 4)
            {
                mesh.colors = ToColors(colors);
            }
            var palette = Floats(root, "palette");
            if (palette.Length == count)
            {
                // The palette slot of each vertex rides in the second UV channel, for shaders that recolour by theme.
                mesh.uv2 = Array.ConvertAll(palette, slot => new Vector2(slot, 0f));
            }
            mesh.triangles = triangles;
            // Normals come from the triangles and are not read from the file, so this has to
            // follow the index assignment.
            mesh.RecalculateNormals();
            mesh.RecalculateBounds();
            return mesh;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            return Fail(assetPath, e.Message);
        }
    }

    private static Object? ImportMaterial(string fullPath, string assetPath)
    {
        using var document = Parse(fullPath, assetPath);
        if (document is null)
        {
            return null;
        }
        var root = document.RootElement;
        try
        {
            var shaderName = root.TryGetProperty("shader", out var s) ? s.GetString() ?? string.Empty : "Quib/Lit";
            var shader = Shader.Find(shaderName);
            if (shader is null)
            {
                // This test comes first: while any shader file is known to be broken, a missing
                // shader is a warning that lists those files, and FirstReportOfMissing is not
                // asked.
                if (ShaderLibrary.FailedFiles.Count > 0)
                {
                    // Most likely the shader of a file already reported as broken: that error is the one to fix.
                    Debug.LogWarning($"{assetPath}: there is no shader '{shaderName}'; the shader files {string.Join(", ", ShaderLibrary.FailedFiles)} could not be read.");
                    return null;
                }
                // Every material naming it would say the same: the first names where it was looked for.
                if (ShaderLibrary.FirstReportOfMissing(shaderName))
                {
                    return Fail(assetPath, $"there is no shader '{shaderName}': no .shader file in {ShaderLibrary.ShaderFolder} declares it (other materials naming it are not reported again)");
                }
                return null;
            }
            var material = new Material(shader) { name = Path.GetFileNameWithoutExtension(assetPath) };
            if (root.TryGetProperty("color", out var color))
            {
                material.color = ReadColor(color);
            }
            if (root.TryGetProperty("renderQueue", out var queue))
            {
                material.renderQueue = queue.GetInt32();
            }
            foreach (var p in Members(root, "floats"))
            {
                material.SetFloat(p.Name, p.Value.GetSingle());
            }
            foreach (var p in Members(root, "colors"))
            {
                material.SetColor(p.Name, ReadColor(p.Value));
            }
            foreach (var p in Members(root, "vectors"))
            {
                // Fewer than four numbers throws and fails the whole material; numbers after the
                // fourth are ignored.
                var v = ReadNumbers(p.Value, 4);
                material.SetVector(p.Name, new Vector4(v[0], v[1], v[2], v[3]));
            }
            foreach (var p in Members(root, "textures"))
            {
                var texture = Assets.Load(p.Value.GetString() ?? string.Empty, typeof(Texture2D)) as Texture;
                // A missing texture does not fail the material: it is reported, and the property
                // is then set to null.
                if (texture is null)
                {
                    Debug.LogWarning($"{assetPath}: texture '{p.Value.GetString()}' for {p.Name} was not found.");
                }
                material.SetTexture(p.Name, texture);
            }
            if (root.TryGetProperty("keywords", out var keywords))
            {
                // Unlike the members read through Members, a keywords value that is not an array
                // throws here and fails the import.
                foreach (var k in keywords.EnumerateArray())
                {
                    material.EnableKeyword(k.GetString() ?? string.Empty);
                }
            }
            return material;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            return Fail(assetPath, e.Message);
        }
    }

    /// <summary>
    /// The caller owns the returned document and must dispose it, which both import methods do with
    /// using. A document whose root is not an object is disposed here, since the caller gets null
    /// for it.
    /// </summary>
    private static JsonDocument? Parse(string fullPath, string assetPath)
    {
        var document = Assets.ParseFile(fullPath, assetPath, out var error);
        if (document is null)
        {
            Debug.LogError(error);
        }
        else if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            document.Dispose();
            Debug.LogError($"{assetPath}: expected a JSON object.");
            return null;
        }
        return document;
    }

    /// <summary>
    /// Returns null so that an import method can log and leave in a single return statement.
    /// </summary>
    private static Object? Fail(string assetPath, string why)
    {
        Debug.LogError($"{assetPath}: {why}.");
        return null;
    }

    /// <summary>
    /// A missing member, or one that is not an object, gives a default enumerator. It yields
    /// nothing, so the caller's loop is skipped without a null check.
    /// </summary>
    private static JsonElement.ObjectEnumerator Members(JsonElement root, string name) =>
        root.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Object ? e.EnumerateObject() : default;

    /// <summary>
    /// Takes either a colour string or an array of three or four numbers. Alpha is 1 when left out,
    /// so [1, 0.5, 0] is opaque. An unreadable string throws FormatException, which the import
    /// reports.
    /// </summary>
    private static Color ReadColor(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            return ColorUtility.TryParseHtmlString(e.GetString() ?? string.Empty, out var parsed)
                ? parsed
                : throw new FormatException($"'{e.GetString()}' is not a colour");
        }
        var n = ReadNumbers(e, 3);
        return new Color(n[0], n[1], n[2], n.Length > 3 ? n[3] : 1f);
    }

    /// <summary>
    /// Returns every number in the array, which may be more than atLeast; ReadColor looks at the
    /// length to see whether an alpha was given.
    /// </summary>
    private static float[] ReadNumbers(JsonElement e, int atLeast)
    {
        var values = new List<float>(4);
        foreach (var item in e.EnumerateArray())
        {
            values.Add(item.GetSingle());
        }
        if (values.Count < atLeast)
        {
            throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"expected at least {atLeast} numbers"));
        }
        return values.ToArray();
    }

    /// <summary>
    /// A missing member gives an empty array, which the caller sees as length 0. A member that is
    /// present but not an array throws from GetArrayLength.
    /// </summary>
    private static float[] Floats(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var e))
        {
            return Array.Empty<float>();
        }
        var values = new float[e.GetArrayLength()];
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            values[i++] = item.GetSingle();
        }
        return values;
    }

    private static int[] Ints(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var e))
        {
            return Array.Empty<int>();
        }
        var values = new int[e.GetArrayLength()];
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            // A fraction such as 1.5 or a number beyond the int range throws FormatException, so
            // it is reported and not rounded.
            values[i++] = item.GetInt32();
        }
        return values;
    }

    /// <summary>
    /// Vertex i takes the numbers from i * 3, so vertex 1 reads f[3], f[4] and f[5]. The division
    /// drops an incomplete last group, but ImportMesh has already refused such a list.
    /// </summary>
    private static Vector3[] ToVectors3(float[] f)
    {
        var v = new Vector3[f.Length / 3];
        for (var i = 0; i < v.Length; i++)
        {
            v[i] = new Vector3(f[i * 3], f[(i * 3) + 1], f[(i * 3) + 2]);
        }
        return v;
    }

    private static Color[] ToColors(float[] f)
    {
        var c = new Color[f.Length / 4];
        for (var i = 0; i < c.Length; i++)
        {
            c[i] = new Color(f[i * 4], f[(i * 4) + 1], f[(i * 4) + 2], f[(i * 4) + 3]);
        }
        return c;
    }

    private static Vector2[] ToVectors2(float[] f)
    {
        var v = new Vector2[f.Length / 2];
        for (var i = 0; i < v.Length; i++)
        {
            v[i] = new Vector2(f[i * 2], f[(i * 2) + 1]);
        }
        return v;
    }
}

/*
 * Turns a recorded engine frame into a flat list of draws and replays that list through the
 * graphics library. Capture uploads the meshes, expands each recorded item into its passes and
 * resolves the uniforms to plain values, so DrawFrame only applies state, sets values and draws.
 * Each draw refers to its mesh by list index and to its material by program id. Texture ids still
 * point at textures the scene does not own, so those must outlive the replay. Capture, drawing and
 * Dispose all need the window's graphics context.
 */
using System;
using System.Collections.Generic;
using Desktop.Rendering;
using Engine.Backend;
using Engine.Mathematics;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Mathematics.Color;
using Mesh = Engine.Rendering.Mesh;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;
using Shader = Engine.Rendering.Shader;

namespace Bench;

/// <summary>
/// The mesh draws the engine made in one frame, in its order, copied once into plain graphics-library meshes (skeletal
/// characters as the posed vertices the engine drew) and drawn with the same shader programs, uniform values, textures,
/// blend, depth and cull states (set by the device's own state calls), and the same clear, through plain library calls, without the engine. World-space text
/// is left out and counted.
/// </summary>
internal sealed unsafe class RawScene : IDisposable
{
    private static readonly int _mainTexId = Shader.PropertyToID("_MainTex");
    /// <summary>
    /// List order is draw order, and Mesh is an index into the mesh list below.
    /// </summary>
    private readonly List<(int Mesh, Raylib_cs.Shader Program, ShaderPass State, RawUniform[] Uniforms)> _draws = new();
    private readonly List<RMesh> _meshes = new();
    /// <summary>
    /// Keyed by program id, so draws that share a program share one material.
    /// </summary>
    private readonly Dictionary<uint, RMaterial> _materials = new();
    private readonly ShaderCache _programs;
    private readonly Raylib_cs.Color _clear;

    private RawScene(Color clear, string? programFolder)
    {
        _programs = new ShaderCache(programFolder);
        Color32 bg = clear;
        // The alpha is forced to opaque, whatever the recorded clear colour held.
        _clear = new Raylib_cs.Color(bg.r, bg.g, bg.b, (byte)255);
    }

    /// <summary>Plain draws (one per mesh and pass) in a frame.</summary>
    public int DrawCount => _draws.Count;

    /// <summary>Copies the draws <paramref name="recorder"/> kept of the engine's last frame.</summary>
    /// <param name="recorder">The device that kept the frame.</param>
    /// <param name="programFolder">Where the programs are read from; null: the engine's own.</param>
    public static RawScene Capture(RecordingDevice recorder, string? programFolder = null)
    {
        // The recorder has to wrap the Raylib device directly; any other inner device makes this
        // cast throw.
        var device = (RaylibRenderDevice)recorder.Inner;
        var scene = new RawScene(recorder.ScreenClear, programFolder);
        var uploaded = new Dictionary<(Mesh, int), int>();
        foreach (var (item, viewProjection) in recorder.Recorded)
        {
            var mesh = item.Mesh!;
            // A mesh and sub-mesh pair drawn many times in the frame is uploaded once, and its
            // draws share the index.
            var key = (mesh, item.SubMesh);
            if (!uploaded.TryGetValue(key, out var index))
            {
                index = scene._meshes.Count;
                scene._meshes.Add(Upload(mesh, item.SubMesh));
                uploaded[key] = index;
            }
            var shader = item.Material.shader;
            // A negative pass means all of them: with three passes, -1 covers 0 to 2 and 1 covers
            // only 1. The loop's second bound makes a pass number past the end draw nothing.
            var first = item.Pass >= 0 ? item.Pass : 0;
            var last = item.Pass >= 0 ? item.Pass : shader.passCount - 1;
            for (var p = first; p <= last && p < shader.passCount; p++)
            {
                if (!shader.Definition.Passes[p].IsDrawnWith(item.Material, item.Block))
                {
                    continue;
                }
                var program = scene._programs.Get(shader, p, item.Material.VariantMask);
                if (program is null)
                {
                    continue;
                }
                if (!scene._materials.ContainsKey(program.Id))
                {
                    var material = Raylib.LoadMaterialDefault();
                    material.Shader = program.Shader;
                    // The draw binds its own textures; the library must not bind its default one over unit 0.
                    material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id = 0;
                    scene._materials[program.Id] = material;
                }
                // Uniform values are resolved here, during capture, so later changes to the
                // material or its property block do not alter the replay.
                scene._draws.Add((index, program.Shader, shader.Definition.Passes[p], Uniforms(device, program, item, viewProjection)));
            }
        }
        return scene;
    }

    /// <summary>One frame: clear, then every draw with its own state and uniforms through the library's mesh call.</summary>
    public void DrawFrame() => DrawFrame(null);

    /// <summary>One frame, saved to <paramref name="path"/> as PNG when given (read before the swap leaves the back buffer undefined).</summary>
    public void DrawFrame(string? path)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_clear);
        for (var i = 0; i < _draws.Count; i++)
        {
            var (mesh, program, state, uniforms) = _draws[i];
            // State is applied anew for each draw, with no sorting or skipping of repeats, which
            // keeps the recorded order intact.
            RaylibRenderDevice.ApplyState(state);
            for (var u = 0; u < uniforms.Length; u++)
            {
                Set(program, uniforms[u]);
            }
            // Setting samplers leaves the last one's unit active, so go back to unit 0 before the
            // library's draw.
            Rlgl.ActiveTextureSlot(0);
            // The transform is identity because the object and view-projection matrices already
            // went in as uniforms.
            Raylib.DrawMesh(_meshes[mesh], _materials[program.Id], System.Numerics.Matrix4x4.Identity);
        }
        // Undo whatever state the last draw left, so the library's own batch and the next frame
        // start from known settings. The depth mask matters most: with depth writes off, the next
        // clear would leave the old depth values in place.
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        if (path is not null)
        {
            Rlgl.DrawRenderBatchActive();
            Save(path);
        }
        Raylib.EndDrawing();
    }

    private static void Save(string path)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        // The library allocates this buffer and the caller must free it, hence the finally block,
        // which also runs when the export throws.
        var pixels = Rlgl.ReadScreenPixels(width, height);
        try
        {
            Raylib.ExportImage(new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, path);
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }

    public void Dispose()
    {
        // Unloading a mesh frees both its GPU buffers and the vertex arrays allocated in Upload.
        foreach (var mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
        foreach (var material in _materials.Values)
        {
            // The programs belong to the cache; only the map array is the material's own.
            Raylib.MemFree(material.Maps);
        }
        _programs.Dispose();
    }

    /// <summary>
    /// The order of the tests matters. Matrices carry a Vec4 type and arrays carry their element
    /// type, so both must be recognised before the single-value cases at the end.
    /// </summary>
    private static void Set(Raylib_cs.Shader program, in RawUniform u)
    {
        if (u.IsMatrix)
        {
            Raylib.SetShaderValueMatrix(program, u.Location, u.Matrix);
        }
        else if (u.Type == ShaderUniformDataType.Sampler2D)
        {
            // Bind the texture to its own unit first, then give the sampler that unit number as an
            // integer, not the texture id.
            Rlgl.ActiveTextureSlot(u.Unit);
            Rlgl.EnableTexture(u.Texture);
            Raylib.SetShaderValue(program, u.Location, u.Unit, ShaderUniformDataType.Int);
        }
        else if (u.Floats is not null)
        {
            Raylib.SetShaderValueV(program, u.Location, u.Floats, ShaderUniformDataType.Float, u.Floats.Length);
        }
        else if (u.Vectors is not null)
        {
            Raylib.SetShaderValueV(program, u.Location, u.Vectors, ShaderUniformDataType.Vec4, u.Vectors.Length);
        }
        else if (u.Type == ShaderUniformDataType.Int)
        {
            // Single values are stored as floats, so an int has to be converted back before
            // upload; sending the float's bits would give the shader a different number.
            Raylib.SetShaderValue(program, u.Location, (int)u.Vector.X, ShaderUniformDataType.Int);
        }
        else
        {
            // The library reads only as many leading components as the type needs, so a vec2 takes
            // X and Y.
            Raylib.SetShaderValue(program, u.Location, u.Vector, u.Type);
        }
    }

    /// <summary>Every uniform the program declares, valued as the engine's device values it for this draw.</summary>
    private static RawUniform[] Uniforms(RaylibRenderDevice device, ShaderProgram program, in DrawItem item, Engine.Mathematics.Matrix4x4 viewProjection)
    {
        var list = new List<RawUniform>();
        // Counts up per sampler, so two samplers in one draw get units 0 and 1 and do not
        // overwrite each other's binding.
        var unit = 0;
        foreach (var u in program.Uniforms)
        {
            // Each continue inside this switch moves on to the next uniform, so values that come
            // from the draw itself skip the material lookup below.
            switch (u.Role)
            {
                case UniformRole.ObjectToWorld:
                    list.Add(Matrix(u.Location, item.Matrix));
                    continue;
                case UniformRole.NormalMatrix:
                    // The inverse transpose keeps normals perpendicular to surfaces under uneven
                    // scale: a scale of 2 along x multiplies a normal's x by 0.5.
                    list.Add(Matrix(u.Location, item.Matrix.inverse.transpose));
                    continue;
                case UniformRole.MatrixVP:
                    list.Add(Matrix(u.Location, viewProjection));
                    continue;
                case UniformRole.BlitScaleOffset:
                    list.Add(Vector(u.Location, ShaderUniformDataType.Vec4, new Vector4(1f, 1f, 0f, 0f)));
                    continue;
                case UniformRole.TexelSize:
                    var sized = Texture(u.TextureId, item);
                    // A 256 by 128 texture gives (1/256, 1/128, 256, 128). A missing one counts as
                    // 1 by 1, which also avoids dividing by zero.
                    var w = Math.Max(1, sized == null ? 1 : sized.width);
                    var h = Math.Max(1, sized == null ? 1 : sized.height);
                    list.Add(Vector(u.Location, ShaderUniformDataType.Vec4, new Vector4(1f / w, 1f / h, w, h)));
                    continue;
            }
            if (u.Type == "sampler2D")
            {
                var texture = Texture(u.Id, item);
                var id = texture == null ? DefaultTexture(device, item.Material.shader, u.Id) : device.TextureId(texture);
                list.Add(new RawUniform(u.Location, ShaderUniformDataType.Sampler2D, false, default, default, id, unit++, null, null));
                continue;
            }
            var type = u.Type switch
            {
                "float" => ShaderUniformDataType.Float,
                "int" => ShaderUniformDataType.Int,
                "vec2" => ShaderUniformDataType.Vec2,
                "vec3" => ShaderUniformDataType.Vec3,
                _ => ShaderUniformDataType.Vec4,
            };
            if (!RenderBackend.TryResolve(u.Id, item.Material, item.Block, out var value))
            {
                // A value nobody set becomes zero, except one tied to a texture, which gets scale
                // one and offset zero so that coordinates pass through unchanged.
                list.Add(Vector(u.Location, type, u.TextureId != 0 ? new Vector4(1f, 1f, 0f, 0f) : Vector4.zero));
                continue;
            }
            if (u.Type == "mat4")
            {
                list.Add(Matrix(u.Location, value.Matrix));
            }
            else if (u.ArraySize > 1 && value.Reference is float[] floats)
            {
                // The slice is a copy, cut to the shorter of the supplied array and the declared
                // size: 12 floats for a uniform of 8 send 8, and 4 floats send 4.
                list.Add(new RawUniform(u.Location, type, false, default, default, 0, 0, floats[..Math.Min(floats.Length, u.ArraySize)], null));
            }
            else if (u.ArraySize > 1 && value.Reference is Vector4[] vectors)
            {
                var copy = new System.Numerics.Vector4[Math.Min(vectors.Length, u.ArraySize)];
                for (var i = 0; i < copy.Length; i++)
                {
                    copy[i] = new System.Numerics.Vector4(vectors[i].x, vectors[i].y, vectors[i].z, vectors[i].w);
                }
                list.Add(new RawUniform(u.Location, type, false, default, default, 0, 0, null, copy));
            }
            else
            {
                // Float and int values travel in the X component; Set turns the int back.
                list.Add(Vector(u.Location, type, type == ShaderUniformDataType.Float || type == ShaderUniformDataType.Int ? new Vector4(value.Float, 0f, 0f, 0f) : value.Vector));
            }
        }
        return list.ToArray();
    }

    /// <summary>
    /// The Vec4 type goes unread here, because Set tests IsMatrix first.
    /// </summary>
    private static RawUniform Matrix(int location, in Engine.Mathematics.Matrix4x4 m)
        => new(location, ShaderUniformDataType.Vec4, true, default, RaylibMath.ToNumerics(m), 0, 0, null, null);

    private static RawUniform Vector(int location, ShaderUniformDataType type, Vector4 v)
        => new(location, type, false, new System.Numerics.Vector4(v.x, v.y, v.z, v.w), default, 0, 0, null, null);

    /// <summary>
    /// Gives null both when the property does not resolve and when its value holds no texture.
    /// </summary>
    private static Texture? Texture(int id, in DrawItem item)
        => RenderBackend.TryResolve(id, item.Material, item.Block, out var v) ? v.Texture : null;

    /// <summary>
    /// Finds the shader's declared default for the property. White maps to the library's own
    /// default texture, other names to the engine's built-in ones, and a property the shader does
    /// not declare also ends up white.
    /// </summary>
    private static uint DefaultTexture(RaylibRenderDevice device, Shader shader, int id)
    {
        for (var i = 0; i < shader.GetPropertyCount(); i++)
        {
            if (shader.GetPropertyNameId(i) == id)
            {
                var name = shader.GetPropertyTextureDefaultName(i);
                return name == "white" ? Rlgl.GetTextureIdDefault() : device.TextureId(Engine.Rendering.Texture2D.Builtin(name));
            }
        }
        return Rlgl.GetTextureIdDefault();
    }

    /// <summary>One sub-mesh as a library mesh; skeletal and other generated meshes as the vertices the engine drew.</summary>
    private static RMesh Upload(Mesh source, int subMesh)
    {
        var vertices = source.vertices;
        // Library meshes use 16-bit indices. Exactly 65,535 vertices pass and 65,536 throw, which
        // also keeps the index cast further down from losing bits.
        if (vertices.Length > ushort.MaxValue)
        {
            throw new InvalidOperationException($"mesh '{source.name}' has {vertices.Length} vertices; the library's meshes index at most {ushort.MaxValue}");
        }
        var normals = source.normals;
        var uv = source.uv;
        var colours = source.colors;
        // A sub-mesh of another topology, such as lines, gets no triangles, yet keeps its entry in
        // the mesh list.
        var triangles = source.TopologyOf(subMesh) == MeshTopology.Triangles ? source.IndexArray(subMesh) : Array.Empty<int>();
        var mesh = new RMesh(vertices.Length, triangles.Length / 3);
        // The allocations take their sizes from the counts given to the constructor, and must come
        // before the typed views below are taken.
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<float>();
        var n = mesh.NormalsAs<float>();
        var t = mesh.TexCoordsAs<float>();
        var c = mesh.ColorsAs<byte>();
        for (var i = 0; i < vertices.Length; i++)
        {
            // Strides are 3 floats for positions and normals, 2 for texture coordinates and 4
            // bytes for colour, so vertex 2 starts at 6, 6, 4 and 8.
            v[(i * 3) + 0] = vertices[i].x;
            v[(i * 3) + 1] = vertices[i].y;
            v[(i * 3) + 2] = vertices[i].z;
            // Normals, coordinates and colours may be absent or shorter than the vertices; the
            // gaps are filled with up, zero and white.
            var nn = i < normals.Length ? normals[i] : Vector3.up;
            n[(i * 3) + 0] = nn.x;
            n[(i * 3) + 1] = nn.y;
            n[(i * 3) + 2] = nn.z;
            var tt = i < uv.Length ? uv[i] : Vector2.zero;
            t[(i * 2) + 0] = tt.x;
            t[(i * 2) + 1] = tt.y;
            Color32 cc = i < colours.Length ? colours[i] : Color.white;
            c[(i * 4) + 0] = cc.r;
            c[(i * 4) + 1] = cc.g;
            c[(i * 4) + 2] = cc.b;
            c[(i * 4) + 3] = cc.a;
        }
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < triangles.Length; i++)
        {
            indices[i] = (ushort)triangles[i];
        }
        // Passed by reference because the upload writes the GPU buffer ids into the struct, so it
        // has to happen before the struct is returned by value. False asks for static buffers, as
        // the vertices do not change afterwards.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}

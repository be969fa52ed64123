/*
 * Measures how much the engine's renderer costs compared with plain library calls for a matching
 * scene. Run starts a host with the scene from Build, warms it up, times the requested frames,
 * then has RunRaw draw the equivalent meshes in the same open window, and logs both results.
 * StaticPosition, MoverPosition and CameraPosition serve both sides, so the layouts agree. Scales
 * and colours are written out separately in Build and RunRaw and must be changed together.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Raylib_cs;
using Camera = Engine.Rendering.Camera;
using Color = Engine.Mathematics.Color;
using Material = Engine.Rendering.Material;
using Matrix4x4 = Engine.Mathematics.Matrix4x4;
using Debug = Engine.Core.Debug;
using Shader = Engine.Rendering.Shader;

namespace Desktop.Rendering;

/// <summary>
/// <c>quib --bench-render [frames]</c>: 5,000 static and 100 moving meshes drawn by the engine, then the same meshes drawn
/// with plain graphics-library calls in the same window; prints frame times, draw calls and the ratio.
/// </summary>
internal static class RenderBenchmark
{
    private const int Columns = 100;
    private const int Rows = 50;
    private const int Movers = 100;
    /// <summary>
    /// Frames each side draws before timing, so that first-use work such as uploads and shader
    /// compilation stays out of the averages.
    /// </summary>
    private const int WarmUp = 30;

    public static int Run(IReadOnlyList<string> args)
    {
        // The count is the second argument. A missing, unreadable, zero or negative one gives 300,
        // so the divisions by frames below never meet zero.
        var frames = args.Count > 1 && int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 300;
        var window = new RaylibBackend(false);
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = null, LogToFile = false }, window);
        var console = new ConsoleLogSink();
        Debug.AddSink(console);
        host.Start(() => Build());
        // Lifts the frame rate cap; otherwise the timings would include waiting for the next frame
        // slot.
        Raylib.SetTargetFPS(0);

        host.StepFrames(WarmUp);
        var draws = 0;
        // Read after the warm-up, and counts this thread's allocations only.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            draws += RenderStats.drawCalls;
        }
        var engineMs = clock.Elapsed.TotalMilliseconds / frames;
        var bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)frames;
        var engineDraws = draws / (double)frames;
        // Taken from the last frame, unlike the draw calls, which are averaged over the run.
        var batched = RenderStats.batchedRenderers;

        // Needs the host's window, which stays open until Run returns, because RunRaw opens none
        // itself.
        var rawMs = RunRaw(frames);
        // The raw draw count is computed rather than measured: 100 * 50 + 100 = 5100. A ratio
        // above 1 means the engine is slower; 6 ms against 4 ms prints 1.50.
        Debug.Log(string.Create(CultureInfo.InvariantCulture,
            $"render bench: {Columns * Rows} static + {Movers} moving meshes, {frames} frames\n" +
            $"  engine: {engineMs:0.00} ms/frame, {engineDraws:0} draw calls/frame ({batched} static renderers in batches), {bytesPerFrame:0} bytes allocated/frame\n" +
            $"  raw:    {rawMs:0.00} ms/frame, {(Columns * Rows) + Movers} draw calls/frame\n" +
            $"  ratio engine/raw: {engineMs / rawMs:0.00}"));
        return 0;
    }

    /// <summary>The benchmark scene: a grid of static cubes and capsules circling above it.</summary>
    internal static void Build()
    {
        var unlit = Shader.Find("Unlit/Color") ?? throw new InvalidOperationException("The shader Unlit/Color is missing from content/shaders.");
        var materials = new[]
        {
            new Material(unlit) { name = "A", color = new Color(0.4f, 0.5f, 0.4f, 1f) },
            new Material(unlit) { name = "B", color = new Color(0.5f, 0.4f, 0.3f, 1f) },
        };
        var cube = PrimitiveMeshes.Get(PrimitiveType.Cube);
        for (var x = 0; x < Columns; x++)
        {
            for (var z = 0; z < Rows; z++)
            {
                var go = new GameObject("Static") { isStatic = true };
                go.transform.position = StaticPosition(x, z);
                // Heights run from 0.2 to 0.6 in steps of 0.1: x = 1, z = 0 gives 7 % 5 = 2 and so
                // 0.4. RunRaw repeats this formula.
                go.transform.localScale = new Vector3(0.9f, 0.2f + (0.1f * ((x * 7 + z * 3) % 5)), 0.9f);
                go.AddComponent<MeshFilter>().sharedMesh = cube;
                // Neighbours along either axis get different materials, so both are in use all
                // over the grid.
                go.AddComponent<MeshRenderer>().sharedMaterial = materials[(x + z) % 2];
            }
        }
        var mover = new Material(unlit) { name = "Mover", color = new Color(0.9f, 0.3f, 0.2f, 1f) };
        for (var i = 0; i < Movers; i++)
        {
            // Movers share the cube mesh but are not marked static, and each carries its own
            // index.
            var go = new GameObject("Mover");
            go.AddComponent<MeshFilter>().sharedMesh = cube;
            go.AddComponent<MeshRenderer>().sharedMaterial = mover;
            go.AddComponent<BenchMover>().Index = i;
        }
        var cam = new GameObject("Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.1f, 0.1f, 0.12f, 1f);
        cam.farClipPlane = 300f;
        cam.transform.position = CameraPosition;
        // Has to follow the position, since the direction is worked out from where the camera
        // stands.
        cam.transform.LookAt(Vector3.zero);
    }

    internal static Vector3 CameraPosition => new(0f, 70f, -45f);

    /// <summary>
    /// Centres the grid on the origin: x runs from -50 to 49 and z from -25 to 24.
    /// </summary>
    internal static Vector3 StaticPosition(int x, int z) => new(x - (Columns / 2f), 0f, z - (Rows / 2f));

    /// <summary>
    /// Each mover circles on a flattened path at height 2, with half the reach along z. Radii
    /// repeat every 20 movers, from 5 to 24, and speed grows from 0.5 to 1.49 radians per second.
    /// Mover 25 has radius 10 and so reaches 5 along z.
    /// </summary>
    internal static Vector3 MoverPosition(int i, float time)
    {
        var angle = (i * 0.37f) + (time * (0.5f + (0.01f * i)));
        var radius = 5f + (i % 20);
        return new Vector3(MathF.Cos(angle) * radius, 2f, MathF.Sin(angle) * radius * 0.5f);
    }

    /// <summary>The same meshes with one plain draw call each, through the library's own camera and default material.</summary>
    private static unsafe double RunRaw(int frames)
    {
        var mesh = Raylib.GenMeshCube(1f, 1f, 1f);
        var material = Raylib.LoadMaterialDefault();
        var statics = new System.Numerics.Matrix4x4[Columns * Rows];
        // The colours of materials A and B from Build as bytes, for example 0.4 * 255 = 102.
        var tints = new[] { new Raylib_cs.Color(102, 128, 102, 255), new Raylib_cs.Color(128, 102, 76, 255) };
        for (var x = 0; x < Columns; x++)
        {
            for (var z = 0; z < Rows; z++)
            {
                var p = StaticPosition(x, z);
                var s = new Vector3(0.9f, 0.2f + (0.1f * ((x * 7 + z * 3) % 5)), 0.9f);
                // The library's frame is right-handed: mirror Z once.
                statics[(x * Rows) + z] = RaylibMath.ToNumerics(Matrix4x4.TRS(new Vector3(p.x, p.y, -p.z), Quaternion.identity, s));
            }
        }
        // The eye's Z is mirrored like the meshes' (-45 becomes 45), so the camera sees the scene
        // from the same side.
        var eye = CameraPosition;
        var camera = new Camera3D(new System.Numerics.Vector3(eye.x, eye.y, -eye.z), System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitY, 60f, CameraProjection.Perspective);
        // Two clocks: this one drives the movers and runs on through the warm-up, while the
        // stopwatch restarts at frame 0 so that only the measured frames count.
        var start = Stopwatch.GetTimestamp();
        var clock = Stopwatch.StartNew();
        for (var f = -WarmUp; f < frames; f++)
        {
            if (f == 0)
            {
                clock.Restart();
            }
            var time = (float)Stopwatch.GetElapsedTime(start).TotalSeconds;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(25, 25, 30, 255));
            Raylib.BeginMode3D(camera);
            for (var i = 0; i < statics.Length; i++)
            {
                // Set before each call, because DrawMesh reads the colour from the material at
                // that moment.
                material.Maps[0].Color = tints[i % 2];
                Raylib.DrawMesh(mesh, material, statics[i]);
            }
            material.Maps[0].Color = new Raylib_cs.Color(230, 77, 51, 255);
            for (var i = 0; i < Movers; i++)
            {
                // Positions are computed and mirrored inside the timed loop, so the raw time
                // includes the cost of moving these meshes.
                var p = MoverPosition(i, time);
                Raylib.DrawMesh(mesh, material, RaylibMath.ToNumerics(Matrix4x4.Translate(new Vector3(p.x, p.y, -p.z))));
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }
        var ms = clock.Elapsed.TotalMilliseconds / frames;
        Raylib.UnloadMesh(mesh);
        return ms;
    }
}

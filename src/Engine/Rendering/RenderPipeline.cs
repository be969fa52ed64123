/*
 * Takes a frame from the player loop to the render device. Reset registers RenderPhase, which
 * calls RenderFrame unless the back end does so itself; RenderFrame then passes each active camera
 * to RenderCamera, the path RenderSingle shares for renders on demand. RenderCamera culls,
 * collects draws and lights, publishes the globals and draws between CameraFrame.Begin and End.
 * Cull stamps what it sees with the frame's number, and SendVisibility compares those stamps once
 * the cameras are done. Working lists live in a State per thread and are reused from camera to
 * camera.
 */
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Renders the model each frame in the render phase: cameras by depth, each culling the renderers, running its command
/// buffers at their events, drawing opaque then transparent items, then the post-process stack; then visibility messages.
/// </summary>
internal static partial class RenderPipeline
{
    /// <summary>
    /// A thread-static initialiser would run on one thread alone, so the state is created on a
    /// thread's first read instead.
    /// </summary>
    [ThreadStatic]
    private static State? _state;

    /// <summary>The render state of this thread's host.</summary>
    private static State S
    {
        // Inlined into every caller: without, each read would be a call.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _state ?? NewState();
    }

    private static State NewState() => _state = new();

    private sealed partial class State
    {
        public readonly NullRenderDevice NullDevice = new();
        public readonly List<Camera> Cameras = new();
        /// <summary>
        /// Filled by Cull with the renderers that need draws or messages, and needed until the last
        /// OnRenderObject of the camera has gone out.
        /// </summary>
        public readonly List<Renderer> Visible = new(1024);
        /// <summary>
        /// Renderers whose visibility flipped this frame, held back until the registry has been
        /// walked to its end.
        /// </summary>
        public readonly List<Renderer> Changed = new();
        public readonly RenderContext Context = new();
        public readonly Plane[] PlaneScratch = new Plane[GeometryUtility.FrustumPlaneCount];
        public readonly FrustumPlanes Frustum = new();
        public IRenderDevice? Device;
        /// <summary>
        /// Set while RenderFrame runs, so a call made from inside it returns at once.
        /// </summary>
        public bool Rendering;
        /// <summary>
        /// Raised before the cameras cull, so a new entry, whose Seen is 0, counts as unseen in the
        /// first frame, where the stamp is 1.
        /// </summary>
        public int FrameStamp;
        // Where the cache-warming pass leaves what it read, so the compiler cannot drop the reads.
        public int Touched;
        public readonly Dictionary<(Material, Shader), Material> Replacements = new();
        public bool DrawnByBackend;
        public List<Light> FrameLights = new();
        public Light? Sun;
    }

    private static readonly Action _bookkeeping = Bookkeeping;
    private static readonly Action _render = RenderPhase;
    /// <summary>
    /// Equal depths fall back to the order of enabling. List.Sort is not stable, so without the
    /// serial such cameras could swap places between frames.
    /// </summary>
    private static readonly Comparison<Camera> _byDepth = (a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.EnableSerial.CompareTo(b.EnableSerial);
    private static readonly Comparison<DrawItem> _opaqueOrder = CompareOpaque;
    private static readonly Comparison<DrawItem> _transparentOrder = CompareTransparent;
    private static readonly int _cameraDepthTextureId = Shader.PropertyToID("_CameraDepthTexture");

    /// <summary>The device drawing the model; the null device unless a back end installed its own.</summary>
    public static IRenderDevice Device
    {
        // Setting null brings back the null device, so callers get a device in either case.
        get => S.Device ?? S.NullDevice;
        set => S.Device = value;
    }

    /// <summary>True when the back end renders the model from its own render call instead of the render phase.</summary>
    public static bool DrawnByBackend
    {
        get => S.DrawnByBackend;
        set => S.DrawnByBackend = value;
    }

    /// <summary>The lights of the camera being rendered: the sun first when there is one.</summary>
    public static List<Light> FrameLights => S.FrameLights;

    /// <summary>The light treated as the sun for the camera being rendered.</summary>
    public static Light? Sun
    {
        get => S.Sun;
        private set => S.Sun = value;
    }

    /// <summary>Puts every rendering registry back to its first state and registers the render systems.</summary>
    internal static void Reset()
    {
        var s = S;
        RenderRegistry.Reset();
        StaticBatcher.Reset();
        Shader.ResetGlobals();
        RenderSettings.Reset();
        Camera.ResetStatics();
        RenderTexture.ResetStatics();
        Graphics.Reset();
        CustomRenderTexture.Reset();
        RenderStats.Reset();
        TrailRenderer.ResetStatics();
        CullingGroup.Reset();
        SortingGroup.ResetCount();
        LightProbes.Reset();
        ParticleSystem.ResetStatics();
        PostProcessing.PostProcessManager.Reset();
        TextureImporter.Register();
        ModelAssetImporter.Register();
        // From here Device answers with the null device until a back end installs its own again.
        s.Device = null;
        s.DrawnByBackend = false;
        Font.Metrics = null!;
        s.Rendering = false;
        PlayerLoop.Register(PlayerLoopPhase.PreLateUpdate, ParticleSystem.UpdateAll, 100);
        // Upkeep and drawing share a phase, registered at 0 and 1000, so that trails have recorded
        // their points by the time cameras cull them.
        PlayerLoop.Register(PlayerLoopPhase.PreRender, _bookkeeping, 0);
        PlayerLoop.Register(PlayerLoopPhase.PreRender, _render, 1000);
    }

    /// <summary>Per-frame upkeep before drawing: trails record their points, unused temporaries go.</summary>
    private static void Bookkeeping()
    {
        TrailRenderer.UpdateAll();
        RenderTexture.TrimTemporaries();
    }

    private static void RenderPhase()
    {
        // A back end that draws from its own render call would otherwise have the model rendered
        // twice.
        if (!S.DrawnByBackend)
        {
            RenderFrame();
        }
    }

    /// <summary>Renders every enabled camera by depth, then sends the visibility changes.</summary>
    internal static void RenderFrame()
    {
        var s = S;
        // Scripts run during rendering and may end up here; a nested frame would clear the lists
        // the outer one is walking.
        if (s.Rendering)
        {
            return;
        }
        s.Rendering = true;
        // Held in a local so BeginFrame and EndFrame reach the same device even if a script
        // installs another in between.
        var device = Device;
        try
        {
            device.BeginFrame();
            CustomRenderTexture.UpdateAll();
            // Cull and AddStaticBatches both read the batches, so they are brought up to date
            // before the first camera.
            StaticBatcher.Update();
            // A new stamp unmarks every renderer at once.
            s.FrameStamp++;
            s.Cameras.Clear();
            // Works on a copy: camera callbacks can enable or disable cameras, which changes the
            // registry's list. A camera enabled meanwhile waits for the next frame.
            s.Cameras.AddRange(RenderRegistry.Cameras);
            s.Cameras.Sort(_byDepth);
            for (var i = 0; i < s.Cameras.Count; i++)
            {
                var cam = s.Cameras[i];
                // Scripts run by an earlier camera may have disabled this one after the copy was
                // made.
                if (cam == null || !cam.isActiveAndEnabled)
                {
                    continue;
                }
                // Caught per camera, so one that throws is logged while the others still render
                // and visibility is still sent.
                try
                {
                    RenderCamera(cam, cam.ReplacementShader, countVisibility: true);
                }
                catch (Exception e)
                {
                    Debug.LogException(e, cam);
                }
            }
            // Has to follow the last camera: a renderer missed by one camera may be seen by the
            // next, and this way it changes state at most once a frame.
            SendVisibility();
            CullingGroup.UpdateAll();
        }
        finally
        {
            // Queued draws are dropped here and not per camera, since each camera collects them
            // from the same queue.
            Graphics.ClearQueued();
            device.EndFrame();
            RenderStats.EndFrame();
            Camera.current = null;
            s.Rendering = false;
        }
    }

    /// <summary>Renders one camera on demand (<see cref="Camera.Render"/>), not counting towards visibility.</summary>
    internal static void RenderSingle(Camera cam, Shader? replacement)
    {
        var s = S;
        var wasRendering = s.Rendering;
        try
        {
            // A shader passed in wins over the camera's own. Without counting, this render neither
            // makes a renderer visible nor keeps it so.
            RenderCamera(cam, replacement ?? cam.ReplacementShader, countVisibility: false);
        }
        catch (Exception e)
        {
            Debug.LogException(e, cam);
        }
        finally
        {
            s.Rendering = wasRendering;
        }
    }

    private static void SendVisibility()
    {
        var s = S;
        s.Changed.Clear();
        var renderers = RenderRegistry.Renderers;
        var entries = RenderRegistry.Entries;
        for (var i = 0; i < entries.Length; i++)
        {
            ref var e = ref entries[i];
            // With the stamp at 8, an entry last seen at 7 was missed by every counting camera
            // this frame; if it was Visible, it flips now.
            var seen = e.Seen == s.FrameStamp;
            if (seen != e.Visible)
            {
                e.Visible = seen;
                // Entries and renderers share their index, so position i is the same renderer in
                // both.
                renderers[i].isVisible = seen;
                s.Changed.Add(renderers[i]);
            }
        }
        // Messages go out in a second pass because a handler may enable or disable renderers, and
        // removal moves the registry's last entry into the gap.
        for (var i = 0; i < s.Changed.Count; i++)
        {
            var r = s.Changed[i];
            if (r == null || !r.HasGameObject)
            {
                continue;
            }
            RenderMessages.Send(r.gameObject, r.isVisible ? RenderMessage.OnBecameVisible : RenderMessage.OnBecameInvisible);
        }
        s.Changed.Clear();
    }

    private static void RenderCamera(Camera cam, Shader? replacement, bool countVisibility)
    {
        var s = S;
        var device = Device;
        Camera.current = cam;
        var go = cam.gameObject;
        // Sent before the matrices are read, so a handler can still move the camera or change its
        // projection for this render.
        Camera.InvokePreCull(cam);
        RenderMessages.Send(go, RenderMessage.OnPreCull);

        var view = cam.worldToCameraMatrix;
        var projection = cam.projectionMatrix;
        Span<Plane> planes = stackalloc Plane[GeometryUtility.FrustumPlaneCount];
        // Projection times view leads from world to clip space, which puts the planes in world
        // space, where the renderers' bounds are.
        GeometryUtility.CalculateFrustumPlanes(projection * view, s.PlaneScratch);
        // The scratch array is shared by all renders on this thread; the stack copy keeps this
        // camera's planes if a handler renders another camera.
        s.PlaneScratch.CopyTo(planes);
        var camTransform = cam.transform;
        // The context is reused, so the draws of the previous camera have to go before new ones
        // are collected.
        s.Context.Clear();
        s.Context.Camera = cam;
        s.Context.CameraPosition = camTransform.position;
        s.Context.CameraForward = camTransform.forward;
        s.Context.BuildGeometry = device.Draws;
        s.Context.Replacement = replacement;
        // The headless device takes no draws at all: cull for visibility, but build and sort no draw lists.
        var collect = device is not NullRenderDevice;
        Cull(cam, planes, countVisibility, collect);
        for (var i = 0; i < s.Visible.Count; i++)
        {
            var r = s.Visible[i];
            if (r == null || !r.HasGameObject)
            {
                continue;
            }
            RenderMessages.Send(r.gameObject, RenderMessage.OnWillRenderObject);
            // Checked after the message, whose handler may have disabled the renderer or its
            // object. Collecting afterwards also lets the handler change what is drawn.
            if (collect && IsDrawing(r))
            {
                r.CollectDraws(s.Context);
            }
        }
        if (collect)
        {
            // Cull leaves batched renderers out of Visible; their geometry enters the draw list
            // here, as whole batches.
            AddStaticBatches(cam, planes);
            Graphics.CollectQueued(cam, s.Context);
        }
        // Must precede the globals, which are built from the lights gathered here.
        CollectLights(cam);
        SetCameraGlobals(cam, s.Context.CameraPosition);

        // Comes after the globals are set, so a handler that sets one of them has the last word.
        Camera.InvokePreRender(cam);
        RenderMessages.Send(go, RenderMessage.OnPreRender);

        var frame = CameraFrame.Begin(cam, device);
        try
        {
            // The target comes first, because the clear below acts on the target that is set.
            device.SetTarget(frame.Color, frame.Viewport);
            device.SetViewProjection(view, projection);
            Clear(cam, device);
            RunEvent(CameraEvent.BeforeDepthTexture, frame);
            // Bound when the camera asks for depth, and also whenever the frame draws into an
            // intermediate target. Without a colour target the texture set is null.
            if ((cam.depthTextureMode & DepthTextureMode.Depth) != 0 || frame.Intermediate)
            {
                Shader.SetGlobalTexture(_cameraDepthTextureId, frame.Color?.DepthTexture);
            }
            RunEvent(CameraEvent.AfterDepthTexture, frame);
            if ((cam.depthTextureMode & DepthTextureMode.DepthNormals) != 0)
            {
                RunEvent(CameraEvent.BeforeDepthNormalsTexture, frame);
                RunEvent(CameraEvent.AfterDepthNormalsTexture, frame);
            }
            RunEvent(CameraEvent.BeforeForwardOpaque, frame);
            // NoDistanceSort skips the whole sort, queue order included: items are drawn as they
            // were collected.
            if (cam.opaqueSortMode != OpaqueSortMode.NoDistanceSort)
            {
                s.Context.Opaque.Sort(_opaqueOrder);
            }
            DrawList(s.Context.Opaque, replacement, device);
            RunEvent(CameraEvent.AfterForwardOpaque, frame);
            RunEvent(CameraEvent.BeforeImageEffectsOpaque, frame);
            // Runs between the two lists, so these effects work on the opaque image and leave
            // transparent items untouched.
            PostProcessing.PostProcessRunner.RenderBeforeTransparent(cam, frame);
            RunEvent(CameraEvent.AfterImageEffectsOpaque, frame);
            RunEvent(CameraEvent.BeforeSkybox, frame);
            RunEvent(CameraEvent.AfterSkybox, frame);
            RunEvent(CameraEvent.BeforeForwardAlpha, frame);
            // Sorted whatever the opaque mode says, since blending depends on the order of
            // drawing.
            s.Context.Transparent.Sort(_transparentOrder);
            DrawList(s.Context.Transparent, replacement, device);
            RunEvent(CameraEvent.AfterForwardAlpha, frame);
            RunEvent(CameraEvent.BeforeImageEffects, frame);
            frame.Finish(cam, device);
            RunEvent(CameraEvent.AfterImageEffects, frame);
            RunEvent(CameraEvent.AfterEverything, frame);
        }
        finally
        {
            // Ends the frame even when a draw or command buffer throws; the exception then goes on
            // to the caller, which logs it.
            frame.End();
        }

        Camera.InvokePostRender(cam);
        RenderMessages.Send(go, RenderMessage.OnPostRender);
        RenderMessages.Send(go, RenderMessage.OnRenderObject);
        // The camera's own object has had this message already; the visible renderers' objects
        // follow.
        for (var i = 0; i < s.Visible.Count; i++)
        {
            var r = s.Visible[i];
            if (r != null && r.HasGameObject)
            {
                RenderMessages.Send(r.gameObject, RenderMessage.OnRenderObject);
            }
        }
        s.Visible.Clear();
        Camera.current = null;
    }

    private static bool IsDrawing(Renderer r) => r.enabled && r.HasGameObject && r.gameObject.activeInHierarchy;

    private static void Cull(Camera cam, ReadOnlySpan<Plane> planes, bool countVisibility, bool collect)
    {
        var s = S;
        // Also drops what a camera that threw midway left behind.
        s.Visible.Clear();
        var mask = cam.cullingMask;
        // Preview cameras cull like others but leave no stamp, so they do not affect visibility
        // messages.
        var marks = countVisibility && cam.cameraType != CameraType.Preview;
        var renderers = RenderRegistry.Renderers;
        var entries = RenderRegistry.Entries;
        var moved = RenderRegistry.Moved;
        s.Frustum.Set(planes);
        TouchMoved(entries, moved);
        for (var i = 0; i < entries.Length; i++)
        {
            ref var e = ref entries[i];
            Bounds bounds;
            var batched = false;
            if (e.Kept)
            {
                // Read again for each entry: boxing another may move one further on.
                ref var word = ref moved[i >> 6];
                // C# takes a 64-bit shift count modulo 64, so i = 70 gives bit 6, in word 1.
                var bit = 1UL << i;
                if ((word & bit) != 0)
                {
                    // Nothing but the pose or the mesh's bounds changed: neither the renderer, its object nor the mesh is read.
                    word &= ~bit;
                    // Followed is set whenever Kept is, because Box keeps an entry after Follow
                    // succeeds. The box is renewed before the layer test, so it is right for later
                    // cameras even if this one skips it.
                    e.Box = Renderer.WorldBounds(e.MeshBounds, e.Followed!.localToWorldMatrix);
                }
                if ((mask & (1 << e.Layer)) == 0)
                {
                    continue;
                }
                bounds = e.Box;
            }
            else if (!Box(renderers[i], ref e, mask, out bounds, out batched))
            {
                continue;
            }
            if (!s.Frustum.TestAABB(bounds))
            {
                continue;
            }
            if (marks)
            {
                // Stamped ahead of the batched test below, so renderers drawn through a static
                // batch still become visible.
                e.Seen = s.FrameStamp;
            }
            // Counts per camera: a renderer seen by two cameras adds two.
            RenderStats.FrameVisible++;
            // Without draws, a visible renderer matters only to the behaviours its object sends messages to.
            if (!batched && (collect || !e.Kept || !e.Quiet))
            {
                s.Visible.Add(renderers[i]);
            }
        }
    }

    // The moved renderers' transforms lie all over the heap, and reading each inside the boxing below waits for it
    // alone: a tight pass first has their loads underway together, and the boxing finds them at hand.
    private static void TouchMoved(Span<CullEntry> entries, Span<ulong> moved)
    {
        var touched = 0;
        for (var w = 0; w < moved.Length; w++)
        {
            // Each step clears the lowest set bit: 0b10100 in word 1 visits entries 66 and 68. It
            // works on a copy, leaving the real bits for Cull to clear.
            for (var bits = moved[w]; bits != 0; bits &= bits - 1)
            {
                ref var e = ref entries[(w << 6) + System.Numerics.BitOperations.TrailingZeroCount(bits)];
                // Entries without a kept box are worked out from the renderer itself, so their
                // transform is not needed here.
                if (e.Kept)
                {
                    touched += e.Followed!.Touch();
                }
            }
        }
        S.Touched = touched;
    }

    // The renderer's box as it stands, kept in its entry when nothing but its mesh and transform can change it; false
    // when the camera skips it.
    private static bool Box(Renderer r, ref CullEntry e, int mask, out Bounds bounds, out bool batched)
    {
        batched = false;
        // Withdrawn first and granted again at the end, so each early return leaves an entry that
        // the next cull works out afresh.
        e.Kept = false;
        var go = r.gameObject;
        if (r.StaticMember || go.isStatic)
        {
            if (!r.CanDraw || (mask & (1 << go.layer)) == 0)
            {
                bounds = default;
                return false;
            }
            // When a batch holds the renderer, its bounds come from the batcher and the caller
            // leaves the drawing to the batch.
            batched = StaticBatcher.CheckAndFind(r, out bounds);
            if (!batched)
            {
                bounds = r.ComputeCullBounds();
            }
            return true;
        }
        if (!r.TryCullBounds(out bounds, out var mesh))
        {
            return false;
        }
        // Follow answers false when another renderer already follows this transform; such a
        // renderer is boxed anew on each cull.
        if (mesh is not null && RenderRegistry.Follow(r.RegistryIndex, r.transform))
        {
            e.Box = bounds;
            RenderRegistry.KeepMesh(r.RegistryIndex, mesh);
            // Read here as well because KeepMesh returns early when the mesh is the same, without
            // refreshing the bounds.
            e.MeshBounds = mesh.CullBounds;
            e.Layer = go.layer;
            // The box now matches the current pose; a bit left set would have it made again on the
            // next cull.
            RenderRegistry.SetMoved(r.RegistryIndex, false);
            // A quiet renderer handles neither message, so a device that takes no draws can leave
            // it out of Visible.
            e.Quiet = !RenderMessages.Declares(go, RenderMessage.OnWillRenderObject) && !RenderMessages.Declares(go, RenderMessage.OnRenderObject);
            e.Kept = true;
        }
        // The mask is tested after keeping the box, so a camera that skips this layer still spares
        // the next one the work.
        return (mask & (1 << go.layer)) != 0;
    }

    private static void AddStaticBatches(Camera cam, ReadOnlySpan<Plane> planes)
    {
        var s = S;
        var mask = cam.cullingMask;
        var batches = StaticBatcher.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            // A batch is taken or left as a whole, by its one layer and its joint bounds.
            if ((mask & (1 << b.Layer)) == 0 || !GeometryUtility.TestPlanesAABB(planes, b.Bounds))
            {
                continue;
            }
            // Drawn with the identity matrix, so the batch's mesh has to hold world-space
            // vertices.
            s.Context.AddDraw(null, b.Mesh, 0, Matrix4x4.identity, b.Material, null, b.Bounds.center);
            RenderStats.FrameBatchDraws++;
        }
    }

    private static void CollectLights(Camera cam)
    {
        S.FrameLights.Clear();
        // A sun chosen in the settings wins while it is active, however bright other lights are.
        Light? sun = RenderSettings.sun is { } s && s.isActiveAndEnabled ? s : null;
        var lights = RenderRegistry.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            // The first directional light stands in, and a strictly brighter one replaces it:
            // intensities 0.5, 1 and 1 pick the second. If the settings name a sun that is
            // inactive, the first directional light stays.
            if (sun is null && l.type == LightType.Directional)
            {
                sun = l;
            }
            else if (sun is not null && l.type == LightType.Directional && !ReferenceEquals(l, sun) && l.intensity > sun.intensity && RenderSettings.sun is null)
            {
                sun = l;
            }
        }
        S.Sun = sun;
        // The sun is kept apart in Sun and left out of this list, so it is not handled a second
        // time as an ordinary light.
        for (var i = 0; i < lights.Count; i++)
        {
            if (!ReferenceEquals(lights[i], sun))
            {
                S.FrameLights.Add(lights[i]);
            }
        }
    }

    private static void Clear(Camera cam, IRenderDevice device)
    {
        // Flags not named here clear nothing, and the target keeps its contents.
        switch (cam.clearFlags)
        {
            // Skybox also clears to the background colour, together with depth.
            case CameraClearFlags.Skybox:
            case CameraClearFlags.SolidColor:
                device.Clear(true, true, cam.backgroundColor);
                break;
            case CameraClearFlags.Depth:
                device.Clear(true, false, cam.backgroundColor);
                break;
        }
    }

    private static void DrawList(List<DrawItem> items, Shader? replacement, IRenderDevice device)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // Text items keep their own material even under a replacement shader.
            if (replacement is not null && item.Text is null)
            {
                item.Material = ReplacementMaterial(item.Material, replacement);
            }
            device.Draw(item);
            RenderStats.FrameDraws++;
        }
    }

    private static Material ReplacementMaterial(Material source, Shader replacement)
    {
        var s = S;
        // One material per pair of source and shader is reused across frames, and made again if it
        // has been destroyed.
        if (!s.Replacements.TryGetValue((source, replacement), out var m) || m.IsDestroyed)
        {
            m = new Material(source) { shader = replacement };
            s.Replacements[(source, replacement)] = m;
        }
        return m;
    }

    private static int CompareOpaque(DrawItem a, DrawItem b)
    {
        // Queue first, then near to far, so close surfaces can hide distant ones before these are
        // shaded. An item in queue 2000 at distance 50 still precedes one in 2450 at distance 1.
        if (a.Queue != b.Queue)
        {
            return a.Queue.CompareTo(b.Queue);
        }
        return a.Distance.CompareTo(b.Distance);
    }

    private static int CompareTransparent(DrawItem a, DrawItem b)
    {
        if (a.SortingLayer != b.SortingLayer)
        {
            // Layers are ordered by their value; the ids merely tell them apart.
            return SortingLayer.GetLayerValueFromID(a.SortingLayer).CompareTo(SortingLayer.GetLayerValueFromID(b.SortingLayer));
        }
        if (a.SortingOrder != b.SortingOrder)
        {
            return a.SortingOrder.CompareTo(b.SortingOrder);
        }
        if (a.Queue != b.Queue)
        {
            return a.Queue.CompareTo(b.Queue);
        }
        // Operands are swapped to draw far to near: distance 30 comes before 10, so the nearer
        // item blends over the farther.
        return b.Distance.CompareTo(a.Distance);
    }
}

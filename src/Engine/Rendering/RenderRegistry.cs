using Engine.Core;

namespace Engine.Rendering;

/// <summary>The enabled cameras, lights and renderers, kept as they are enabled and disabled.</summary>
/// <remarks>
/// Beside each renderer it keeps what cameras cull by (<see cref="CullEntry"/>), side by side in one array: most
/// renderers have not moved since the last frame, and their boxes are read from there without touching the renderer,
/// its object, filter or transform.
/// </remarks>
internal static class RenderRegistry
{
    [ThreadStatic]
    private static List<Renderer>? _renderers;
    private static readonly Action<int, bool> _slotMoved = SlotMoved;

    [ThreadStatic]
    private static CullEntry[]? _entries;

    private static CullEntry[] Slots
    {
        get => _entries ??= new CullEntry[1024];
        set => _entries = value;
    }

    // Which entries' transforms or mesh bounds moved since their box was made, one bit each: a move sets a bit in a
    // few lines that stay at hand instead of writing into its renderer's entry, and cameras find the moved ones
    // without reading every entry for it.
    [ThreadStatic]
    private static ulong[]? _moved;

    private static ulong[] MovedBits
    {
        get => _moved ??= new ulong[1024 / 64];
        set => _moved = value;
    }

    [ThreadStatic]
    private static int _cameraSerial;

    [ThreadStatic]
    private static List<Camera>? _cameras;

    public static List<Camera> Cameras => _cameras ??= new();

    [ThreadStatic]
    private static List<Light>? _lights;

    public static List<Light> Lights => _lights ??= new();

    public static List<Renderer> Renderers => _renderers ??= new(1024);

    /// <summary>Grows when the set of static mesh renderers may have changed.</summary>
    [field: ThreadStatic]
    public static int StaticVersion { get; private set; }

    /// <summary>What cameras cull by, one entry per renderer at its <see cref="Renderer.RegistryIndex"/>.</summary>
    public static Span<CullEntry> Entries => Slots.AsSpan(0, Renderers.Count);

    /// <summary>One bit per entry, set while its transform or its mesh's bounds moved since its box was made.</summary>
    public static Span<ulong> Moved => MovedBits.AsSpan(0, (Renderers.Count + 63) >> 6);

    /// <summary>True when entry <paramref name="i"/> moved since its box was made.</summary>
    public static bool HasMoved(int i) => (MovedBits[i >> 6] & (1UL << i)) != 0;

    /// <summary>Marks entry <paramref name="i"/> as moved, or its box as made again.</summary>
    public static void SetMoved(int i, bool moved)
    {
        if (moved)
        {
            MovedBits[i >> 6] |= 1UL << i;
        }
        else
        {
            MovedBits[i >> 6] &= ~(1UL << i);
        }
    }

    public static void Add(Renderer r)
    {
        if (r.RegistryIndex >= 0)
        {
            return;
        }
        var i = Renderers.Count;
        if (i == Slots.Length)
        {
            Array.Resize(ref _entries, i * 2);
            Array.Resize(ref _moved, Slots.Length >> 6);
        }
        r.RegistryIndex = i;
        Renderers.Add(r);
        Slots[i] = new CullEntry { Visible = r.isVisible };
        Transform.RenderSlotMoved = _slotMoved;
    }

    public static void Remove(Renderer r)
    {
        var i = r.RegistryIndex;
        if (i < 0)
        {
            return;
        }
        Unfollow(i);
        KeepMesh(i, null);
        var last = Renderers.Count - 1;
        if (i != last)
        {
            var moved = Renderers[last];
            Renderers[i] = moved;
            Slots[i] = Slots[last];
            SetMoved(i, HasMoved(last));
            moved.RegistryIndex = i;
            if (Slots[i].Followed is { } t)
            {
                t.RenderSlot = i;
            }
            Slots[i].Mesh?.MoveCullSlot(last, i);
        }
        Slots[last] = default;
        SetMoved(last, false);
        Renderers.RemoveAt(last);
        r.RegistryIndex = -1;
    }

    /// <summary>Keeps the box of renderer <paramref name="i"/> until its transform moves; false when another renderer follows that transform.</summary>
    public static bool Follow(int i, Transform t)
    {
        ref var e = ref Slots[i];
        if (ReferenceEquals(e.Followed, t))
        {
            return true;
        }
        if (t.RenderSlot >= 0)
        {
            return false;
        }
        Unfollow(i);
        t.RenderSlot = i;
        e.Followed = t;
        return true;
    }

    /// <summary>Makes entry <paramref name="i"/> keep its box from <paramref name="mesh"/> (or from none), told by it of changes.</summary>
    public static void KeepMesh(int i, Mesh? mesh)
    {
        ref var e = ref Slots[i];
        if (ReferenceEquals(e.Mesh, mesh))
        {
            return;
        }
        e.Mesh?.RemoveCullSlot(i);
        e.Mesh = mesh;
        if (mesh is not null)
        {
            mesh.AddCullSlot(i);
            e.MeshBounds = mesh.CullBounds;
        }
    }

    /// <summary>A mesh that entry <paramref name="i"/> keeps its box from has new bounds, or is gone.</summary>
    public static void MeshChanged(int i, Bounds bounds, bool destroyed)
    {
        ref var e = ref Slots[i];
        if (destroyed)
        {
            e.Kept = false;
            e.Mesh = null;
            return;
        }
        e.MeshBounds = bounds;
        SetMoved(i, true);
    }

    /// <summary>Forgets the kept box of the renderer: it is worked out again the next time a camera culls.</summary>
    public static void Invalidate(Renderer r)
    {
        if (r.RegistryIndex >= 0)
        {
            Slots[r.RegistryIndex].Kept = false;
        }
    }

    private static void Unfollow(int i)
    {
        ref var e = ref Slots[i];
        if (e.Followed is { } t && t.RenderSlot == i)
        {
            t.RenderSlot = -1;
        }
        e.Followed = null;
    }

    private static void SlotMoved(int i, bool replaced)
    {
        if (replaced)
        {
            Slots[i].Kept = false;
        }
        else
        {
            SetMoved(i, true);
        }
    }

    public static void AddCamera(Camera c)
    {
        if (!Cameras.Contains(c))
        {
            c.EnableSerial = ++_cameraSerial;
            Cameras.Add(c);
        }
    }

    public static void RemoveCamera(Camera c) => Cameras.Remove(c);

    public static void AddLight(Light l)
    {
        if (!Lights.Contains(l))
        {
            Lights.Add(l);
        }
    }

    public static void RemoveLight(Light l) => Lights.Remove(l);

    public static void StaticChanged() => StaticVersion++;

    public static void Reset()
    {
        for (var i = 0; i < Renderers.Count; i++)
        {
            Unfollow(i);
            KeepMesh(i, null);
            Renderers[i].RegistryIndex = -1;
        }
        Array.Clear(Slots);
        Array.Clear(MovedBits);
        Renderers.Clear();
        Cameras.Clear();
        Lights.Clear();
        StaticVersion++;
        _cameraSerial = 0;
    }
}

using System.Runtime.CompilerServices;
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
    private static State? _state;

    /// <summary>The renderers, cameras and lights of this thread's host.</summary>
    private static State S
    {
        // Inlined into every caller: without, each read would be a call.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _state ?? NewState();
    }

    private static State NewState() => _state = new();

    private sealed class State
    {
        public readonly List<Renderer> Renderers = new(1024);
        public CullEntry[] Entries = new CullEntry[1024];
        // Which entries' transforms or mesh bounds moved since their box was made, one bit each: a move sets a bit in a
        // few lines that stay at hand instead of writing into its renderer's entry, and cameras find the moved ones
        // without reading every entry for it.
        public ulong[] Moved = new ulong[1024 / 64];
        public int CameraSerial;
        public List<Camera> Cameras = new();
        public List<Light> Lights = new();
        public int StaticVersion;
    }

    private static readonly Action<int, bool> _slotMoved = SlotMoved;

    public static List<Camera> Cameras => S.Cameras;

    public static List<Light> Lights => S.Lights;

    public static List<Renderer> Renderers => S.Renderers;

    /// <summary>Grows when the set of static mesh renderers may have changed.</summary>
    public static int StaticVersion
    {
        get => S.StaticVersion;
        private set => S.StaticVersion = value;
    }

    /// <summary>What cameras cull by, one entry per renderer at its <see cref="Renderer.RegistryIndex"/>.</summary>
    public static Span<CullEntry> Entries
    {
        get
        {
            var s = S;
            return s.Entries.AsSpan(0, s.Renderers.Count);
        }
    }

    /// <summary>One bit per entry, set while its transform or its mesh's bounds moved since its box was made.</summary>
    public static Span<ulong> Moved
    {
        get
        {
            var s = S;
            return s.Moved.AsSpan(0, (s.Renderers.Count + 63) >> 6);
        }
    }

    /// <summary>True when entry <paramref name="i"/> moved since its box was made.</summary>
    public static bool HasMoved(int i) => (S.Moved[i >> 6] & (1UL << i)) != 0;

    /// <summary>Marks entry <paramref name="i"/> as moved, or its box as made again.</summary>
    public static void SetMoved(int i, bool moved)
    {
        var s = S;
        if (moved)
        {
            s.Moved[i >> 6] |= 1UL << i;
        }
        else
        {
            s.Moved[i >> 6] &= ~(1UL << i);
        }
    }

    public static void Add(Renderer r)
    {
        if (r.RegistryIndex >= 0)
        {
            return;
        }
        var s = S;
        var i = s.Renderers.Count;
        if (i == s.Entries.Length)
        {
            Array.Resize(ref s.Entries, i * 2);
            Array.Resize(ref s.Moved, s.Entries.Length >> 6);
        }
        r.RegistryIndex = i;
        s.Renderers.Add(r);
        s.Entries[i] = new CullEntry { Visible = r.isVisible };
        Transform.RenderSlotMoved = _slotMoved;
    }

    public static void Remove(Renderer r)
    {
        var s = S;
        var i = r.RegistryIndex;
        if (i < 0)
        {
            return;
        }
        Unfollow(i);
        KeepMesh(i, null);
        var last = s.Renderers.Count - 1;
        if (i != last)
        {
            var moved = s.Renderers[last];
            s.Renderers[i] = moved;
            s.Entries[i] = s.Entries[last];
            SetMoved(i, HasMoved(last));
            moved.RegistryIndex = i;
            if (s.Entries[i].Followed is { } t)
            {
                t.RenderSlot = i;
            }
            s.Entries[i].Mesh?.MoveCullSlot(last, i);
        }
        s.Entries[last] = default;
        SetMoved(last, false);
        s.Renderers.RemoveAt(last);
        r.RegistryIndex = -1;
    }

    /// <summary>Keeps the box of renderer <paramref name="i"/> until its transform moves; false when another renderer follows that transform.</summary>
    public static bool Follow(int i, Transform t)
    {
        ref var e = ref S.Entries[i];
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
        ref var e = ref S.Entries[i];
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
        ref var e = ref S.Entries[i];
        if (destroyed)
        {
            e.Kept = false;
            e.Mesh = null;
            e.PreviousSameMesh = 0;
            e.NextSameMesh = 0;
            return;
        }
        e.MeshBounds = bounds;
        SetMoved(i, true);
    }

    /// <summary>Puts entry <paramref name="slot"/> at the head of a mesh's chain that starts at <paramref name="head"/> (−1 for none); answers the new head.</summary>
    public static int LinkSameMesh(int slot, int head)
    {
        var entries = S.Entries;
        entries[slot].PreviousSameMesh = 0;
        entries[slot].NextSameMesh = head + 1;
        if (head >= 0)
        {
            entries[head].PreviousSameMesh = slot + 1;
        }
        return slot;
    }

    /// <summary>Takes entry <paramref name="slot"/> out of the mesh's chain that starts at <paramref name="head"/>; answers the new head.</summary>
    public static int UnlinkSameMesh(int slot, int head)
    {
        var entries = S.Entries;
        ref var e = ref entries[slot];
        var previous = e.PreviousSameMesh - 1;
        var next = e.NextSameMesh - 1;
        if (previous >= 0)
        {
            entries[previous].NextSameMesh = next + 1;
        }
        if (next >= 0)
        {
            entries[next].PreviousSameMesh = previous + 1;
        }
        e.PreviousSameMesh = 0;
        e.NextSameMesh = 0;
        return head == slot ? next : head;
    }

    /// <summary>Points the chain at <paramref name="to"/>, where entry <paramref name="from"/> was just copied with its links; answers the new head.</summary>
    public static int RelinkSameMesh(int from, int to, int head)
    {
        var entries = S.Entries;
        ref var e = ref entries[to];
        if (e.PreviousSameMesh > 0)
        {
            entries[e.PreviousSameMesh - 1].NextSameMesh = to + 1;
        }
        if (e.NextSameMesh > 0)
        {
            entries[e.NextSameMesh - 1].PreviousSameMesh = to + 1;
        }
        return head == from ? to : head;
    }

    /// <summary>The entry after <paramref name="slot"/> in its mesh's chain, or −1 at its end.</summary>
    public static int NextSameMesh(int slot) => S.Entries[slot].NextSameMesh - 1;

    /// <summary>Forgets the kept box of the renderer: it is worked out again the next time a camera culls.</summary>
    public static void Invalidate(Renderer r)
    {
        if (r.RegistryIndex >= 0)
        {
            S.Entries[r.RegistryIndex].Kept = false;
        }
    }

    private static void Unfollow(int i)
    {
        ref var e = ref S.Entries[i];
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
            S.Entries[i].Kept = false;
        }
        else
        {
            SetMoved(i, true);
        }
    }

    public static void AddCamera(Camera c)
    {
        var s = S;
        if (!s.Cameras.Contains(c))
        {
            c.EnableSerial = ++s.CameraSerial;
            s.Cameras.Add(c);
        }
    }

    public static void RemoveCamera(Camera c) => S.Cameras.Remove(c);

    public static void AddLight(Light l)
    {
        var s = S;
        if (!s.Lights.Contains(l))
        {
            s.Lights.Add(l);
        }
    }

    public static void RemoveLight(Light l) => S.Lights.Remove(l);

    public static void StaticChanged() => S.StaticVersion++;

    public static void Reset()
    {
        var s = S;
        for (var i = 0; i < s.Renderers.Count; i++)
        {
            Unfollow(i);
            KeepMesh(i, null);
            s.Renderers[i].RegistryIndex = -1;
        }
        Array.Clear(s.Entries);
        Array.Clear(s.Moved);
        s.Renderers.Clear();
        s.Cameras.Clear();
        s.Lights.Clear();
        s.StaticVersion++;
        s.CameraSerial = 0;
    }
}

namespace Engine.Rendering;

public sealed partial class Mesh
{
    // The registry entries that keep a box made from this mesh: they are told of a change of bounds or the end of the
    // mesh, so a camera reads neither from the mesh each frame. Most meshes have one, kept without a list.
    private int _cullSlot = -1;
    private List<int>? _moreCullSlots;

    internal void AddCullSlot(int slot)
    {
        if (_cullSlot < 0)
        {
            _cullSlot = slot;
            return;
        }
        // Room for a burst of pooled copies of one mesh coming on screen together, so the list does not grow mid-frame.
        (_moreCullSlots ??= new List<int>(32)).Add(slot);
    }

    internal void RemoveCullSlot(int slot)
    {
        if (_cullSlot != slot)
        {
            _moreCullSlots?.Remove(slot);
            return;
        }
        _cullSlot = -1;
        if (_moreCullSlots is { Count: > 0 } more)
        {
            _cullSlot = more[^1];
            more.RemoveAt(more.Count - 1);
        }
    }

    internal void MoveCullSlot(int from, int to)
    {
        if (_cullSlot == from)
        {
            _cullSlot = to;
            return;
        }
        if (_moreCullSlots is { } more)
        {
            var index = more.IndexOf(from);
            if (index >= 0)
            {
                more[index] = to;
            }
        }
    }

    private void TellCullSlots(bool destroyed)
    {
        if (_cullSlot < 0)
        {
            return;
        }
        RenderRegistry.MeshChanged(_cullSlot, _bounds, destroyed);
        if (_moreCullSlots is { } more)
        {
            for (var i = 0; i < more.Count; i++)
            {
                RenderRegistry.MeshChanged(more[i], _bounds, destroyed);
            }
        }
        if (destroyed)
        {
            _cullSlot = -1;
            _moreCullSlots?.Clear();
        }
    }
}

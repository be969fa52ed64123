namespace Engine.Rendering;

public sealed partial class Mesh
{
    // The first of the registry entries that keep a box made from this mesh: they are told of a change of bounds or the
    // end of the mesh, so a camera reads neither from the mesh each frame. The others hang on it through the entries
    // themselves, so a pooled copy of a shared mesh coming on screen mid-fight allocates nothing.
    private int _cullSlot = -1;

    internal void AddCullSlot(int slot) => _cullSlot = RenderRegistry.LinkSameMesh(slot, _cullSlot);

    internal void RemoveCullSlot(int slot) => _cullSlot = RenderRegistry.UnlinkSameMesh(slot, _cullSlot);

    internal void MoveCullSlot(int from, int to) => _cullSlot = RenderRegistry.RelinkSameMesh(from, to, _cullSlot);

    private void TellCullSlots(bool destroyed)
    {
        // The next entry is read first: an entry told of the mesh's end leaves the chain.
        for (var slot = _cullSlot; slot >= 0;)
        {
            var next = RenderRegistry.NextSameMesh(slot);
            RenderRegistry.MeshChanged(slot, _bounds, destroyed);
            slot = next;
        }
        if (destroyed)
        {
            _cullSlot = -1;
        }
    }
}

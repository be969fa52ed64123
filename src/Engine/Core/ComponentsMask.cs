namespace Engine.Core;

/// <summary>
/// Bits worked out from an object's behaviours and kept until its component list changes: a message table asks it whether
/// any behaviour handles a message before walking the components.
/// </summary>
internal struct ComponentsMask
{
    private int _mask;

    // One past the components version the mask was worked out at, so a fresh mask counts as never worked out.
    private int _version;

    public int Of(GameObject go, Func<MonoBehaviour, int> bitsOf)
    {
        if (_version == go.ComponentsVersion + 1)
        {
            return _mask;
        }
        var mask = 0;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MonoBehaviour mb)
            {
                mask |= bitsOf(mb);
            }
        }
        _mask = mask;
        _version = go.ComponentsVersion + 1;
        return mask;
    }
}

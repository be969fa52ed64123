using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The first live canvas, canvas group, mask, graphic and rectangle mask on an interface object, kept on its rectangle
/// transform until its component list changes or one of them is destroyed: the batcher walks every node every frame,
/// and reading the few parts it keeps costs less than going over every component again.
/// </summary>
internal struct CanvasNodeParts
{
    public Canvas? Canvas;
    public CanvasGroup? Group;
    public Mask? Mask;
    public Graphic? Graphic;
    public RectMask2D? RectMask;

    // One past the components version the parts were found at, so fresh parts count as never found.
    private int _version;

    /// <summary>Finds the parts of <paramref name="go"/> again unless they were found since its components last changed.</summary>
    public void Update(GameObject go)
    {
        if (_version == go.ComponentsVersion + 1 && !AnyDestroyed())
        {
            return;
        }
        Find(go);
    }

    /// <summary>Goes over the components of <paramref name="go"/> for the first live one of each kind.</summary>
    public void Find(GameObject go)
    {
        Canvas = null;
        Group = null;
        Mask = null;
        Graphic = null;
        RectMask = null;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            switch (c)
            {
                case Canvas canvas:
                    Canvas ??= canvas;
                    break;
                case CanvasGroup g:
                    Group ??= g;
                    break;
                case Graphic gr:
                    Graphic ??= gr;
                    break;
                case RectMask2D r:
                    RectMask ??= r;
                    break;
                case Mask m:
                    Mask ??= m;
                    break;
            }
        }
        _version = go.ComponentsVersion + 1;
    }

    // A guard: a part is marked destroyed while still listed when its whole tree goes; another of its kind behind it takes
    // over.
    private readonly bool AnyDestroyed() =>
        Destroyed(Canvas) || Destroyed(Group) || Destroyed(Mask) || Destroyed(Graphic) || Destroyed(RectMask);

    private static bool Destroyed(Component? part) => part is not null && part.IsDestroyed;
}

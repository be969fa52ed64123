/*
 * Applies one enabled state, or an inversion, to a list of renderers. Awake fills the list if it
 * is empty, Start then performs the chosen action, and the public methods repeat the actions later
 * through Each.
 */
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Rendering;

/// <summary>Switches a set of renderers together; the set defaults to every renderer below the object.</summary>
public class MeshRendererCollection : MonoBehaviour
{
    public List<Renderer>? renderers;
    public BoolAction OnStart = BoolAction.Disable;

    public enum BoolAction
    {
        None = 0,
        Enable = 1,
        Disable = 2,
        Invert = 3,
    }

    protected virtual void Awake()
    {
        // A list filled in the inspector is kept, so the set can be narrowed by hand.
        if (renderers is null || renderers.Count == 0)
        {
            AutoPopulate();
        }
    }

    protected virtual void Start()
    {
        switch (OnStart)
        {
            case BoolAction.Enable:
                EnableRenderers();
                break;
            case BoolAction.Disable:
                DisableRenderers();
                break;
            case BoolAction.Invert:
                InvertRenderers();
                break;
        }
    }

    public void AutoPopulate()
    {
        renderers ??= new List<Renderer>();
        // Passing true includes renderers on inactive children; the search also covers this object
        // and replaces the list's contents.
        GetComponentsInChildren(true, renderers);
    }

    public void EnableRenderers() => Each(static r => true);

    public void DisableRenderers() => Each(static r => false);

    /// <summary>
    /// Each renderer flips by itself, so on, off, on becomes off, on, off.
    /// </summary>
    public void InvertRenderers() => Each(static r => !r.enabled);

    private void Each(Func<Renderer, bool> state)
    {
        if (renderers is null)
        {
            return;
        }
        foreach (var r in renderers)
        {
            // Skips empty slots and renderers destroyed since the list was filled.
            if (r)
            {
                r.enabled = state(r);
            }
        }
    }
}

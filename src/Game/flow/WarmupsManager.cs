/*
 * Warms up shaders and pooled objects when the scene starts. WarmupPools gathers the transforms of
 * both kinds of pool into one list and hands it to the ShowPools coroutine, which moves them,
 * activates the first child of each, waits, and deactivates those children again. The two steps
 * can be switched off separately, and shaders go first.
 */
using Engine.Core;
using Engine.Rendering;
using Middleware.ActionGame.Pooling;
using Middleware.ActionGame.Tools;

namespace Vorlent.Quorvels.Q7Quib;

/// <summary>
/// Before play, compiles the loaded shaders and shows one object of every pool for a few frames at a hidden place, so
/// meshes and materials are ready when the first one is used.
/// </summary>
public class WarmupsManager : Singleton<WarmupsManager>
{
    public bool warmupShaders = true;
    public bool warmupPools = true;
    public int warmupPoolFramesActive = 3;
    public Vector3 movePoolsTo = Vector3.zero;

    public void WarmupShaders() => Shader.WarmupAllShaders();

    public void WarmupPools()
    {
        var roots = new List<Transform>();
        // Passing true includes pools on inactive objects.
        Collect(FindObjectsOfType<MiniObjectPool>(true), roots);
        Collect(FindObjectsOfType<ObjectPool>(true), roots);
        StartCoroutine(ShowPools(roots));
    }

    protected virtual void Start()
    {
        if (warmupShaders)
        {
            WarmupShaders();
        }
        if (warmupPools)
        {
            WarmupPools();
        }
    }

    private static void Collect<T>(T[] pools, List<Transform> roots)
        where T : Component
    {
        foreach (var pool in pools)
        {
            // Pools without children have nothing to show, and the Contains check keeps a
            // transform carrying both pool types from being listed twice.
            if (pool && pool.transform.childCount > 0 && !roots.Contains(pool.transform))
            {
                roots.Add(pool.transform);
            }
        }
    }

    private IEnumerator ShowPools(List<Transform> roots)
    {
        var shown = new List<GameObject>(roots.Count);
        foreach (var root in roots)
        {
            if (root)
            {
                // All pools are moved in a first pass, so no object is activated before its pool
                // is at movePoolsTo.
                root.position = movePoolsTo;
            }
        }
        foreach (var root in roots)
        {
            if (root && root.childCount > 0)
            {
                var first = root.GetChild(0).gameObject;
                first.SetActive(true);
                shown.Add(first);
            }
        }
        // Each pass waits one frame, so 3 keeps the objects active for three frames; 0 hides them
        // again without waiting.
        for (var i = 0; i < warmupPoolFramesActive; i++)
        {
            yield return null;
        }
        foreach (var go in shown)
        {
            // An object may have been destroyed during the wait.
            if (go)
            {
                go.SetActive(false);
            }
        }
        yield return null;
    }
}

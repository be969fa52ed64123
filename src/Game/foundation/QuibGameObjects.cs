using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib;

/// <summary>The parents of objects made by code: a run-time root, and an inactive root under it that keeps copies asleep.</summary>
public static class QuibGameObjects
{
    public const string HelperRootName = "QuibRuntimeObjects";
    public const string DisabledRootName = "QuibDisabledRoot";

    [ThreadStatic]
    private static GameObject? _helperRoot;
    [ThreadStatic]
    private static GameObject? _disabledRoot;

    /// <summary>"QuibRuntimeObjects" at the root of the active scene; made again after it is destroyed (a single-mode load does).</summary>
    public static GameObject HelperRoot
    {
        get
        {
            if (!_helperRoot)
            {
                _helperRoot = new GameObject(HelperRootName);
            }
            return _helperRoot;
        }
    }

    /// <summary>The inactive "QuibDisabledRoot" under <see cref="HelperRoot"/>; a fresh one when the last is gone or was switched on.</summary>
    public static GameObject DisabledRoot
    {
        get
        {
            if (!_disabledRoot || _disabledRoot.activeInHierarchy)
            {
                var root = new GameObject(DisabledRootName);
                root.SetActive(false);
                root.transform.SetParent(HelperRoot.transform, false);
                _disabledRoot = root;
            }
            return _disabledRoot;
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        _helperRoot = null;
        _disabledRoot = null;
    }
}

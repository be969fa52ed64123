using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib;

/// <summary>The run-time parents of objects made by code: a visible helper root and an inactive root under it.</summary>
public static class QuibGameObjects
{
    public const string HelperRootName = "QuibRuntimeObjects";
    public const string DisabledRootName = "QuibDisabledRoot";

    private static GameObject? _helperRoot;
    private static GameObject? _disabledRoot;

    /// <summary>"QuibRuntimeObjects" at the root of the active scene, made again when it was destroyed.</summary>
    public static GameObject HelperRoot
    {
        get
        {
            if (!_helperRoot)
            {
                _helperRoot = new GameObject(HelperRootName);
            }
            return _helperRoot!;
        }
    }

    /// <summary>The inactive "QuibDisabledRoot"; a fresh one is made when the old one is gone or found active.</summary>
    public static GameObject DisabledRoot
    {
        get
        {
            if (!_disabledRoot || _disabledRoot!.activeInHierarchy)
            {
                var root = new GameObject(DisabledRootName);
                root.SetActive(false);
                root.transform.SetParent(HelperRoot.transform, true);
                _disabledRoot = root;
            }
            return _disabledRoot!;
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        _helperRoot = null;
        _disabledRoot = null;
    }
}

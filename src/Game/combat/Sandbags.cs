using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib;

/// <summary>
/// A sandbag wall without health of its own: it breaks when the object above it dies, thrown along that object's
/// last hit. Sandbags gather under one shared scene object so the object above can go without taking them along.
/// </summary>
public class Sandbags : ObjectInstance
{
    public const string SandbagsRootName = "Sandbags";

    [ThreadStatic]
    private static GameObject? _sandbagsRoot;

    [NonSerialized]
    public Health? parentHealth;

    /// <summary>The shared parent of every sandbag wall, made under the run-time root on first use.</summary>
    public static GameObject SandbagsRoot
    {
        get
        {
            if (!_sandbagsRoot)
            {
                _sandbagsRoot = new GameObject(SandbagsRootName);
                _sandbagsRoot.transform.SetParent(QuibGameObjects.HelperRoot.transform, false);
            }
            return _sandbagsRoot;
        }
    }

    public override DemolishSettings DefaultDemolishSettings()
    {
        var settings = DemolishSettings.Default;
        settings.OrientWithHealth(parentHealth);
        return settings;
    }

    protected virtual void Start()
    {
        parentHealth = GetComponentInParent<Health>();
        if (!Health && parentHealth)
        {
            parentHealth.OnDeath -= Demolish;
            parentHealth.OnDeath += Demolish;
        }
        transform.SetParent(SandbagsRoot.transform, true);
    }

    protected virtual void OnDestroy()
    {
        if (parentHealth)
        {
            parentHealth.OnDeath -= Demolish;
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => _sandbagsRoot = null;
}

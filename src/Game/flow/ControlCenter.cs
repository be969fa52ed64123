/*
 * Keeps one QuibControlCenter sheet at hand for the running scenes. Awake and Start each offer
 * this instance to the base manager for registration, while OnEnable calls Setup to fill Config. A
 * start-up hook separately attaches a logger to Changed.
 */
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quorvels.Q7Quib.World;

/// <summary>The registered scene manager that holds the control-center sheet in the running scenes.</summary>
public class ControlCenter : QuibComponentManagerBase<ControlCenter>
{
    public List<QuibSceneDependencies> PreLoaded = new();

    public QuibControlCenter? Config;

    private static readonly Action<ControlCenter?, ControlCenter?> _logChange = LogChange;

    public void Setup()
    {
        // A sheet that is already set wins, so enabling the component again does not replace it.
        if (Config)
        {
            return;
        }
        Config = QuibControlCenter.Get();
        // With no sheet from Get, the first one found among the loaded objects serves. If none is
        // loaded, Config stays null and the next enable searches again.
        if (!Config)
        {
            var loaded = Engine.Content.Resources.FindObjectsOfTypeAll<QuibControlCenter>();
            Config = loaded.Length > 0 ? loaded[0] : null;
        }
    }

    public void TearDown()
    {
    }

    protected override void OnRegistered(ControlCenter? prev, ControlCenter? curr)
    {
    }

    protected virtual void Awake() => TryRegister_OnAwake(this);

    protected virtual void OnEnable() => Setup();

    protected virtual void Start() => TryRegister_OnStart(this);

    protected virtual void OnDisable()
    {
    }

    private static void LogChange(ControlCenter? prev, ControlCenter? curr)
        => Debug.LogFormat("{0} -> {1}", prev == null ? "none" : prev.ToString(), curr == null ? "none" : curr.ToString());

    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void SubscribeToChanges()
    {
        // Removing before adding keeps a single subscription when the hook runs more than once in
        // one process.
        Changed -= _logChange;
        Changed += _logChange;
    }
}

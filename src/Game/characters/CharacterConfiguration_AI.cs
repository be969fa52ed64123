using Engine.Core;
using Middleware.ActionGame.AI;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>An enemy's or boss's configuration: adds the brain and behaviours its sheet names, once.</summary>
public class CharacterConfiguration_AI : CharacterConfigurationBase
{
    private bool _brainsAdded;
    private GameObject? _brainRoot;
    private Middleware.ActionGame.Damage.Health? _deathsHeard;
    private Action? _onKilled;

    /// <summary>Hears every enemy that dies, with its sheet; the game hands the kill to the protagonist.</summary>
    [field: ThreadStatic]
    public static Action<CharacterSheet?>? EnemyKilled { get; set; }

    /// <summary>Hears where every enemy dies, after <see cref="EnemyKilled"/>; what a kill leaves on the ground listens here.</summary>
    [field: ThreadStatic]
    public static Action<Vector3>? EnemyDownAt { get; set; }

    // Listeners of an earlier host on this thread are gone with their level.
    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ForgetKillListeners() => EnemyDownAt = null;

    // Enabling comes often (sleep modes): the death is heard once per health, so enabling again allocates nothing.
    protected override void Enabled(bool active)
    {
        base.Enabled(active);
        var health = CharacterHealth;
        if (!active || !health || ReferenceEquals(_deathsHeard, health))
        {
            return;
        }
        StopHearingDeaths();
        _onKilled ??= OnKilled;
        health.OnDeath += _onKilled;
        _deathsHeard = health;
    }

    protected override void OnDestroy()
    {
        StopHearingDeaths();
        base.OnDestroy();
    }

    private void StopHearingDeaths()
    {
        if (_deathsHeard)
        {
            _deathsHeard.OnDeath -= _onKilled;
        }
        _deathsHeard = null;
    }

    private void OnKilled()
    {
        Toolbox.Logging.Exceptions.InvokeSafe(EnemyKilled, data ? data : null);
        Toolbox.Logging.Exceptions.InvokeSafe(EnemyDownAt, transform.position);
    }

    /// <summary>The object that holds the added brain, once added.</summary>
    public GameObject? BrainRoot => _brainRoot;

    protected override void ApplyInternal() => AddBrains();

    public virtual void AddBrains()
    {
        if (_brainsAdded || !data || !data.ai.brain)
        {
            return;
        }
        var sheet = data;
        var abilities = transform.Find("Abilities");
        if (!abilities)
        {
            abilities = new GameObject("Abilities").transform;
            abilities.SetParent(transform, false);
        }
        var root = new GameObject("AI");
        root.SetActive(false);
        root.transform.SetParent(abilities, false);
        var brain = Object.Instantiate(sheet.ai.brain, root.transform);
        brain.transform.localPosition = Vector3.zero;
        brain.transform.localRotation = Quaternion.identity;
        foreach (var found in brain.GetComponentsInChildren<AIBrain>(true))
        {
            found.Owner = gameObject;
            var configuration = found.gameObject.AddComponent<AIBrainConfiguration>();
            configuration.data = sheet;
            configuration.player = MainCharacterSheet is { } main ? main() : null;
        }
        if (sheet.ai.behaviours is { } behaviours)
        {
            foreach (var behaviour in behaviours)
            {
                if (behaviour)
                {
                    var made = Object.Instantiate(behaviour, brain.transform);
                    made.transform.localPosition = Vector3.zero;
                    made.transform.localRotation = Quaternion.identity;
                }
            }
        }
        _brainsAdded = true;
        _brainRoot = root;
        root.SetActive(!sheet.ai.Disabled);
    }

    public override void SetupCharacterForDeathSequence()
    {
        base.SetupCharacterForDeathSequence();
        foreach (var brain in GetComponentsInChildren<AIBrainConfiguration>(true))
        {
            brain.SetupCharacterForDeathSequence();
        }
    }

    protected override void ActiveInternal(bool active)
    {
        if (active && _brainRoot && data)
        {
            _brainRoot.SetActive(!data.ai.Disabled);
        }
    }
}

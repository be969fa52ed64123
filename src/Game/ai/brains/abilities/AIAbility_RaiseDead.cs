/*
 * Summons minions in two steps timed from one start stamp. PerformQuibAction works out how many
 * may come, picks their locations and shows a circle at each; Update later swaps the circles for
 * the summoned effects, calls SpawnMinions once, and completes the action when the duration is
 * over. Leaving the state returns both kinds of effect but not the minions, which stay in
 * m_spawnedMinions until OnDeath takes them out. That list therefore carries the cap from one use
 * to the next.
 */
using Engine.Core;
using Engine.Rendering;
using Middleware.ActionGame.Characters;
using Middleware.Feedbacks;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>Summoning circles appear around the boss and minions rise at them after a while, up to a cap on the minions alive.</summary>
public class AIAbility_RaiseDead : QuibAIAction, ICharacterSheetConfigurable
{
    [Serializable]
    public class RaiseDeadData : QuibAIAbilityData
    {
        public int Quantity;

        public int QuantityMax;

        public float Radius;

        public float Duration;

        public float SummoningDuration;

        public CharacterSheet? CharacterSheet;

        public ParticleSystemData? SummoningParticleSystemPool;

        public ParticleSystemData? SummonedParticleSystemPool;
    }

    public int m_quantity;

    public int m_quantityMax;

    public float m_radius;

    public float m_duration;

    public float m_summoningDuration;

    public CharacterSheet? m_characterSheet;

    public ParticleSystemData? m_summoningParticleSystemPool;

    public ParticleSystemData? m_summonedParticleSystemPool;

    public CharacterData? m_characterPool;

    public FeedbackPlayer? m_OnSpawnFeedback;

    /// <summary>
    /// Negative while the summoning has not begun; Update does nothing until PerformQuibAction has
    /// stamped it.
    /// </summary>
    public float m_startTime = -1f;

    /// <summary>
    /// Not cleared on entry, because minions from earlier uses still count against the cap.
    /// </summary>
    public readonly List<Character> m_spawnedMinions = new();

    private readonly List<ParticleSystem> m_summoningParticles = new();
    private readonly List<ParticleSystem> m_summonedParticles = new();
    private readonly List<Vector3> m_locations = new();
    /// <summary>
    /// Each handler is a separate lambda, so it must be kept to be unsubscribed: an equal-looking
    /// new one would not match.
    /// </summary>
    private readonly Dictionary<Character, Action> _deathHandlers = new();
    /// <summary>
    /// Keeps the rise to once per use, since its time condition stays true in the frames that
    /// follow.
    /// </summary>
    private bool _risen;

    public Ability AbilityType => Ability.RaiseDead;

    public void SetBrainConfigurationValues(CharacterSheet data)
    {
        var record = data.bossAbilityPhases.GetBossAbilityData<RaiseDeadData>(AbilityType);
        if (record is null)
        {
            return;
        }
        m_quantity = record.Quantity;
        m_quantityMax = record.QuantityMax;
        m_radius = record.Radius;
        m_duration = record.Duration;
        m_summoningDuration = record.SummoningDuration;
        m_characterSheet = record.CharacterSheet;
        m_summoningParticleSystemPool = record.SummoningParticleSystemPool;
        m_summonedParticleSystemPool = record.SummonedParticleSystemPool;
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        // The action would end before a longer summoning was over, so no minion would rise: 5 s of
        // summoning in a 3 s ability becomes 3. The corrected value stays in the field until the
        // sheet is applied again.
        if (m_summoningDuration > m_duration)
        {
            Debug.LogWarning("Summoning duration cannot last longer than the ability's duration. Correcting summoning time to match the ability time", this);
            m_summoningDuration = m_duration;
        }
        ActionCompleted = false;
        m_locations.Clear();
        ReturnAll(m_summoningParticles, m_summoningParticleSystemPool);
        ReturnAll(m_summonedParticles, m_summonedParticleSystemPool);
        m_startTime = -1f;
        _risen = false;
    }

    public override void OnExitState()
    {
        // Circles of a summoning cut short go back too, not only the risen effects.
        ReturnAll(m_summoningParticles, m_summoningParticleSystemPool);
        ReturnAll(m_summonedParticles, m_summonedParticleSystemPool);
        base.OnExitState();
    }

    public override void PerformQuibAction()
    {
        // Repeated calls during a summoning must not pick new locations or restart the clock.
        if (m_startTime > 0f || ActionCompleted)
        {
            return;
        }
        // With a cap of 6, 4 alive and a quantity of 3, two places are free and two circles
        // appear. With 6 alive nothing can be raised and the action completes at once.
        var free = m_quantityMax - m_spawnedMinions.Count;
        var n = Mathf.Min(m_quantity, free);
        if (m_quantity < 1 || free < 0 || n <= 0)
        {
            ActionCompleted = true;
            return;
        }
        m_startTime = Time.timeSinceLevelLoad;
        var centre = CharacterPosition;
        for (var i = 0; i < n; i++)
        {
            var p = Random.insideUnitSphere;
            // The height is fixed at 0 whatever the boss's own height, and the minions later rise
            // at the same points.
            var point = new Vector3(centre.x + (m_radius * p.x), 0f, centre.z + (m_radius * p.z));
            // The location is stored even if the pool yields no circle, so a minion can still rise
            // there.
            m_locations.Add(point);
            Place(m_summoningParticleSystemPool, point, m_summoningParticles);
        }
    }

    protected override void Update()
    {
        base.Update();
        // Until the delayed start has passed and the summoning begun there is nothing to time.
        if (ActionCompleted || !ActionInProgress || m_startTime < 0f)
        {
            return;
        }
        var elapsed = Time.timeSinceLevelLoad - m_startTime;
        // Tested apart from the end of the ability below, so one long frame can both raise the
        // minions and complete the action.
        if (elapsed > m_summoningDuration && !_risen)
        {
            ReturnAll(m_summoningParticles, m_summoningParticleSystemPool);
            for (var i = 0; i < m_locations.Count; i++)
            {
                Place(m_summonedParticleSystemPool, m_locations[i], m_summonedParticles);
            }
            SpawnMinions();
            _risen = true;
        }
        if (elapsed >= m_duration)
        {
            ActionCompleted = true;
        }
    }

    private void SpawnMinions()
    {
        var sum = Vector3.zero;
        for (var i = 0; i < m_locations.Count; i++)
        {
            // Points where no minion could be had count too: the feedback plays at the average of
            // all locations, so (2, 0, 0) and (4, 0, 2) give (3, 0, 1).
            sum += m_locations[i];
            var minion = m_characterPool ? m_characterPool.GetInstance() : null;
            if (!minion)
            {
                continue;
            }
            minion.transform.position = m_locations[i];
            // Position and sheet are set before the activation below, so the minion is in place
            // and configured by then.
            SpawnerDataBase.ApplySheet(minion.gameObject, m_characterSheet);
            minion.gameObject.SetActive(true);
            var health = minion.CharacterHealth ? minion.CharacterHealth : minion.GetComponent<Middleware.ActionGame.Damage.Health>();
            if (health)
            {
                // OnDeath hands dead minions back to the pool, so this instance may be one that
                // has died before.
                health.Revive();
                // The lambda captures this pass's own minion, so each death reports the right one.
                // The pool field is read when the death happens, not now.
                Action onDeath = () => OnDeath(m_characterPool, minion);
                _deathHandlers[minion] = onDeath;
                health.OnDeath += onDeath;
            }
            m_spawnedMinions.Add(minion);
        }
        if (m_OnSpawnFeedback)
        {
            m_OnSpawnFeedback.transform.position = m_locations.Count > 0 ? sum / m_locations.Count : Vector3.zero;
            m_OnSpawnFeedback.PlayFeedbacks();
        }
    }

    /// <summary>
    /// Undoes what SpawnMinions set up. The handler comes off before the minion returns to the
    /// pool, since a reused minion would otherwise answer one death twice, and leaving the list
    /// frees a place under the cap.
    /// </summary>
    public void OnDeath(CharacterData? pool, Character character)
    {
        var health = character ? (character.CharacterHealth ? character.CharacterHealth : character.GetComponent<Middleware.ActionGame.Damage.Health>()) : null;
        if (health && _deathHandlers.TryGetValue(character, out var handler))
        {
            health.OnDeath -= handler;
        }
        _deathHandlers.Remove(character);
        m_spawnedMinions.Remove(character);
        PoolReturns.ReturnNow(pool, character);
    }

    /// <summary>
    /// Only effects that were really obtained join the list, so an absent or empty pool just means
    /// nothing is shown.
    /// </summary>
    private static void Place(ParticleSystemData? pool, Vector3 point, List<ParticleSystem> into)
    {
        var effect = pool ? pool.GetInstance() : null;
        if (!effect)
        {
            return;
        }
        effect.transform.position = point;
        effect.gameObject.SetActive(true);
        effect.Play();
        into.Add(effect);
    }

    private static void ReturnAll(List<ParticleSystem> effects, ParticleSystemData? pool)
    {
        for (var i = 0; i < effects.Count; i++)
        {
            PoolReturns.ReturnNow(pool, effects[i]);
        }
        // Emptying the list keeps a second call, such as exit followed by the next entry, from
        // returning the same effects again.
        effects.Clear();
    }
}

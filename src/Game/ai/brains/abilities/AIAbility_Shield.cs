/*
 * Puts pooled shields around the boss in a single call and ties the boss's invulnerability to
 * whether any are left. PerformQuibAction clears old shields, raises new ones and completes
 * straight away, so the shields outlast the action. After that OnShieldDeath drives the code: each
 * broken shield leaves m_instances, and the last one makes the boss vulnerable again. Both ways of
 * removing a shield go through ReturnShield, which undoes the subscription and the collision
 * setting.
 */
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>Raises nested bubble shields around the boss; while any of them stands, the boss cannot be hurt.</summary>
public class AIAbility_Shield : QuibAIAction, ICharacterSheetConfigurable
{
    [Serializable]
    public class BubbleShieldInitData : QuibAIAbilityData
    {
        public BubbleShield.InitData ShieldInitData;

        public BubbleShieldData? ResourceDataPool;

        public int ShieldQuantity;

        public float ItterativeRadius;
    }

    public BubbleShield.InitData m_shieldInitData;

    public BubbleShieldData? m_resourceDataPool;

    public int m_shieldQuantity;

    /// <summary>Scale radius added for each further shield.</summary>
    public float m_itterativeRadius;

    public readonly List<BubbleShield> m_instances = new();

    /// <summary>
    /// Created once and reused, so adding and removing the handler does not allocate for each
    /// shield.
    /// </summary>
    private Action<BubbleShield>? _onShieldDeath;

    // Kept from use to use, so raising and dropping shields mid-fight allocates nothing.
    private readonly List<Collider> _ownColliders = new();
    private readonly List<Collider> _shieldColliders = new();

    public Ability AbilityType => Ability.Shield;

    public void SetBrainConfigurationValues(CharacterSheet data)
    {
        var record = data.bossAbilityPhases.GetBossAbilityData<BubbleShieldInitData>(AbilityType);
        if (record is null)
        {
            return;
        }
        m_shieldInitData = record.ShieldInitData;
        m_shieldInitData.Target = transform;
        m_resourceDataPool = record.ResourceDataPool;
        m_shieldQuantity = record.ShieldQuantity;
        m_itterativeRadius = record.ItterativeRadius;
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        ActionCompleted = false;
    }

    public override void PerformQuibAction()
    {
        // Shields are raised once per entry; a further call would replace damaged ones with new
        // ones.
        if (ActionCompleted)
        {
            return;
        }
        ClearShields();
        GenerateShields();
        // If the pool gave nothing the boss stays vulnerable, as there would be no shield whose
        // death could end the protection.
        SetInvulnerable(m_instances.Count > 0);
        ActionCompleted = true;
    }

    private void GenerateShields()
    {
        for (var i = 0; i < m_shieldQuantity && m_resourceDataPool; i++)
        {
            var shield = m_resourceDataPool.GetInstance();
            if (!shield)
            {
                break;
            }
            shield.transform.position = CharacterPosition;
            // The solid bubble sits around its owner and follows it: touching, they would push the owner off the ground.
            IgnoreOwner(shield, true);
            shield.OnDeath += _onShieldDeath ??= OnShieldDeath;
            var data = m_shieldInitData;
            data.Target = transform;
            // With a step of 0.5, the first three shields add 0, 0.5 and 1 to the radius, which
            // nests them.
            data.ScaleRadius += m_itterativeRadius * i;
            shield.SetData(data);
            shield.gameObject.SetActive(true);
            m_instances.Add(shield);
        }
    }

    /// <summary>
    /// ReturnShield leaves the list alone and unsubscribes first, so the list cannot change under
    /// this loop; it is emptied afterwards in one go.
    /// </summary>
    private void ClearShields()
    {
        for (var i = 0; i < m_instances.Count; i++)
        {
            ReturnShield(m_instances[i]);
        }
        m_instances.Clear();
        SetInvulnerable(false);
    }

    /// <summary>
    /// Subscribed to each shield's death. Protection ends only when the list is empty, so breaking
    /// an outer shield while an inner one stands changes nothing.
    /// </summary>
    public void OnShieldDeath(BubbleShield shield)
    {
        ReturnShield(shield);
        m_instances.Remove(shield);
        if (m_instances.Count == 0)
        {
            SetInvulnerable(false);
        }
    }

    private void ReturnShield(BubbleShield shield)
    {
        if (!shield)
        {
            return;
        }
        shield.OnDeath -= _onShieldDeath;
        // The pairs are made to collide again before pooling, so the shield does not carry this
        // exemption into its next use.
        IgnoreOwner(shield, false);
        PoolReturns.ReturnNow(m_resourceDataPool, shield);
    }

    /// <summary>
    /// Switches collision for each pairing of a shield collider with an owner collider: 2 and 3
    /// make 6 calls. Inactive children are included because GenerateShields calls this before it
    /// activates the shield.
    /// </summary>
    private void IgnoreOwner(BubbleShield shield, bool ignore)
    {
        var owner = _quibBrain ? _quibBrain.Character : null;
        if (!owner)
        {
            return;
        }
        owner.GetComponentsInChildren(true, _ownColliders);
        shield.GetComponentsInChildren(true, _shieldColliders);
        for (var i = 0; i < _shieldColliders.Count; i++)
        {
            for (var j = 0; j < _ownColliders.Count; j++)
            {
                Physics.IgnoreCollision(_shieldColliders[i], _ownColliders[j], ignore);
            }
        }
        // Cleared so that the kept lists do not hold on to colliders between uses.
        _ownColliders.Clear();
        _shieldColliders.Clear();
    }

    private void SetInvulnerable(bool invulnerable)
    {
        // Without a brain or health there is nothing to protect, and the call does nothing.
        var health = _quibBrain ? _quibBrain.Health : null;
        if (health)
        {
            health.Invulnerable = invulnerable;
        }
    }
}

using System.Diagnostics.CodeAnalysis;
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.Combat;

/// <summary>
/// Turns any object into a temporary damage area: adds a trigger and a damage area when they are missing, applies a
/// settings record, and takes everything back when disabled or destroyed.
/// </summary>
public partial class DamageOnTouchConfigurator : MonoBehaviour
{
    public DamageOnTouch? DamageOnTouch;

    /// <summary>The component destroys itself after taking its changes back.</summary>
    public bool m_removeOnRevert = true;

    /// <summary>
    /// Takes its changes back by switching the parts it added off and stays, so enabling it again switches them back on
    /// instead of adding new ones.
    /// </summary>
    [NonSerialized]
    public bool KeepsAddedParts;

    [NonSerialized]
    private BoxCollider? m_addedCollider;

    [NonSerialized]
    private DamageOnTouch? m_addedDamageOnTouch;

    [NonSerialized]
    private InitData? m_revertValues;

    [NonSerialized]
    private bool m_wasTrigger;

    [NonSerialized]
    private Collider? m_originalCollider;

    [NonSerialized]
    private bool _reverted;

    public BoxCollider? AddedCollider => m_addedCollider;

    /// <summary>Adds what is missing, remembers the area's damage and layers once, then applies <paramref name="data"/>.</summary>
    public void SetData(InitData? data, GameObject? owner)
    {
        AddMissingComponents();
        var area = DamageOnTouch;
        if (!area.Owner && owner)
        {
            area.Owner = owner;
        }
        m_revertValues ??= new InitData
        {
            Damage = (area.MinDamageCaused, area.MaxDamageCaused),
            DamagedLayerMask = area.TargetLayerMask,
        };
        _reverted = false;
        ApplyValues(data);
        area.enabled = true;
    }

    protected virtual void OnEnable()
    {
        m_originalCollider = GetComponent<Collider>();
        if (m_originalCollider == m_addedCollider)
        {
            m_originalCollider = null;
        }
        m_wasTrigger = m_originalCollider && m_originalCollider.isTrigger;
        AddMissingComponents();
    }

    protected virtual void OnDisable() => Revert();

    protected virtual void OnDestroy() => Revert();

    [MemberNotNull(nameof(DamageOnTouch))]
    protected void AddMissingComponents()
    {
        if (m_addedCollider)
        {
            m_addedCollider.enabled = true;
        }
        else if (!GetComponent<Collider>())
        {
            m_addedCollider = gameObject.AddComponent<BoxCollider>();
            m_addedCollider.isTrigger = true;
        }
        if (m_addedDamageOnTouch && !m_addedDamageOnTouch.enabled)
        {
            // Kept from before: as a new one it has no owner and no typed damage.
            m_addedDamageOnTouch.Owner = null;
            m_addedDamageOnTouch.TypedDamages.Clear();
            m_addedDamageOnTouch.enabled = true;
        }
        if (!DamageOnTouch)
        {
            DamageOnTouch = GetComponent<DamageOnTouch>();
        }
        if (!DamageOnTouch)
        {
            m_addedDamageOnTouch = gameObject.AddComponent<DamageOnTouch>();
            DamageOnTouch = m_addedDamageOnTouch;
        }
        _reverted = false;
    }

    protected void ApplyValues(InitData? data)
    {
        if (m_addedCollider)
        {
            var instance = GetComponent<ObjectInstance>();
            var bounds = instance ? instance.LocalBounds : default;
            if (instance && bounds.size != Vector3.zero)
            {
                m_addedCollider.center = bounds.center;
                m_addedCollider.size = bounds.size;
            }
            else if (data is not null)
            {
                // From the added box's own zero centre each time, so repeated settings never climb.
                var edge = data.RadiusIfNoCollider;
                m_addedCollider.center = new Vector3(0f, edge / 2f, 0f);
                m_addedCollider.size = new Vector3(edge, edge, edge);
            }
        }
        var area = DamageOnTouch;
        if (data is null || !area)
        {
            return;
        }
        area.MinDamageCaused = data.Damage.Min;
        area.MaxDamageCaused = data.Damage.Max;
        area.TargetLayerMask = data.DamagedLayerMask;
        area.DamageCausedKnockbackType = data.KnockbackStyle;
        var force = area.DamageCausedKnockbackForce;
        force.x = data.KnockbackForce;
        area.DamageCausedKnockbackForce = force;
        area.TypedDamages ??= new List<TypedDamage>();
        data.FillTypedDamages?.Invoke(area.TypedDamages);
        area.InvincibilityDuration = data.InvincibleDuration;
    }

    protected void Revert()
    {
        if (_reverted)
        {
            return;
        }
        _reverted = true;
        if (KeepsAddedParts)
        {
            SwitchOffAddedParts();
        }
        else
        {
            RemoveAddedParts();
        }
        if (m_originalCollider)
        {
            m_originalCollider.isTrigger = m_wasTrigger;
        }
        ApplyValues(m_revertValues);
        if (m_removeOnRevert && !KeepsAddedParts && this)
        {
            Destroy(this);
        }
    }

    private void SwitchOffAddedParts()
    {
        if (m_addedCollider)
        {
            m_addedCollider.enabled = false;
        }
        if (m_addedDamageOnTouch)
        {
            m_addedDamageOnTouch.enabled = false;
        }
    }

    private void RemoveAddedParts()
    {
        if (m_addedCollider)
        {
            Destroy(m_addedCollider);
        }
        m_addedCollider = null;
        if (m_addedDamageOnTouch)
        {
            if (DamageOnTouch == m_addedDamageOnTouch)
            {
                DamageOnTouch = null;
            }
            Destroy(m_addedDamageOnTouch);
        }
        m_addedDamageOnTouch = null;
    }
}

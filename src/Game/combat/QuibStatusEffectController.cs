using Engine.Core;

namespace Vorlent.Quib.Combat;

/// <summary>
/// A character's status effects, listed per status with the effects (sources) that hold it. Effects that end by
/// themselves are dropped on the frame they end; listeners hear of every status and source that comes and goes.
/// </summary>
public class QuibStatusEffectController : MonoBehaviour
{
    /// <summary>A status type comes onto the character.</summary>
    public Action<EStatusEffect, StatusEffect>? StatusEffectAdded;

    /// <summary>An applied effect was absorbed by a registered one.</summary>
    public Action<EStatusEffect, StatusEffect>? StatusEffectRefreshed;

    /// <summary>An effect was added to a status's list.</summary>
    public Action<EStatusEffect, StatusEffect>? StatusEffectSourceAdded;

    /// <summary>A status type disappeared.</summary>
    public Action<EStatusEffect>? StatusEffectRemoved;

    /// <summary>An effect left a status's list.</summary>
    public Action<EStatusEffect, StatusEffect>? StatusEffectSourceRemoved;

    // Room for every kind from the start: the first effect of a kind, or the last one leaving, mid-fight allocates nothing.
    private static readonly int Kinds = Enum.GetValues<EStatusEffect>().Length;

    /// <summary>The registered effects; a status is present only while its list is not empty.</summary>
    /// <remarks>Effects are registered through <see cref="Apply"/>, which also wakes the per-frame walk when it is needed.</remarks>
    public Dictionary<EStatusEffect, List<StatusEffect>> m_statusEffects = new(Kinds);

    // The registered effects whose kind has its own update; without any, the per-frame walk has nothing to do.
    private int _updating;

    // Reused by the per-frame walk, so expiring effects cost no allocation.
    private readonly List<StatusEffect> _ended = new();

    // Lists for the statuses to come, one per kind made with the controller, and lists of statuses that went away.
    private readonly Stack<List<StatusEffect>> _spareLists = SpareLists();

    public Dictionary<EStatusEffect, List<StatusEffect>> StatusEffects => m_statusEffects;

    private static Stack<List<StatusEffect>> SpareLists()
    {
        var spares = new Stack<List<StatusEffect>>(Kinds);
        for (var i = 0; i < Kinds; i++)
        {
            spares.Push(new List<StatusEffect>(2));
        }
        return spares;
    }

    public bool HasStatus(EStatusEffect type) => m_statusEffects.TryGetValue(type, out var list) && list.Count > 0;

    /// <summary>True when that very instance is registered under <paramref name="type"/>.</summary>
    public bool HasStatus(EStatusEffect type, StatusEffect? effect)
    {
        if (effect is null || !m_statusEffects.TryGetValue(type, out var list))
        {
            return false;
        }
        foreach (var registered in list)
        {
            if (ReferenceEquals(registered, effect))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Registers an effect, or lets the first registered effect of its status that accepts it absorb it.</summary>
    public void Apply(StatusEffect? effect)
    {
        if (effect is null)
        {
            return;
        }
        var type = effect.StatusEffectType;
        if (m_statusEffects.TryGetValue(type, out var list))
        {
            foreach (var registered in list)
            {
                if (registered.Refresh(effect))
                {
                    Raise(StatusEffectRefreshed, type, effect);
                    return;
                }
            }
            list.Add(effect);
            Registered(effect);
        }
        else
        {
            list = _spareLists.Count > 0 ? _spareLists.Pop() : new List<StatusEffect>(2);
            list.Add(effect);
            m_statusEffects[type] = list;
            Registered(effect);
            Raise(StatusEffectAdded, type, effect);
        }
        Raise(StatusEffectSourceAdded, type, effect);
    }

    public void Remove(StatusEffect? effect) => RemoveStatusEffectSource(effect);

    /// <summary>Unregisters one effect; the status goes when its last effect does.</summary>
    public void RemoveStatusEffectSource(StatusEffect? effect)
    {
        if (effect is null || !m_statusEffects.TryGetValue(effect.StatusEffectType, out var list))
        {
            return;
        }
        var index = IndexOf(list, effect);
        if (index < 0)
        {
            return;
        }
        var type = effect.StatusEffectType;
        list.RemoveAt(index);
        if (effect.UpdatesEachFrame)
        {
            _updating--;
        }
        Raise(StatusEffectSourceRemoved, type, effect);
        // A listener may have changed the lists; only a list still registered and empty is dropped.
        if (list.Count == 0 && m_statusEffects.TryGetValue(type, out var current) && ReferenceEquals(current, list))
        {
            m_statusEffects.Remove(type);
            _spareLists.Push(list);
            Raise(StatusEffectRemoved, type);
        }
    }

    /// <summary>Unregisters everything; the dictionary is emptied before listeners hear of it.</summary>
    public void ClearAllStatusEffects()
    {
        if (m_statusEffects.Count == 0)
        {
            return;
        }
        var copy = new Dictionary<EStatusEffect, List<StatusEffect>>(m_statusEffects);
        m_statusEffects.Clear();
        _updating = 0;
        foreach (var (type, list) in copy)
        {
            foreach (var effect in list)
            {
                Raise(StatusEffectSourceRemoved, type, effect);
            }
            Raise(StatusEffectRemoved, type);
        }
    }

    protected virtual void Update()
    {
        if (_updating <= 0)
        {
            // Most characters carry no effect, or only one that lasts until removed (a patrol's boredom): out of the
            // frame until an effect with its own update comes.
            SleepUpdate();
            return;
        }
        UpdateEffects();
    }

    private void Registered(StatusEffect effect)
    {
        if (effect.UpdatesEachFrame)
        {
            _updating++;
            WakeUpdate();
        }
    }

    /// <summary>Lets every effect run and then removes those that ended, after the walk.</summary>
    public void UpdateEffects()
    {
        if (m_statusEffects.Count == 0)
        {
            return;
        }
        _ended.Clear();
        foreach (var list in m_statusEffects.Values)
        {
            for (var i = 0; i < list.Count; i++)
            {
                var effect = list[i];
                bool lasts;
                try
                {
                    lasts = effect.Update();
                }
                catch (Exception e)
                {
                    Debug.LogException(e, this);
                    lasts = false;
                }
                if (!lasts)
                {
                    _ended.Add(effect);
                }
            }
        }
        for (var i = 0; i < _ended.Count; i++)
        {
            RemoveStatusEffectSource(_ended[i]);
        }
        _ended.Clear();
    }

    private static int IndexOf(List<StatusEffect> list, StatusEffect effect)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], effect))
            {
                return i;
            }
        }
        return -1;
    }

    private void Raise(Action<EStatusEffect, StatusEffect>? callback, EStatusEffect type, StatusEffect effect)
    {
        if (callback is null)
        {
            return;
        }
        // Each listener is called on its own, so one failing listener does not silence the others.
        foreach (var listener in callback.GetInvocationList())
        {
            try
            {
                ((Action<EStatusEffect, StatusEffect>)listener)(type, effect);
            }
            catch (Exception e)
            {
                Debug.LogException(e, this);
            }
        }
    }

    private void Raise(Action<EStatusEffect>? callback, EStatusEffect type)
    {
        if (callback is null)
        {
            return;
        }
        foreach (var listener in callback.GetInvocationList())
        {
            try
            {
                ((Action<EStatusEffect>)listener)(type);
            }
            catch (Exception e)
            {
                Debug.LogException(e, this);
            }
        }
    }
}

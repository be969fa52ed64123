using Engine.Content;
using Engine.Rendering;
using Toolbox.Structures;

namespace Vorlent.Quib.UI;

/// <summary>
/// A menu store of four offered slots the player can roll again: the offers and the rolls left. What a reroll does is
/// the filler's: <see cref="TryDoReroll"/> answers the action that refills the slots. Requests pass a one-second
/// cooldown in real time shared by every store of the same kind, so a double tap rolls once.
/// </summary>
/// <typeparam name="TItem">The offer record.</typeparam>
public abstract class DataStoreRollable<TItem> : DataStore
{
    public const int MaxSlots = 4;

    public const int SlotCount = MaxSlots;

    /// <summary>Seconds a menu waits after a confirming tap before it takes the pick.</summary>
    public const float SelectSubmitClickDelay = 1.0f;

    /// <summary>Seconds a menu waits after a plain tap.</summary>
    public const float SelectNormalClickDelay = 0.5f;

    private const float ClickCooldown = 1.0f;

    // One cooldown per kind of store: every asset of that kind shares it, whatever it holds. The value is the real
    // time of the last accepted request.
    [ThreadStatic]
    private static Dictionary<Type, float>? t_requestCooldowns;

    public TItem item0 = default!;

    public TItem item1 = default!;

    public TItem item2 = default!;

    public TItem item3 = default!;

    /// <summary>When set, the banner picture of every slot.</summary>
    public Sprite? itemBackgroundOverride;

    /// <summary>What the placeholder shuffle draws from.</summary>
    public List<TItem> shuffleTestData = new();

    private int _rollsLeft = 3;

    /// <summary>Answers the action that refills the offers once a reroll is accepted; none refuses it.</summary>
    [NonSerialized]
    public Func<Action?>? TryDoReroll;

    static DataStoreRollable()
    {
        // Real time starts again with every host, so the cooldowns do too.
        TypeCaches.Register(static () => t_requestCooldowns = null);
    }

    protected DataStoreRollable()
    {
        item0 = item1 = item2 = item3 = EmptyCopy;
    }

    /// <summary>What an unused slot holds.</summary>
    public abstract TItem EmptyCopy { get; }

    /// <summary>The error a slot outside 0 to 3 raises.</summary>
    public abstract Exception ArrayIndexerOverloadException { get; }

    /// <summary>The offer in slot 0 to 3; writing first disposes the record it replaces, then tells the menu.</summary>
    public TItem this[int slot]
    {
        get => slot switch
        {
            0 => item0,
            1 => item1,
            2 => item2,
            3 => item3,
            _ => throw ArrayIndexerOverloadException,
        };
        set
        {
            ref var held = ref Slot(slot);
            if (held is IDisposable disposable)
            {
                disposable.Dispose();
            }
            held = value;
            NotifyChangedNoArgs();
        }
    }

    /// <summary>The four slots in order, in a new array; writing copies the first four records of the array in.</summary>
    public TItem[] ItemsArray
    {
        get => [item0, item1, item2, item3];
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length < MaxSlots)
            {
                throw new ArgumentException("A rollable store takes four records at once.", nameof(value));
            }
            item0 = value[0];
            item1 = value[1];
            item2 = value[2];
            item3 = value[3];
        }
    }

    /// <summary>Rerolls left; a change tells the menu.</summary>
    public int RollsLeft
    {
        get => _rollsLeft;
        set
        {
            if (SetField(ref _rollsLeft, value, nameof(RollsLeft)))
            {
                NotifyChangedNoArgs();
            }
        }
    }

    public bool HasRollsLeft => _rollsLeft >= 1;

    /// <summary>Whether <paramref name="slot"/> is one of the four.</summary>
    public static bool IsSlot(int slot) => (uint)slot < MaxSlots;

    /// <summary>Appends copies of <paramref name="emptyCopy"/> until <paramref name="items"/> holds <paramref name="maxCount"/>; a longer list stays as it is.</summary>
    public static List<TItem> FillRestWithEmpties(List<TItem> items, TItem emptyCopy, int maxCount)
    {
        ArgumentNullException.ThrowIfNull(items);
        while (items.Count < maxCount)
        {
            items.Add(emptyCopy);
        }
        return items;
    }

    /// <summary><paramref name="count"/> records drawn one by one from the shuffle data (empties without any), padded to four.</summary>
    public List<TItem> GetRandomShuffledData(int count)
    {
        var drawn = new List<TItem>(Math.Max(count, MaxSlots));
        for (var i = 0; i < count; i++)
        {
            drawn.Add(shuffleTestData.Count > 0 ? shuffleTestData[Random.Range(0, shuffleTestData.Count)] : EmptyCopy);
        }
        return FillRestWithEmpties(drawn, EmptyCopy, MaxSlots);
    }

    /// <summary>In placeholder mode only: one to four records of the shuffle data fill the slots, and the menu is told.</summary>
    public void RequestShuffle()
    {
        if (!UsePlaceholders)
        {
            return;
        }
        ItemsArray = [.. GetRandomShuffledData(Random.Range(1, MaxSlots + 1))];
        NotifyChangedNoArgs();
    }

    /// <summary>Whether a request passes this kind of store's cooldown; a pass starts it again.</summary>
    public bool CanTrigger()
    {
        var cooldowns = t_requestCooldowns ??= new Dictionary<Type, float>();
        var kind = GetType();
        var now = Engine.Core.Time.realtimeSinceStartup;
        if (cooldowns.TryGetValue(kind, out var last) && now - last < ClickCooldown)
        {
            return false;
        }
        cooldowns[kind] = now;
        return true;
    }

    /// <summary>
    /// The refresh of a reroll, or none: in placeholder mode a roll is counted and the slots shuffled, with no refresh;
    /// otherwise a request inside the cooldown is refused, and an accepted one asks the filler.
    /// </summary>
    public virtual Action? RequestReroll()
    {
        if (UsePlaceholders)
        {
            RollsLeft--;
            RequestShuffle();
            return null;
        }
        return CanTrigger() ? TryDoReroll?.Invoke() : null;
    }

    /// <summary>
    /// Rolls the offers again at once: refused (false, with a warning) without rolls left or without a filler; else the
    /// filler's action runs and the menu is told. The filler counts the roll.
    /// </summary>
    public virtual bool Reroll()
    {
        if (!HasRollsLeft)
        {
            Debug.LogWarning("[MENUS] No reroll left in " + name + ".", this);
            return false;
        }
        if (TryDoReroll?.Invoke() is not { } refill)
        {
            return false;
        }
        refill();
        NotifyChangedNoArgs();
        return true;
    }

    /// <summary>An editor hook that refreshes the menu on a change made while the game runs; nothing at run time.</summary>
    public virtual void OnValueChangesForceUpdate()
    {
    }

    private ref TItem Slot(int slot)
    {
        switch (slot)
        {
            case 0:
                return ref item0;
            case 1:
                return ref item1;
            case 2:
                return ref item2;
            case 3:
                return ref item3;
            default:
                throw ArrayIndexerOverloadException;
        }
    }
}

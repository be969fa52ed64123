using System.Globalization;
using Engine.Core;
using Middleware.Feedbacks;
using Toolbox.Logging;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>
/// A protagonist's experience points: the total is split into the XP that reached the current level and the XP gained
/// inside it, the level is derived from a level table, and a level change is announced with two presentation effects.
/// </summary>
public partial class ProtagonistExperiencePoints : ProgressionCurrency
{
    private const int LevelessMax = 100;

    [ThreadStatic]
    private static int t_maxLevel;

    /// <summary>The entry count of the table attached last; 100 before any.</summary>
    public static int MaxLevel
    {
        get => t_maxLevel > 0 ? t_maxLevel : LevelessMax;
        private set => t_maxLevel = value;
    }

    /// <summary>The main player's transform, where the pop-ups show; none until the game sets the lookup.</summary>
    [field: ThreadStatic]
    public static Func<Transform?>? MainPlayerLookup { get; set; }

    [Engine.Content.SerializeField]
    private LevelsProgression? levels;

    [NonSerialized]
    private ProtagonistLevel? level;

    public event ProtagonistLevel.LevelChangeNotification? LevelChanged;

    /// <summary>The level table; attaching one prepares the counter.</summary>
    public LevelsProgression? Levels
    {
        get => levels ? levels : null;
        set
        {
            levels = value;
            PrepareCounter();
        }
    }

    /// <summary>The entry of the current level, none past the table.</summary>
    public ProtagonistLevel? Entry => level;

    /// <summary>Raises the level by <paramref name="count"/>, through the handler's XP when one is given.</summary>
    public void Add(int count, IExperienceReceiver? handler)
    {
        if (count > 0)
        {
            GoTo(_level + count, handler);
        }
    }

    public static Action<float> ShowExperienceGain(Transform? owner) => delta =>
    {
        var gained = (int)Math.Floor(delta);
        if (gained != 0 && owner)
        {
            FloatingTextSpawnEvent.Trigger(new FloatingTextRequest(FloatiesChannel.Experience, owner.position, ExperienceText(gained), Vector3.zero));
        }
    };

    public static Action<int> ShowLevelGain(Transform? owner) => reached =>
    {
        if (reached != 0)
        {
            QuibLevelUpEvent.Trigger(reached, owner ? owner : null);
        }
    };

    // Pop-ups run on whichever thread steps a host; their texts never change, so every host shares them.
    [Engine.Core.ProcessWide("Immutable pop-up texts, shared by every host")]
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string Unit, int Amount), string> _texts = new();

    /// <summary>The XP pop-up's text: a plus sign, the whole XP and "XP", no spaces.</summary>
    public static string ExperienceText(int gained) => GainText(gained, "XP");

    /// <summary>A gain pop-up's text, "+{amount}{unit}"; made once per amount, as pop-ups come amid a fight.</summary>
    public static string GainText(int amount, string unit)
    {
        if (!_texts.TryGetValue((unit, amount), out var text))
        {
            text = string.Format(CultureInfo.InvariantCulture, "+{0}{1}", amount, unit);
            _texts[(unit, amount)] = text;
        }
        return text;
    }

    protected virtual void OnEnable() => PrepareCounter();

    public override void Reset()
    {
        base.Reset();
        ValidateValue(out _);
    }

    protected override void OnValidateValue()
    {
        base.OnValidateValue();
        ValidateValue(out _);
    }

    protected override void OnValueChanged(float from, float to, float delta)
    {
        var changed = ValidateValue(out var left);
        if (changed && LevelChanged is { } handlers)
        {
            foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            {
                try
                {
                    handler(left as ProtagonistLevel, level, delta);
                }
                catch (Exception e)
                {
                    Debug.LogException(e, this);
                }
            }
        }
        if (!PopupOwner())
        {
            return;
        }
        // The pop-ups read what they show from fields, so a kill schedules them without allocating.
        _pendingGain += delta;
        _showGain ??= ShowPendingGain;
        QuibPools.Schedule(1, _showGain);
        if (changed)
        {
            _showLevel ??= ShowPendingLevel;
            QuibPools.Schedule(0.5f, _showLevel);
        }
    }

    [NonSerialized]
    private float _pendingGain;
    [NonSerialized]
    private Action? _showGain;
    [NonSerialized]
    private Action? _showLevel;

    // Looked up when a pop-up shows, never kept: the counter outlives every mission, and a player it held would keep
    // that mission's whole level alive.
    private static Transform? PopupOwner() => MainPlayerLookup is { } lookup ? lookup() : null;

    private void ShowPendingGain()
    {
        var gained = (int)Math.Floor(_pendingGain);
        _pendingGain = 0f;
        var owner = PopupOwner();
        if (gained != 0 && owner)
        {
            FloatingTextSpawnEvent.Trigger(new FloatingTextRequest(FloatiesChannel.Experience, owner.position, ExperienceText(gained), Vector3.zero));
        }
    }

    private void ShowPendingLevel()
    {
        if (_level != 0)
        {
            var owner = PopupOwner();
            QuibLevelUpEvent.Trigger(_level, owner ? owner : null);
        }
    }

    private void PrepareCounter()
    {
        if (!levels)
        {
            return;
        }
        var entries = levels.Entries;
        MaxLevel = entries.Count;
        // The pop-up texts of the usual gains are made here, before the fight, so a kill allocates none.
        for (var gained = 1; gained <= 200; gained++)
        {
            ExperienceText(gained);
            GainText(gained, "HP");
        }
        _showGain ??= ShowPendingGain;
        _showLevel ??= ShowPendingLevel;
        // The bus makes its lists for an event type on the first raise; level 0 of no owner is one no listener acts on.
        QuibLevelUpEvent.Trigger(0, null);
        _level = Math.Min(Math.Max(_level, 1), MaxLevel - 1);
        level = _level >= 1 && _level - 1 < entries.Count ? entries[_level - 1] as ProtagonistLevel : null;
        ValidateValue(out _);
    }

    /// <summary>Re-splits the total by level; true when the split changed. <paramref name="left"/> is the level left.</summary>
    private bool ValidateValue(out LevelEntry? left)
    {
        left = null;
        if (!levels || levels.Entries.Count == 0)
        {
            return false;
        }
        var entries = levels.Entries;
        var xp = Total;
        var p = -1;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Total > xp)
            {
                p = i;
                break;
            }
        }
        _level = Math.Max(_level, 1);
        if (p < 0)
        {
            left = entries[^1];
            level = null;
            var target = entries.Count + 1;
            if (_level >= target)
            {
                return false;
            }
            _level = target;
            _value = 0f;
            _accumulated = xp;
            return true;
        }
        level = entries[p] as ProtagonistLevel;
        var reached = entries[p].Order > 0 ? entries[p].Order : 1;
        left = p > 0 ? entries[p - 1] : null;
        var threshold = p > 0 ? entries[p - 1].Total : 0;
        _level = reached;
        if (Math.Abs(xp - threshold - _value) > 0.1f)
        {
            _accumulated = threshold;
            _value = xp - threshold;
            return true;
        }
        return false;
    }

    private void GoTo(int target, IExperienceReceiver? handler)
    {
        if (!levels || _level >= target)
        {
            return;
        }
        var entries = levels.Entries;
        var last = entries.Count == 0 ? 0 : entries[^1].Order;
        for (var i = _level; i <= Math.Min(target, last) - 1 && i - 1 < entries.Count; i++)
        {
            var need = entries[i - 1].Total - Total;
            if (handler is not null)
            {
                handler.AddXP(need, exact: true);
            }
            else
            {
                Value = _value + need;
            }
        }
    }
}

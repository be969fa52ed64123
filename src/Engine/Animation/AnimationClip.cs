using Engine.Content;

namespace Engine.Animation;

/// <summary>Curves on properties of an object tree, and events at times, played by an <see cref="Animator"/>; a content file.</summary>
/// <remarks>
/// A curve names an object by its path below the animator ("" for the animator's own), a component type, and a
/// property: for transforms "localPosition.x", "localScale.y", "localEulerAngles.z"; for objects "active"; for
/// behaviours "enabled"; otherwise a public float, int or bool property or field of the component, or a member of one
/// ("color.a", "anchoredPosition.x"). Bools and active flags count as on above 0.5. As a file:
/// <c>{"$type": "AnimationClip", "loop": true, "length": 1, "curves": [{"path", "type", "propertyName", "curve": {"keys": [...]}}], "events": [{"time", "functionName", ...}]}</c>.
/// </remarks>
public sealed class AnimationClip : ScriptableObject
{
    [SerializeField, FormerlySerializedAs("curves")]
    private List<AnimationCurveBinding> _curves = new();

    [SerializeField, FormerlySerializedAs("events")]
    private List<AnimationEvent> _events = new();

    [SerializeField, FormerlySerializedAs("length")]
    private float _length = -1f;

    [SerializeField, FormerlySerializedAs("loop")]
    private bool _loop;

    [SerializeField, FormerlySerializedAs("frameRate")]
    private float _frameRate = 60f;

    [NonSerialized]
    private int _sortedCount = -1;

    public AnimationClip()
    {
    }

    public AnimationClip(string name)
    {
        this.name = name;
    }

    /// <summary>Length in seconds: as set, else the last key or event time.</summary>
    public float length
    {
        get
        {
            if (_length >= 0f)
            {
                return _length;
            }
            var end = 0f;
            foreach (var c in _curves)
            {
                if (c.curve is { length: > 0 } curve)
                {
                    end = Math.Max(end, curve[curve.length - 1].time);
                }
            }
            foreach (var e in _events)
            {
                end = Math.Max(end, e.time);
            }
            return end;
        }
        set => _length = value;
    }

    /// <summary>Samples per second the clip was authored at; kept as data.</summary>
    public float frameRate
    {
        get => _frameRate;
        set => _frameRate = value;
    }

    /// <summary>Whether the clip plays round in its state.</summary>
    public bool isLooping
    {
        get => _loop;
        set => _loop = value;
    }

    /// <summary>True without curves or events.</summary>
    public bool empty => _curves.Count == 0 && _events.Count == 0;

    /// <summary>The events in time order (a copy); setting replaces them.</summary>
    public AnimationEvent[] events
    {
        get => EventList.ToArray();
        set
        {
            _events.Clear();
            foreach (var e in value ?? Array.Empty<AnimationEvent>())
            {
                AddEvent(e);
            }
        }
    }

    internal IReadOnlyList<AnimationCurveBinding> Curves => _curves;

    /// <summary>The events, put in time order the first time after they were read.</summary>
    internal List<AnimationEvent> EventList
    {
        get
        {
            if (_sortedCount != _events.Count)
            {
                // Stable, so events at one time keep their authored order.
                for (var i = 1; i < _events.Count; i++)
                {
                    var e = _events[i];
                    var j = i - 1;
                    while (j >= 0 && _events[j].time > e.time)
                    {
                        _events[j + 1] = _events[j];
                        j--;
                    }
                    _events[j + 1] = e;
                }
                _sortedCount = _events.Count;
            }
            return _events;
        }
    }

    /// <summary>Bumped when curves change, so animators bind again.</summary>
    internal int Version { get; private set; }

    /// <summary>Adds an event, keeping time order.</summary>
    public void AddEvent(AnimationEvent evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        _events.Add(evt);
        _sortedCount = -1;
    }

    /// <summary>Sets the curve of a property (see the class remarks); none removes it.</summary>
    public void SetCurve(string relativePath, Type type, string propertyName, AnimationCurve? curve)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentException.ThrowIfNullOrEmpty(propertyName);
        relativePath ??= string.Empty;
        _curves.RemoveAll(c => c.path == relativePath && c.ResolveType() == type && c.propertyName == propertyName);
        if (curve is not null)
        {
            _curves.Add(new AnimationCurveBinding { path = relativePath, type = type.Name, propertyName = propertyName, curve = curve }.With(type));
        }
        Version++;
    }

    /// <summary>Removes every curve.</summary>
    public void ClearCurves()
    {
        _curves.Clear();
        Version++;
    }
}

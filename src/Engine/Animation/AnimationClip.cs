namespace Engine.Animation;

/// <summary>Curves on properties of an object tree, and events at times, played by an <see cref="Animator"/>.</summary>
/// <remarks>
/// A curve names an object by its path below the animator ("" for the animator's own), a component type, and a
/// property: for transforms "localPosition.x", "localScale.y", "localEulerAngles.z"; for objects "active"; for
/// behaviours "enabled"; otherwise a public float, int or bool property or field of the component, or a component of
/// one ("color.a", "anchoredPosition.x"). Bools and active flags count as on above 0.5.
/// </remarks>
public sealed class AnimationClip : Object
{
    private readonly List<ClipCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    private float _length = -1f;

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
                if (c.Curve.length > 0)
                {
                    end = Math.Max(end, c.Curve[c.Curve.length - 1].time);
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
    public float frameRate { get; set; } = 60f;

    /// <summary>Whether the clip plays round in its state.</summary>
    public bool isLooping { get; set; }

    /// <summary>True without curves or events.</summary>
    public bool empty => _curves.Count == 0 && _events.Count == 0;

    /// <summary>The events in time order (a copy); setting replaces them.</summary>
    public AnimationEvent[] events
    {
        get => _events.ToArray();
        set
        {
            _events.Clear();
            foreach (var e in value ?? Array.Empty<AnimationEvent>())
            {
                AddEvent(e);
            }
        }
    }

    internal IReadOnlyList<ClipCurve> Curves => _curves;

    internal IReadOnlyList<AnimationEvent> EventList => _events;

    /// <summary>Bumped when curves change, so animators bind again.</summary>
    internal int Version { get; private set; }

    /// <summary>Adds an event, keeping time order.</summary>
    public void AddEvent(AnimationEvent evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        var i = _events.Count;
        while (i > 0 && _events[i - 1].time > evt.time)
        {
            i--;
        }
        _events.Insert(i, evt);
    }

    /// <summary>Sets the curve of a property (see the class remarks); none removes it.</summary>
    public void SetCurve(string relativePath, Type type, string propertyName, AnimationCurve? curve)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentException.ThrowIfNullOrEmpty(propertyName);
        relativePath ??= string.Empty;
        _curves.RemoveAll(c => c.Path == relativePath && c.Type == type && c.Property == propertyName);
        if (curve is not null)
        {
            _curves.Add(new ClipCurve(relativePath, type, propertyName, curve));
        }
        Version++;
    }

    /// <summary>Removes every curve.</summary>
    public void ClearCurves()
    {
        _curves.Clear();
        Version++;
    }

    internal readonly record struct ClipCurve(string Path, Type Type, string Property, AnimationCurve Curve);
}

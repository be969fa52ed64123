using Engine.Content;

namespace Engine.Audio;

/// <summary>A tree of groups under "Master", with parameters exposed by name in decibels and snapshots to move between.</summary>
/// <remarks>
/// Exposed values set with <see cref="SetFloat"/> win over snapshots until <see cref="ClearFloat"/>. As a content file:
/// <c>{"$type": "AudioMixer", "groups": [{"name": "Music", "volume": -3}], "exposedParameters": [{"name": "MusicVolume", "group": "Music"}], "snapshots": [...]}</c>;
/// the first snapshot, "Snapshot", holds the groups' file values.
/// </remarks>
public sealed class AudioMixer : ScriptableObject
{
    /// <summary>Decibels at or below which a group is silent.</summary>
    public const float SilentDecibels = -80f;

    [SerializeField, FormerlySerializedAs("groups")]
    private List<AudioMixerGroupSettings> _groupSettings = new();

    [SerializeField, FormerlySerializedAs("exposedParameters")]
    private List<AudioMixerExposedParameter> _exposedSettings = new();

    [SerializeField, FormerlySerializedAs("snapshots")]
    private List<AudioMixerSnapshotSettings> _snapshotSettings = new();

    [SerializeField, FormerlySerializedAs("updateMode")]
    private AudioMixerUpdateMode _updateMode;

    [NonSerialized]
    private bool _built;

    private readonly List<AudioMixerGroup> _groups = new();
    private readonly List<AudioMixerSnapshot> _snapshots = new();
    private readonly Dictionary<string, (AudioMixerGroup Group, AudioMixerParameter Parameter)> _exposed = new(StringComparer.Ordinal);
    private (float Volume, float Pitch)[] _from = Array.Empty<(float, float)>();
    private (float Volume, float Pitch)[] _to = Array.Empty<(float, float)>();
    private float _transitionTime;
    private float _transitionElapsed;

    /// <summary>Makes a mixer with its master group and a first snapshot named "Snapshot".</summary>
    public AudioMixer()
    {
        outputAudioMixerGroup = new AudioMixerGroup(this, "Master", null);
        _groups.Add(outputAudioMixerGroup);
    }

    /// <summary>Makes a named mixer with its master group and a first snapshot named "Snapshot".</summary>
    public AudioMixer(string name)
        : this()
    {
        this.name = name;
        Build();
    }

    /// <summary>The master group.</summary>
    public AudioMixerGroup outputAudioMixerGroup { get; }

    /// <summary>Which clock snapshot transitions follow.</summary>
    public AudioMixerUpdateMode updateMode
    {
        get => _updateMode;
        set => _updateMode = value;
    }

    /// <summary>Every group, master first, in the order they were added.</summary>
    public IReadOnlyList<AudioMixerGroup> groups => Build()._groups;

    /// <summary>The names of the exposed parameters.</summary>
    public IEnumerable<string> exposedParameters => Build()._exposed.Keys;

    internal bool InTransition => _transitionTime > 0f;

    /// <summary>Adds a group under <paramref name="parent"/> (the master group when none).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        Build();
        ArgumentException.ThrowIfNullOrEmpty(name);
        parent ??= outputAudioMixerGroup;
        if (parent.audioMixer != this)
        {
            throw new ArgumentException($"AudioMixer.AddGroup: parent '{parent.name}' belongs to another mixer.", nameof(parent));
        }
        var group = new AudioMixerGroup(this, name, parent);
        _groups.Add(group);
        return group;
    }

    /// <summary>Makes <paramref name="parameter"/> of <paramref name="group"/> settable as <paramref name="name"/>.</summary>
    public void ExposeParameter(string name, AudioMixerGroup group, AudioMixerParameter parameter = AudioMixerParameter.Volume)
    {
        Build();
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(group);
        if (group.audioMixer != this)
        {
            throw new ArgumentException($"AudioMixer.ExposeParameter: group '{group.name}' belongs to another mixer.", nameof(group));
        }
        _exposed[name] = (group, parameter);
    }

    /// <summary>Adds a snapshot that holds the groups' current snapshot values.</summary>
    public AudioMixerSnapshot AddSnapshot(string name)
    {
        var snapshot = new AudioMixerSnapshot(this, name);
        foreach (var group in _groups)
        {
            snapshot.SetValues(group, group.SnapshotVolume, group.SnapshotPitch);
        }
        _snapshots.Add(snapshot);
        return snapshot;
    }

    /// <summary>The snapshot named <paramref name="name"/>, or none.</summary>
    public AudioMixerSnapshot? FindSnapshot(string name)
    {
        Build();
        foreach (var snapshot in _snapshots)
        {
            if (string.Equals(snapshot.name, name, StringComparison.Ordinal))
            {
                return snapshot;
            }
        }
        return null;
    }

    /// <summary>Groups whose path ends with <paramref name="subPath"/> ("Music", "Master/Music"); every group for an empty text.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        Build();
        var found = new List<AudioMixerGroup>();
        foreach (var group in _groups)
        {
            if (string.IsNullOrEmpty(subPath)
                || string.Equals(group.path, subPath, StringComparison.Ordinal)
                || group.path.EndsWith("/" + subPath, StringComparison.Ordinal))
            {
                found.Add(group);
            }
        }
        return found.ToArray();
    }

    /// <summary>Sets an exposed parameter (decibels for volumes); false when no parameter has that name.</summary>
    public bool SetFloat(string name, float value)
    {
        Build();
        if (!_exposed.TryGetValue(name, out var target) || float.IsNaN(value))
        {
            return false;
        }
        if (target.Parameter == AudioMixerParameter.Volume)
        {
            target.Group.VolumeOverride = Math.Min(value, 20f);
        }
        else
        {
            target.Group.PitchOverride = Math.Max(value, 0f);
        }
        return true;
    }

    /// <summary>Reads an exposed parameter; false when no parameter has that name.</summary>
    public bool GetFloat(string name, out float value)
    {
        Build();
        if (!_exposed.TryGetValue(name, out var target))
        {
            value = 0f;
            return false;
        }
        value = target.Parameter == AudioMixerParameter.Volume ? target.Group.volume : target.Group.pitch;
        return true;
    }

    /// <summary>Hands an exposed parameter back to the snapshots; false when no parameter has that name.</summary>
    public bool ClearFloat(string name)
    {
        Build();
        if (!_exposed.TryGetValue(name, out var target))
        {
            return false;
        }
        if (target.Parameter == AudioMixerParameter.Volume)
        {
            target.Group.VolumeOverride = null;
        }
        else
        {
            target.Group.PitchOverride = null;
        }
        return true;
    }

    /// <summary>Moves to the weighted blend of <paramref name="snapshots"/> over <paramref name="timeToReach"/> seconds.</summary>
    public void TransitionToSnapshots(AudioMixerSnapshot[] snapshots, float[] weights, float timeToReach)
    {
        Build();
        ArgumentNullException.ThrowIfNull(snapshots);
        ArgumentNullException.ThrowIfNull(weights);
        if (snapshots.Length != weights.Length)
        {
            throw new ArgumentException("AudioMixer.TransitionToSnapshots: give one weight per snapshot.", nameof(weights));
        }
        var total = 0f;
        foreach (var w in weights)
        {
            total += Math.Max(w, 0f);
        }
        if (total <= 0f)
        {
            return;
        }
        _from = new (float, float)[_groups.Count];
        _to = new (float, float)[_groups.Count];
        for (var g = 0; g < _groups.Count; g++)
        {
            var group = _groups[g];
            _from[g] = (group.SnapshotVolume, group.SnapshotPitch);
            float volume = 0f, pitch = 0f;
            for (var s = 0; s < snapshots.Length; s++)
            {
                if (snapshots[s].audioMixer != this)
                {
                    throw new ArgumentException($"AudioMixer.TransitionToSnapshots: snapshot '{snapshots[s].name}' belongs to another mixer.", nameof(snapshots));
                }
                var (v, p) = snapshots[s].ValuesOf(group);
                var share = Math.Max(weights[s], 0f) / total;
                volume += v * share;
                pitch += p * share;
            }
            _to[g] = (volume, pitch);
        }
        _transitionElapsed = 0f;
        _transitionTime = Math.Max(timeToReach, 0f);
        AudioSystem.Track(this);
        if (_transitionTime <= 0f)
        {
            _transitionTime = 1f;
            Advance(1f);
        }
    }

    /// <summary>Makes the groups, parameters and snapshots a content file describes, once.</summary>
    private AudioMixer Build()
    {
        if (_built)
        {
            return this;
        }
        _built = true;
        foreach (var g in _groupSettings)
        {
            if (string.IsNullOrEmpty(g.name) || Named(g.name) is not null)
            {
                continue;
            }
            var parent = string.IsNullOrEmpty(g.parent) ? outputAudioMixerGroup : Named(g.parent);
            if (parent is null)
            {
                Debug.LogError($"AudioMixer '{name}': group '{g.name}' names the missing parent '{g.parent}'.", this);
                parent = outputAudioMixerGroup;
            }
            var group = AddGroup(g.name, parent);
            group.SnapshotVolume = g.volume;
            group.SnapshotPitch = g.pitch;
        }
        foreach (var e in _exposedSettings)
        {
            if (Named(e.group) is { } group && !string.IsNullOrEmpty(e.name))
            {
                ExposeParameter(e.name, group, e.parameter);
            }
            else
            {
                Debug.LogError($"AudioMixer '{name}': parameter '{e.name}' names the missing group '{e.group}'.", this);
            }
        }
        AddSnapshot("Snapshot");
        foreach (var snap in _snapshotSettings)
        {
            var snapshot = FindSnapshot(snap.name) ?? AddSnapshot(snap.name);
            foreach (var v in snap.values)
            {
                if (Named(v.name) is { } group)
                {
                    snapshot.SetValues(group, v.volume, v.pitch);
                }
            }
        }
        return this;
    }

    private AudioMixerGroup? Named(string groupName)
    {
        foreach (var g in _groups)
        {
            if (string.Equals(g.name, groupName, StringComparison.Ordinal))
            {
                return g;
            }
        }
        return null;
    }

    /// <summary>The linear gain of a level in decibels: 10^(dB/20), 0 at or below <see cref="SilentDecibels"/>.</summary>
    public static float DecibelsToGain(float decibels) => decibels <= SilentDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <summary>The level in decibels of a linear gain: 20 log10(gain), <see cref="SilentDecibels"/> for 0 and below.</summary>
    public static float GainToDecibels(float gain) => gain <= 0f ? SilentDecibels : Math.Max(20f * MathF.Log10(gain), SilentDecibels);

    /// <summary>Advances a running transition; false once it has arrived.</summary>
    internal bool Advance(float delta)
    {
        if (_transitionTime <= 0f)
        {
            return false;
        }
        _transitionElapsed += delta;
        var t = Math.Clamp(_transitionElapsed / _transitionTime, 0f, 1f);
        var count = Math.Min(_groups.Count, _to.Length);
        for (var g = 0; g < count; g++)
        {
            _groups[g].SnapshotVolume = _from[g].Volume + ((_to[g].Volume - _from[g].Volume) * t);
            _groups[g].SnapshotPitch = _from[g].Pitch + ((_to[g].Pitch - _from[g].Pitch) * t);
        }
        if (t >= 1f)
        {
            _transitionTime = 0f;
            return false;
        }
        return true;
    }
}

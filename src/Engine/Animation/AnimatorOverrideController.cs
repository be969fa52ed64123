/*
 * Layers clip replacements over another controller without copying it. The state machine comes
 * from the wrapped controller through Source, while Resolve swaps clips one at a time, so
 * overrides can be stacked on overrides. Replacements live in a list of pairs matched by clip
 * reference; both indexers and ApplyOverrides edit it through the clip indexer, which raises
 * Version as the controller setter does.
 */
using Engine.Content;

namespace Engine.Animation;

/// <summary>Plays another controller with some of its clips replaced; a content file with "controller" and "overrides".</summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    [SerializeField, FormerlySerializedAs("controller")]
    private RuntimeAnimatorController? _controller;

    [SerializeField, FormerlySerializedAs("overrides")]
    private List<AnimationClipPair> _overrides = new();

    public AnimatorOverrideController()
    {
    }

    public AnimatorOverrideController(RuntimeAnimatorController controller)
    {
        runtimeAnimatorController = controller;
    }

    /// <summary>The controller played.</summary>
    public RuntimeAnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(value, this))
            {
                throw new ArgumentException("AnimatorOverrideController.runtimeAnimatorController: an override cannot play itself.", nameof(value));
            }
            // Existing overrides stay when the controller changes, so pairs may remain whose
            // original the new controller does not have.
            _controller = value;
            Version++;
        }
    }

    /// <summary>The clip played instead of <paramref name="original"/>; none (or the original) removes the override.</summary>
    public AnimationClip? this[AnimationClip original]
    {
        get => Find(original)?.overrideClip;
        set
        {
            ArgumentNullException.ThrowIfNull(original);
            // Removing first keeps one pair per original: setting A to B and then A to C leaves
            // only A to C. Null or the original itself stops here, with nothing added.
            _overrides.RemoveAll(p => ReferenceEquals(p.originalClip, original));
            if (value is not null && !ReferenceEquals(value, original))
            {
                _overrides.Add(new AnimationClipPair { originalClip = original, overrideClip = value });
            }
            Version++;
        }
    }

    /// <summary>The override of the controller's clip named <paramref name="name"/>.</summary>
    public AnimationClip? this[string name]
    {
        get => FindOriginal(name) is { } original ? this[original] : null;
        set
        {
            // A name without a match changes nothing and raises no error.
            if (FindOriginal(name) is { } original)
            {
                this[original] = value;
            }
        }
    }

    /// <summary>How many clips are replaced.</summary>
    public int overridesCount => _overrides.Count;

    /// <summary>Fills <paramref name="overrides"/> with each original clip of the controller and its replacement (none when kept).</summary>
    public void GetOverrides(List<KeyValuePair<AnimationClip, AnimationClip?>> overrides)
    {
        ArgumentNullException.ThrowIfNull(overrides);
        overrides.Clear();
        // The list follows the controller's clips, so a pair for a clip outside them is counted by
        // overridesCount but not returned here.
        var originals = _controller is null ? Array.Empty<AnimationClip>() : _controller.animationClips;
        foreach (var clip in originals)
        {
            overrides.Add(new KeyValuePair<AnimationClip, AnimationClip?>(clip, this[clip]));
        }
    }

    /// <summary>Sets several overrides at once.</summary>
    public void ApplyOverrides(IList<KeyValuePair<AnimationClip, AnimationClip?>> overrides)
    {
        ArgumentNullException.ThrowIfNull(overrides);
        foreach (var pair in overrides)
        {
            // Clips not listed keep their override, a null value removes one, and a later
            // duplicate key wins. A null key throws with the earlier pairs already applied.
            this[pair.Key] = pair.Value;
        }
    }

    /// <summary>
    /// Serialization can fill the field without the setter's check, so self-reference is tested
    /// again; otherwise this would recurse without end.
    /// </summary>
    internal override AnimatorController? Source => ReferenceEquals(_controller, this) ? null : _controller?.Source;

    internal override AnimationClip? Resolve(AnimationClip? clip)
    {
        // The wrapped controller resolves first, so pairs here must be keyed by its result. If it
        // turns Walk into Run, a pair Run to Sprint here gives Sprint, while a pair keyed by Walk
        // is not used.
        var inner = _controller is null || ReferenceEquals(_controller, this) ? clip : _controller.Resolve(clip);
        // A pair with no replacement clip falls back to the inner result.
        return inner is not null && Find(inner)?.overrideClip is { } replaced ? replaced : inner;
    }

    private AnimationClipPair? Find(AnimationClip clip)
    {
        foreach (var pair in _overrides)
        {
            if (ReferenceEquals(pair.originalClip, clip))
            {
                return pair;
            }
        }
        return null;
    }

    private AnimationClip? FindOriginal(string name)
    {
        if (_controller is null)
        {
            return null;
        }
        // Names compare case-sensitively, and the first match wins when clips share a name.
        foreach (var clip in _controller.animationClips)
        {
            if (string.Equals(clip.name, name, StringComparison.Ordinal))
            {
                return clip;
            }
        }
        return null;
    }
}

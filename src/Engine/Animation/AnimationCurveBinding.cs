using Engine.Content;
using Engine.Core;

namespace Engine.Animation;

/// <summary>One curve of a clip: the object's path below the animator, the component type, the property and the curve.</summary>
[Serializable]
public sealed class AnimationCurveBinding
{
    /// <summary>Names separated by "/" below the animator's object; empty for the object itself.</summary>
    public string path = string.Empty;

    /// <summary>The component class animated, by name ("Transform", "GameObject", or a component class).</summary>
    public string type = string.Empty;

    /// <summary>The property animated (see <see cref="AnimationClip"/>).</summary>
    public string propertyName = string.Empty;

    /// <summary>The values over the clip's time.</summary>
    public AnimationCurve curve = new();

    [NonSerialized]
    private Type? _type;

    [NonSerialized]
    private bool _resolved;

    internal AnimationCurveBinding With(Type resolved)
    {
        _type = resolved;
        _resolved = true;
        return this;
    }

    /// <summary>The component type, resolved once; none with a warning when no component class has that name.</summary>
    internal Type? ResolveType()
    {
        if (_resolved)
        {
            return _type;
        }
        _resolved = true;
        _type = type switch
        {
            "GameObject" => typeof(GameObject),
            "Transform" => typeof(Transform),
            _ => TypeTable.Resolve(type ?? string.Empty, typeof(Component), out var error) ?? Missing(error),
        };
        return _type;
    }

    private Type? Missing(string? error)
    {
        Debug.LogWarning($"AnimationClip: cannot animate '{propertyName}' of '{path}': {error}.");
        return null;
    }
}

namespace Middleware.Device;

/// <summary>A named analytics event with parameters in the order they were added.</summary>
public class GameEvent
{
    private readonly List<KeyValuePair<string, object?>> _parameters = new();

    public GameEvent(string name)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
    }

    public string Name { get; }

    /// <summary>The parameters, in the order they were added.</summary>
    public IReadOnlyList<KeyValuePair<string, object?>> Parameters => _parameters;

    /// <summary>Adds a parameter (a later value of the same key replaces the earlier in place); answers this event.</summary>
    /// <remarks>Values are text, numbers, booleans, GUIDs, enumeration members, times, products or nested events.</remarks>
    public GameEvent AddParam(string key, object? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        for (var i = 0; i < _parameters.Count; i++)
        {
            if (_parameters[i].Key == key)
            {
                _parameters[i] = new KeyValuePair<string, object?>(key, value);
                return this;
            }
        }
        _parameters.Add(new KeyValuePair<string, object?>(key, value));
        return this;
    }

    /// <summary>The value of a parameter, or none.</summary>
    public object? GetParam(string key)
    {
        foreach (var (k, v) in _parameters)
        {
            if (k == key)
            {
                return v;
            }
        }
        return null;
    }
}

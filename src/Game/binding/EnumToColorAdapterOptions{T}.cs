using Middleware.Binding;

namespace Vorlent.Quib.UI;

/// <summary>A list of state colours; a state without an entry shows magenta, the colour of a missing mapping.</summary>
public class EnumToColorAdapterOptions<T> : AdapterOptions
    where T : struct, Enum
{
    public static readonly Color Magenta = new(1f, 0f, 1f, 1f);

    public static readonly Color Unmapped = new(0.5f, 0.5f, 0.5f, 1f);

    public List<StateToColorMapping<T>> stateToColorMappings = new();

    /// <summary>The first entry whose state is exactly <paramref name="state"/>.</summary>
    public bool GetMappingForState(T state, out StateToColorMapping<T> mapping)
    {
        foreach (var entry in stateToColorMappings)
        {
            if (EnumFlags<T>.Same(entry.state, state))
            {
                mapping = entry;
                return true;
            }
        }
        mapping = default;
        return false;
    }

    /// <summary>The colour of the exact entry; magenta when there is none.</summary>
    public bool GetColorMappingForState(T state, out Color color)
    {
        var found = GetMappingForState(state, out var mapping);
        color = found ? mapping.color : Magenta;
        return found;
    }

    /// <summary>
    /// For the asset editor: drops repeated identical entries, keeping the first, then gives every member without an
    /// entry of its own a grey one.
    /// </summary>
    public void Initialize()
    {
        RemoveRepeats();
        foreach (var member in EnumFlags<T>.Members)
        {
            if (!GetMappingForState(member, out _))
            {
                stateToColorMappings.Add(new StateToColorMapping<T>(member, Unmapped));
            }
        }
    }

    protected void RemoveRepeats()
    {
        for (var i = stateToColorMappings.Count - 1; i > 0; i--)
        {
            var entry = stateToColorMappings[i];
            for (var j = 0; j < i; j++)
            {
                var earlier = stateToColorMappings[j];
                if (EnumFlags<T>.Same(earlier.state, entry.state) && earlier.color == entry.color)
                {
                    stateToColorMappings.RemoveAt(i);
                    break;
                }
            }
        }
    }
}

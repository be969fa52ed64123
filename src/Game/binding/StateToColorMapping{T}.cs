/*
 * Pairs one enum value with one colour in plain public fields, so a list can hold such pairs.
 */
namespace Vorlent.Quib.UI;

/// <summary>One entry of a state-to-colour list.</summary>
[Serializable]
public struct StateToColorMapping<T>
    where T : struct, Enum
{
    public T state;
    public Color color;

    public StateToColorMapping(T state, Color color)
    {
        this.state = state;
        this.color = color;
    }
}

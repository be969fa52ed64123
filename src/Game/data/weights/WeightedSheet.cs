using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>An enemy sheet with its weight or frequency in a region.</summary>
[Serializable]
public struct WeightedSheet : IWeightedElement<RunSheet>
{
    public int weight;

    public float frequency;

    public RunSheet? target;

    public readonly RunSheet? Target => target;

    public int Weight
    {
        readonly get => weight;
        set => weight = value;
    }

    public float Frequency
    {
        readonly get => frequency;
        set => frequency = value;
    }
}

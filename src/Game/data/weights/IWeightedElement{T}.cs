namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>An authored candidate with its relative weight or its explicit frequency.</summary>
public interface IWeightedElement<out T>
{
    T? Target { get; }

    int Weight { get; set; }

    float Frequency { get; set; }
}

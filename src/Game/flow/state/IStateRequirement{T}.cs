namespace Vorlent.State;

/// <summary>Says that the machine <see cref="Handler"/> must be in <see cref="State"/>.</summary>
public interface IStateRequirement<T>
    where T : struct, Enum
{
    IStateHandler<T>? Handler { get; }

    T State { get; }
}

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>A currency's value split into laps.</summary>
public interface ICurrencyHandler<T>
{
    T Lap();

    T Last { get; }

    T Total { get; }

    T Value { get; set; }
}

namespace Vorlent.Quib.Characters;

/// <summary>What a weapon tells the squad's aim proxy about firing on its own.</summary>
public interface IAutoShooteable
{
    /// <summary>May fire on its own now.</summary>
    bool CanAutoShoot { get; }

    /// <summary>Its own auto-shoot range.</summary>
    float Range { get; }
}

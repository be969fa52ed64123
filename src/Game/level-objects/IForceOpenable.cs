namespace Vorlent.Quib.LevelObjects;

/// <summary>A zone that a key can open for good, whatever it is waiting for.</summary>
public interface IForceOpenable
{
    void ForceOpen();
}

namespace Persistence;

/// <summary>Anything that can be saved.</summary>
public interface IPersistentData
{
}

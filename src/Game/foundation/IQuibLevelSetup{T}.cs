namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>A level set-up receiver that names its target.</summary>
public interface IQuibLevelSetup<T>
{
    T Target { get; set; }
}

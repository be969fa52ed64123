namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>A kick-off that takes the operation's seed.</summary>
public interface IOperationSeedHandler
{
    int Seed { get; set; }
}

using Vorlent.Quib;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>A loader that carries a gym's protagonist and level configurations.</summary>
public interface IGymConfigHolder
{
    QuibProtagonist.Configuration Protagonist { get; set; }

    GamemodeBuilder.Configuration Level { get; set; }
}

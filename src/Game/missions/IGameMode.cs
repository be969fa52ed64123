using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib;

/// <summary>Generates a mission's level under a root and equips it once the mission scene is ready.</summary>
public interface IGameMode
{
    /// <summary>Adjusts every enemy sheet the running campaign configures; reset by every generation.</summary>
    [field: ThreadStatic]
    static Action<CharacterSheet>? ConfigureEnemies { get; set; }

    void Generate(Transform root);

    void Configure();

    void Clear();
}

using Engine.Rendering;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class CharacterSheet
{
    // The sheets sit below the headquarters and the level generator; the game hands them these lookups at
    // start-up, and each host sets its own.

    /// <summary>The protagonist in play, as the headquarters hold it; none until the game sets the lookup.</summary>
    [field: ThreadStatic]
    public static Func<ProtagonistInventory?>? ActiveProtagonistLookup { get; set; }

    /// <summary>The avatar the headquarters' skin shelf gives a skin; none until the game sets the lookup.</summary>
    [field: ThreadStatic]
    public static Func<string?, Sprite?>? AvatarLookup { get; set; }

    /// <summary>The weather asset of the level in play; none until the game sets the lookup.</summary>
    [field: ThreadStatic]
    public static Func<WeatherData?>? WeatherLookup { get; set; }
}

using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>A hand-made level tile of the generated level.</summary>
public class LevelTile : MonoBehaviour
{
    /// <summary>Half the 52-cell tile grid.</summary>
    public static int HalfGrid => 26;
}

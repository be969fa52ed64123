using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>
/// Loads the level tiles once the menu has been on screen for a moment, so "Start Operation" does not wait for them.
/// </summary>
/// <remarks>
/// At boot the load would hold back the first frame for longer than it saves later; a player reading the menu does not
/// see it. The first mission keeps the tiles anyway, so nothing more stays in memory.
/// </remarks>
public class TilesDatabaseWarmup : MonoBehaviour
{
    // Seconds of real time the menu shows before the tiles load.
    public float delay = 0.5f;

    private float _shown;

    protected virtual void Update()
    {
        _shown += Time.unscaledDeltaTime;
        if (_shown < delay)
        {
            return;
        }
        enabled = false;
        if (TilesDatabase.Current == null)
        {
            Debug.LogWarning("TilesDatabaseWarmup: there is no tiles database to load");
        }
    }
}

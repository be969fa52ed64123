using Engine.Content;
using Engine.Core;

namespace Vorlent.Quib.Missions;

/// <summary>The scene events a tile group's zone fires on entry and on exit.</summary>
public class LevelTileEvent : MonoBehaviour
{
    public PersistentEvent ActivationEvent = new();
    public PersistentEvent DectivationEvent = new();
}

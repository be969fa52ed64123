using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>Placed in the hub scene: when the hub starts, its vendors go back to their hub state.</summary>
public class QuibBackToHq : MonoBehaviour
{
    private void Start()
    {
        if (HeadQuarters.Any(out var hq))
        {
            hq.hub.BackToHq();
        }
    }
}

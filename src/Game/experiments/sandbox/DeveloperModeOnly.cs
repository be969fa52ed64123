using Engine.Core;
using Toolbox.Logging;

namespace Vorlent.Quib.Sandbox;

/// <summary>Switches its object off when it wakes unless the game runs in developer mode (<c>--dev</c> or <c>QUIB_DEV=1</c>).</summary>
public class DeveloperModeOnly : MonoBehaviour
{
    protected virtual void Awake()
    {
        if (!LogOptions.DeveloperModeRequested())
        {
            gameObject.SetActive(false);
        }
    }
}

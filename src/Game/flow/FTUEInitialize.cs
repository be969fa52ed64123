using Engine.Core;

namespace Vorlent.QuorvelTeam.Quib.FTUE;

/// <summary>Resets the tutorial state when the tutorial scene starts, and judges completion when it is unloaded.</summary>
public class FTUEInitialize : MonoBehaviour
{
    public FTUEData? Data;

    protected virtual void OnEnable()
    {
        if (Data)
        {
            Data.Initialize();
        }
    }

    protected virtual void OnDestroy()
    {
        if (Data)
        {
            Data.SetCompleted();
        }
    }
}

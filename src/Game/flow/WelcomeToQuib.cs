using Engine.Core;
using Vorlent.QuorvelTeam.Quib.FTUE;

namespace Vorlent.Quorvels.Q7Quib;

/// <summary>Shows the welcome sequence once, on the first start after the tutorial was completed.</summary>
public class WelcomeToQuib : MonoBehaviour
{
    public FTUEData? FTUE;
    public GameObject? AfterFTUE_Sequence;

    protected virtual void Start()
    {
        if (!FTUE || !AfterFTUE_Sequence)
        {
            return;
        }
        var welcomed = FTUE.WasWelcomed;
        var active = FTUE.IsActive;
        AfterFTUE_Sequence.SetActive(!welcomed && !active);
        if (!welcomed)
        {
            FTUE.SetWelcomed(!active);
        }
    }
}

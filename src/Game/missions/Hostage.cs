using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Visuals;

namespace Vorlent.Quib.Missions;

/// <summary>A hostage of the level; those following the player queue up in follow order.</summary>
public class Hostage : MonoBehaviour
{
    public static readonly List<Hostage> PlayerFollowerQueue = new();

    private SpineModelInstance? _skin;

    private bool _skinSearched;

    /// <summary>The hostage's skeletal model, found once among its children.</summary>
    public SpineModelInstance? Skin
    {
        get
        {
            if (!_skinSearched || _skin == null)
            {
                _skinSearched = true;
                _skin = GetComponentInChildren<SpineModelInstance>(true);
            }
            return _skin;
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => PlayerFollowerQueue.Clear();
}

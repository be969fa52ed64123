using System.Globalization;
using Engine.Core;
using Vorlent.Quib.AI;

namespace Desktop.Demos;

/// <summary>Triggers the forced-aggro area a moment after start and says how many gates it opened.</summary>
internal sealed class AggroDemoDriver : MonoBehaviour
{
    /// <summary>Seconds after start of the trigger.</summary>
    public const float TriggerAt = 0.5f;

    public AreaForceAggro? Area;

    private bool _triggered;

    private void Update()
    {
        if (_triggered || Time.timeSinceLevelLoad < TriggerAt || Area == null)
        {
            return;
        }
        _triggered = true;
        Area.AggroAIToPlayer();
        Debug.Log("Forced aggro opened " + Area.Opened.Count.ToString(CultureInfo.InvariantCulture) + " gates");
    }
}

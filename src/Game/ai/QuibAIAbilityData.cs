namespace Vorlent.Quib.AI;

/// <summary>The base of every boss ability's authored record.</summary>
[Serializable]
public class QuibAIAbilityData
{
    public float DelayedStartChargeTime;
}

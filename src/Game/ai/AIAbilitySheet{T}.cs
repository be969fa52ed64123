using Engine.Content;

namespace Vorlent.Quib.AI;

/// <summary>An authored ability record as a data asset.</summary>
public abstract class AIAbilitySheet<T> : ScriptableObject, IAIAbilitySheet
    where T : QuibAIAbilityData
{
    public T? AbilityData;

    public abstract Ability Ability { get; }

    QuibAIAbilityData? IAIAbilitySheet.AbilityData => AbilityData;
}

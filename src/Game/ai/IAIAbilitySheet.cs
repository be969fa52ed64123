namespace Vorlent.Quib.AI;

/// <summary>An ability sheet: which ability it configures and its authored record.</summary>
public interface IAIAbilitySheet
{
    Ability Ability { get; }

    QuibAIAbilityData? AbilityData { get; }
}

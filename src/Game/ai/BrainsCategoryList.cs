using Engine.Content;

namespace Vorlent.Quib.AI;

/// <summary>A catalogue of brain and special-behaviour groups for authoring unified brains; the game does not read it.</summary>
public class BrainsCategoryList : ScriptableObject
{
    public List<BrainGroup> Brains = new();

    public List<SpecialBehaviourGroup> Behaviours = new();
}

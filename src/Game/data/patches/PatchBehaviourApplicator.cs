namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>A patch that adds a behaviour to the character.</summary>
[Serializable]
public abstract class PatchBehaviourApplicator : OneTimePatchApplicator
{
}

namespace Vorlent.Quib.AI;

/// <summary>The kinds of target an action or decision asks its brain for.</summary>
public enum TargetType
{
    Player = 0,
    AITargetables = 1,
    BrainTarget = 2,
}

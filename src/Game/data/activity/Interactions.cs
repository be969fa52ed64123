using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Platform;

/// <summary>One interaction of the protagonist for activity tracking: its kind, sheet and the object it touched.</summary>
public struct Interactions
{
    /// <summary>The kinds of interaction; the values are the tracker's own.</summary>
    public enum Type
    {
        None = 0,
        Reroll = 2,
        Kill = 4,
        Heal = 5,
        Dash = 6,
        Destroy = 8,
        Trigger = 10,
        Disable = 11,
        TriggerOrDestroy = 12,
        Unlock = 20,
        Teleport = 25,
        OperatorAbility = 29,
    }

    public Type type;

    public RunSheet? sheet;

    public GameObject? item;

    /// <summary>The kind bits of the trap acted on; 0 for anything else.</summary>
    public int trapType;

    public readonly bool HasType => type != Type.None;
}

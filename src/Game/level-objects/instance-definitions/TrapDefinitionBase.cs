/*
 * Extends template copying with trap set-up: the base makes the object, then its TrapInstance is
 * flagged and, for a WaypointsTrap, given the assigned path. A copy without a TrapInstance is
 * logged as an error but still returned.
 */
using Engine.Core;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quib.TileEditor;
using Vorlent.Quib.Traps;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>A template definition of a trap: marks the generated trap as one and hands a travelling trap its patrol path.</summary>
public partial class TrapDefinitionBase : PrefabDefinitionBase
{
    public TriggerType triggerType;

    public float triggerSize;

    public Vector3 boxSize;

    public override GameObject? Generate(Vector3 position, Quaternion rotation, Transform? parent, PatrolPath? assignedPath, InstanceGenerationContextBase? context)
    {
        var instance = base.Generate(position, rotation, parent, assignedPath, context);
        if (instance == null)
        {
            return null;
        }
        var trap = instance.GetComponent<TrapInstance>();
        if (!trap)
        {
            Debug.LogError("This trap definition is spawning a trap that does not have a TrapInstance.", this);
            return instance;
        }
        // ORed in, so flags authored on the template survive.
        trap.attributes |= Attributes.Trap;
        // Without a path the trap keeps whatever waypoints its template holds.
        if (assignedPath is not null && trap is WaypointsTrap waypoints)
        {
            waypoints.AssignFromPatrolPath(assignedPath);
        }
        return instance;
    }
}

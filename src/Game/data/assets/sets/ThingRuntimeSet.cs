/*
 * Closes the generic runtime set over Thing, giving a non-generic asset type.
 */
using Engine.Core;

namespace Vorlent.ScriptableObjects.Sets;

public class ThingRuntimeSet : RuntimeSet<Thing>
{
}

/*
 * Closes the generic runtime set over Transform, giving a non-generic asset type.
 */
using Engine.Core;

namespace Vorlent.ScriptableObjects.Sets;

public class TransformRuntimeSet : RuntimeSet<Transform>
{
}

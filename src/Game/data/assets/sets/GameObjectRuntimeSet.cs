/*
 * Closes the generic runtime set over GameObject, giving a non-generic asset type.
 */
using Engine.Core;

namespace Vorlent.ScriptableObjects.Sets;

public class GameObjectRuntimeSet : RuntimeSet<GameObject>
{
}

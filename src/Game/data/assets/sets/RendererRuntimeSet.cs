/*
 * Closes the generic runtime set over Renderer, giving a non-generic asset type.
 */
using Engine.Rendering;

namespace Vorlent.ScriptableObjects.Sets;

public class RendererRuntimeSet : RuntimeSet<Renderer>
{
}

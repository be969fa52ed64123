using Vorlent.ScriptableObjects.Sets;

namespace Vorlent.Quorvels.Q7Quib.Loading;

/// <summary>The live loading-progress nodes the boot loading screen follows.</summary>
public class LoadingProgressNodeRuntimeSet : RuntimeSet<LoadingProgressNode>
{
}

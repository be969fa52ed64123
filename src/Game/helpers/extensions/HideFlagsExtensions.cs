using Engine.Core;

namespace Vorlent.Helpers.Extensions;

/// <summary>Two edits of an engine object's hide flags.</summary>
public static class HideFlagsExtensions
{
    /// <summary>Not saved in the editor nor in builds (20), whatever <paramref name="flags"/> held: the object may be unloaded.</summary>
    public static HideFlags DontSaveButUnload(this HideFlags flags) => HideFlags.DontSaveInEditor | HideFlags.DontSaveInBuild;

    /// <summary><paramref name="flags"/> without the keep-when-unused bit (32).</summary>
    public static HideFlags LetUnload(this HideFlags flags) => flags & ~HideFlags.DontUnloadUnusedAsset;
}

/*
 * Defines the value type that BuildRuntimeConfig lists and selects from. Its ActiveConfig setter
 * relies on Equals here to decide whether a selection is stored and announced.
 */
namespace Toolbox.Common;

public partial class BuildRuntimeConfig
{
    /// <summary>One runtime configuration of the build.</summary>
    [Serializable]
    public struct Config : IEquatable<Config>
    {
        public bool IsActive;
        public string? key;
        public string? description;
        public bool isDebugBuild;
        public bool showFps;

        public static Config DefaultDebug => new() { IsActive = false, key = null, description = "Default debug configuration", isDebugBuild = true, showFps = true };

        public static Config DefaultRelease => new() { IsActive = false, key = null, description = "Default release configuration", isDebugBuild = false, showFps = false };

        /// <summary>
        /// IsActive takes part, so DefaultRelease and a copy of it marked active are unequal,
        /// though their other fields match. Strings compare ordinally, and two null keys count as
        /// equal.
        /// </summary>
        public readonly bool Equals(Config other)
            => IsActive == other.IsActive && string.Equals(key, other.key, StringComparison.Ordinal)
                && string.Equals(description, other.description, StringComparison.Ordinal)
                && isDebugBuild == other.isDebugBuild && showFps == other.showFps;

        public override readonly bool Equals(object? obj) => obj is Config other && Equals(other);

        /// <summary>
        /// Combines the same five fields as Equals, so equal configurations hash alike; a new field
        /// belongs in both.
        /// </summary>
        public override readonly int GetHashCode() => HashCode.Combine(IsActive, key, description, isDebugBuild, showFps);
    }
}

using Engine.Content;

namespace Toolbox.Build;

/// <summary>What the build process knows about this build.</summary>
public class BuildInformations : ScriptableObject
{
    public static readonly string assetDataPath = "BuildInformations";

    public string Id = string.Empty;

    public string Description = string.Empty;

    public string Notes = string.Empty;

    public string Options = string.Empty;

    public string Schemes = string.Empty;

    public static BuildInformations? Load() => Resources.Load<BuildInformations>(assetDataPath);
}

using Engine.Content;

namespace Toolbox.Build;

/// <summary>What the build process wrote about this build; loaded as the resource "BuildInformations".</summary>
public class BuildInformations : ScriptableObject
{
    public static readonly string assetDataPath = "BuildInformations";

    public string Id = string.Empty;
    public string Description = string.Empty;
    public string Notes = string.Empty;
    public string Options = string.Empty;
    public string Schemes = string.Empty;

    /// <summary>The build information resource, or none.</summary>
    public static BuildInformations? Load()
    {
        var found = Resources.Load<BuildInformations>(assetDataPath);
        return found ? found : null;
    }
}

using Engine.Rendering;

namespace Vorlent.Quib.Art;

/// <summary>
/// The art module of the level's placed ground cover: its grass interaction target, a custom render texture that
/// <see cref="customUpdateMaterial"/> updates every frame over the mapped world area.
/// </summary>
[Serializable]
public class MeshReplicatorPlacementModule : ArtModule
{
    public const string InteractionTextureName = "_GrassInteractTex";

    public const string InteractionAreaName = "_GrassInteractArea";

    private static readonly int _textureId = Shader.PropertyToID(InteractionTextureName);
    private static readonly int _areaId = Shader.PropertyToID(InteractionAreaName);
    private static readonly int _updateAreaId = Shader.PropertyToID("_GrassArea");

    public Material? customUpdateMaterial;

    /// <summary>Whether the grass reacts through a custom render texture at all.</summary>
    public bool useCustomRenderTexture = true;

    public int resolution = 128;

    [NonSerialized]
    private DynamicCustomRT? _grass;

    /// <summary>The grass interaction target; none until the grass asks for it, or when the module uses none.</summary>
    public DynamicCustomRT? GrassRT => _grass;

    /// <summary>Makes the target when missing and publishes it and its world area (x, z of the south-west corner; width, depth) to the shaders.</summary>
    public DynamicCustomRT? EnsureGrassTarget(Vector4 area)
    {
        if (!useCustomRenderTexture || customUpdateMaterial == null)
        {
            return null;
        }
        _grass ??= new DynamicCustomRT(Math.Max(8, resolution), customUpdateMaterial, new Color(0f, 0f, 0f, 1f));
        customUpdateMaterial.SetVector(_updateAreaId, area);
        Shader.SetGlobalTexture(_textureId, _grass.Texture);
        Shader.SetGlobalVector(_areaId, area);
        return _grass;
    }

    public void ReleaseGrassTarget()
    {
        _grass?.Release();
        _grass = null;
    }
}

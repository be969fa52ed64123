using Engine.Core;
using Engine.Rendering;
using Vorlent.Rendering;

namespace Vorlent.Quib.TileEditor;

/// <summary>The component of a decal light a tile places: where it stands above the floor and the meshes it draws.</summary>
public class LevelTileLight : LevelTileObjectBase
{
    /// <summary>Height above the tile floor at which the light is placed.</summary>
    public float startHeight;

    public MeshFilter? MeshFilter;

    public MeshRenderer? Renderer;

    public MeshRenderer? Renderer_Back;

    public MeshFilter? MeshFilter_Back;

    [NonSerialized]
    private DecalLight? _light;

    [NonSerialized]
    private MaterialPropertyBlock? _block;

    /// <summary>The decal light on the same object, looked up once.</summary>
    public DecalLight? Light
    {
        get
        {
            if (!_light)
            {
                _light = GetComponent<DecalLight>();
            }
            return _light;
        }
    }

    public MaterialPropertyBlock Block => _block ??= new MaterialPropertyBlock();

    public override Mesh? Mesh => MeshFilter != null ? MeshFilter.sharedMesh : null;

    /// <summary>Takes the front mesh from the own object and the back mesh from its first child.</summary>
    public void AutoDetect()
    {
        MeshFilter = GetComponent<MeshFilter>();
        Renderer = GetComponent<MeshRenderer>();
        if (transform.childCount > 0)
        {
            var back = transform.GetChild(0);
            Renderer_Back = back.GetComponent<MeshRenderer>();
            MeshFilter_Back = back.GetComponent<MeshFilter>();
        }
    }
}

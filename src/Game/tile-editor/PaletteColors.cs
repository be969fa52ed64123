using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.TileEditor;

namespace Vorlent.Quib.Art;

/// <summary>An environment palette: the level's colours, the colours its tile lights index and its ground ramps.</summary>
public class PaletteColors : PaletteBase
{
    /// <summary>The number of colour matrices a block receives: four colours each.</summary>
    public const int MatrixCount = 4;

    private static readonly int TintId = Shader.PropertyToID("_PaletteTint");
    private static readonly int GroundRampId = Shader.PropertyToID("_GroundColorRamp");
    [ProcessWide("constant table")]
    private static readonly int[] MatrixIds = { Shader.PropertyToID("_PaletteColors0"), Shader.PropertyToID("_PaletteColors1"), Shader.PropertyToID("_PaletteColors2"), Shader.PropertyToID("_PaletteColors3") };

    /// <summary>The environment colours; entry 0 is the ground, 11 and 12 the two tree colours.</summary>
    public List<Color> EnvironmentColors = new();

    /// <summary>The colours a tile light indexes.</summary>
    public List<Color> LightColors = new();

    public Texture? InteriorGroundRamp;

    public Texture? ExteriorGroundRamp;

    /// <summary>The tile configurations that use the palette; they add themselves when enabled.</summary>
    [NonSerialized]
    public List<LevelTileConfig> Owners = new();

    /// <summary>
    /// Writes the palette into <paramref name="block"/> (a new one when none): its colours as matrices of four, one
    /// colour a row, and the ground colour as the floor tint.
    /// </summary>
    public MaterialPropertyBlock GetBlock(MaterialPropertyBlock? block)
    {
        block ??= new MaterialPropertyBlock();
        for (var m = 0; m < MatrixCount; m++)
        {
            var matrix = Matrix4x4.zero;
            for (var row = 0; row < 4; row++)
            {
                var i = (m * 4) + row;
                if (i < EnvironmentColors.Count)
                {
                    var c = EnvironmentColors[i];
                    matrix.SetRow(row, new Vector4(c.r, c.g, c.b, c.a));
                }
            }
            block.SetMatrix(MatrixIds[m], matrix);
        }
        if (EnvironmentColors.Count > 0)
        {
            block.SetColor(TintId, EnvironmentColors[0]);
        }
        return block;
    }

    /// <summary>Sets the exterior or the interior ground ramp as the block's ground colour ramp.</summary>
    public MaterialPropertyBlock AddGroundRamp(MaterialPropertyBlock block, bool isExterior)
    {
        block.SetTexture(GroundRampId, isExterior ? ExteriorGroundRamp : InteriorGroundRamp);
        return block;
    }
}

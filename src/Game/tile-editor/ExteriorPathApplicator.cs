using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Art;

namespace Vorlent.Quib.TileEditor;

/// <summary>
/// Colours the cells of a baked exterior path: each child's renderer gets the palette's colours and its autotile case,
/// again whenever the palette changes.
/// </summary>
public class ExteriorPathApplicator : MonoBehaviour
{
    public const string TilesetConfig = "_TilesetConfig";

    [SerializeField]
    private PaletteColors? colors;

    [SerializeField]
    private List<Vector4> cases = new();

    [NonSerialized]
    private Action<PaletteBase>? _onChanged;

    public IReadOnlyList<Vector4> Cases => cases;

    public void SetData(PaletteColors? colors, List<Vector4>? cases)
    {
        this.colors = colors;
        this.cases = cases ?? new List<Vector4>();
        Apply();
    }

    /// <summary>Each child's renderer in child order takes the palette and the case of the same index.</summary>
    public void Apply()
    {
        if (!colors || cases.Count == 0)
        {
            return;
        }
        var count = Math.Min(transform.childCount, cases.Count);
        for (var i = 0; i < count; i++)
        {
            var renderer = transform.GetChild(i).GetComponent<MeshRenderer>();
            if (!renderer)
            {
                continue;
            }
            var block = colors.GetBlock(new MaterialPropertyBlock());
            block.SetVector(TilesetConfig, cases[i]);
            renderer.SetPropertyBlock(block);
        }
    }

    public void CheckApply(PaletteBase changed)
    {
        if (colors && colors == changed)
        {
            Apply();
        }
    }

    private void OnEnable()
    {
        Apply();
        _onChanged ??= CheckApply;
        PaletteBase.Listen(_onChanged);
    }

    private void OnDisable()
    {
        if (_onChanged is not null)
        {
            PaletteBase.StopListening(_onChanged);
        }
    }
}

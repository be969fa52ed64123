using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Art;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>Colours a generated object's model from a palette through one reused property block.</summary>
public class InstanceVisualBase : MonoBehaviour
{
    protected static readonly int ColorId = Shader.PropertyToID("_Color");

    public int theme;

    public PaletteBase? palette;

    /// <summary>The fragment pool that replaces the model when its object breaks; set by the model module.</summary>
    public DestructiblePoolData? destructionData;

    public Animator? Animator;

    [NonSerialized]
    private MeshRenderer[]? m_renderers;

    [NonSerialized]
    private MaterialPropertyBlock? block;

    [NonSerialized]
    private Action<PaletteBase>? _onPaletteChanged;

    public PaletteBase? Palette
    {
        get => palette;
        set
        {
            palette = value;
            Apply();
        }
    }

    /// <summary>The colour theme; environment palettes have a single look, so writes only count for prop palettes, clamped to their themes.</summary>
    public int ActiveTheme
    {
        get => theme;
        set
        {
            if (palette is not PropPalette props)
            {
                return;
            }
            theme = Math.Clamp(value, 0, Math.Max(props.themes.Count - 1, 0));
            Apply();
        }
    }

    /// <summary>Every mesh renderer of the model, inactive ones included, taken on first use.</summary>
    protected MeshRenderer[] Renderers => m_renderers ??= GetComponentsInChildren<MeshRenderer>(true);

    public void CheckApply(PaletteBase? changed)
    {
        if (palette && palette == changed)
        {
            Apply();
        }
    }

    public virtual void Apply()
    {
        if (!palette)
        {
            return;
        }
        block ??= new MaterialPropertyBlock();
        foreach (var renderer in Renderers)
        {
            if (!renderer)
            {
                continue;
            }
            renderer.GetPropertyBlock(block);
            Fill(block);
            renderer.SetPropertyBlock(block);
        }
    }

    /// <summary>Writes the palette's colours into the block; an environment palette gives its structure colour.</summary>
    protected virtual void Fill(MaterialPropertyBlock target) => FillFromPalette(palette, theme, target);

    /// <summary>The colours a palette gives a model of that theme, written into the block; fragments take them too.</summary>
    public static void FillFromPalette(PaletteBase? palette, int theme, MaterialPropertyBlock target)
    {
        if (palette is PropPalette props)
        {
            props.GetBlock(theme, target);
            var index = theme >= 0 && theme < props.themes.Count ? theme : 0;
            if (props.themes.Count > 0 && props.themes[index].colors.Count > 0)
            {
                target.SetColor(ColorId, props.themes[index].colors[0]);
            }
        }
        else if (palette is PaletteColors { EnvironmentColors.Count: > 1 } colors)
        {
            target.SetColor(ColorId, colors.EnvironmentColors[1]);
        }
    }

    // Coloured again whenever it wakes (a pooled object comes back coloured) and whenever its palette changes.
    protected virtual void OnEnable()
    {
        Apply();
        PaletteBase.Listen(_onPaletteChanged ??= CheckApply);
    }

    protected virtual void OnDisable()
    {
        if (_onPaletteChanged is not null)
        {
            PaletteBase.StopListening(_onPaletteChanged);
        }
    }
}

using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// A country or region of the world map: its conquest state, whether it is selected, and the gradient its image is
/// drawn with, written into the image's vertices so one shader colours every section.
/// </summary>
public abstract class WorldMapSectionViewModel : MonoBehaviourNotifyPropertyChangedBase, ISelectable, ISelectable<ISelectable>
{
    /// <summary>Gradients per state in the gradient atlas.</summary>
    public const int MaxGradientsPerState = 8;

    /// <summary>The atlas slot of sections without a state: the last one.</summary>
    public const int NeutralGradient = 32;

    /// <summary>The screen the section was selected through; set on selection.</summary>
    public WorldMapViewModel? WorldMap;

    /// <summary>Where the view sits on the map, as the screen is authored.</summary>
    public Vector2Int coordinates;

    public PersistentEvent onChangedToProgress = new();

    public PersistentEvent onChangedToConquered = new();

    /// <summary>The object shown over the section while it is selected; none without one.</summary>
    public GameObject? highlight;

    [SerializeField]
    private MapSectionState state;

    /// <summary>The gradient variant within a state, 0 to 7.</summary>
    [SerializeField]
    private int gradientSet;

    private bool _isSelected;
    private Image? _img;
    private bool _imgFetched;
    private CustomVertexParamAsUv? _mapParamsAsUv2;
    private bool _paramsFetched;

    /// <summary>Asked when the section is selected; the answer is whether it becomes selected (yes without a handler).</summary>
    public event Func<ISelectable, bool>? OnSelected;

    /// <summary>The name the map shows; the campaign gives it, empty before.</summary>
    public string DisplayName { get; set; } = string.Empty;

    /// <summary>The section's place on the map, given by the campaign.</summary>
    public Vector2Int Coordinates
    {
        get => coordinates;
        set => coordinates = value;
    }

    public virtual bool IsSelected
    {
        get => _isSelected;
        protected set => SetField(ref _isSelected, value, nameof(IsSelected));
    }

    /// <summary>The conquest state; a change announces itself, fires the state's event and recolours the section.</summary>
    public virtual MapSectionState State
    {
        get => state;
        set
        {
            if (state == value)
            {
                return;
            }
            state = value;
            OnPropertyChanged(nameof(State));
            RaiseStateEvents(value);
            UpdateShaderParams();
        }
    }

    /// <summary>The gradient variant within a state; a change recolours the section without a notification.</summary>
    public int GradientSet
    {
        get => gradientSet;
        set
        {
            if (gradientSet == value)
            {
                return;
            }
            gradientSet = value;
            UpdateShaderParams();
        }
    }

    /// <summary>The atlas slot of the section's gradient: eight per state from Enemy on, the neutral slot for None.</summary>
    public int ShaderGradientIndex => GradientIndex(state, gradientSet);

    /// <summary>The section's image, fetched once; none without one.</summary>
    public Image? Image
    {
        get
        {
            if (!_imgFetched)
            {
                _img = GetComponent<Image>();
                _imgFetched = true;
            }
            return _img ? _img : null;
        }
    }

    /// <summary>The image's sprite; none without an image or a sprite.</summary>
    public Sprite? Sprite
    {
        get
        {
            var image = Image;
            return image ? image.sprite : null;
        }
    }

    /// <summary>The effect that writes the gradient index into the image's vertices, fetched once; none without one.</summary>
    public CustomVertexParamAsUv? MapParamsAsUv2
    {
        get
        {
            if (!_paramsFetched)
            {
                _mapParamsAsUv2 = GetComponent<CustomVertexParamAsUv>();
                _paramsFetched = true;
            }
            return _mapParamsAsUv2 ? _mapParamsAsUv2 : null;
        }
    }

    /// <summary>The atlas slot of <paramref name="sectionState"/> in variant <paramref name="set"/>, kept to 0..32.</summary>
    public static int GradientIndex(MapSectionState sectionState, int set)
    {
        var index = sectionState == MapSectionState.None ? NeutralGradient + set : (((int)sectionState - 1) * MaxGradientsPerState) + set;
        return Math.Clamp(index, 0, NeutralGradient);
    }

    /// <summary>Writes the gradient index into the vertex effect, when the section has one.</summary>
    public virtual void UpdateShaderParams()
    {
        var effect = MapParamsAsUv2;
        if (effect)
        {
            effect.GradIndex = ShaderGradientIndex;
        }
    }

    /// <summary>Selects the section when its handler agrees.</summary>
    public virtual void SelectMe() => IsSelected = OnSelected?.Invoke(this) ?? true;

    public virtual void Deselect() => IsSelected = false;

    protected virtual void Awake() => UpdateShaderParams();

    /// <exception cref="ArgumentOutOfRangeException">For a value past <see cref="MapSectionState.Visible"/>.</exception>
    private void RaiseStateEvents(MapSectionState value)
    {
        switch (value)
        {
            case MapSectionState.InProgress:
                onChangedToProgress.Invoke();
                break;
            case MapSectionState.Conquered:
                onChangedToConquered.Invoke();
                break;
            case MapSectionState.None or MapSectionState.Enemy or MapSectionState.Count or MapSectionState.Visible:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(value), value, "Not a world-map section state.");
        }
    }
}

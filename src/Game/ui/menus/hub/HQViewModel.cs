using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>
/// The headquarters panel: the player's name, the vault's credits as a bar toward its cap, whether the vault is nearly
/// or entirely full, whether the tutorial runs, and the way out. It reads everything when asked and redraws when the
/// headquarters or the protagonist announce a change.
/// </summary>
public class HQViewModel : MetaViewModelBase
{
    /// <summary>The name shown when the player has none.</summary>
    public const string FallbackName = "Protagonist";

    /// <summary>The fill ratio above which the vault counts as nearly full.</summary>
    public float creditsImminentThreshold = 0.9f;

    public Text? nameText;
    public Text? vaultText;
    public Text? vaultState;

    /// <summary>The bar's fill: its right anchor follows the fill ratio.</summary>
    public RectTransform? vaultFill;
    public Image? vaultFillImage;

    public Color fillColor = new(0.3f, 0.78f, 0.42f, 1f);
    public Color imminentColor = new(0.98f, 0.62f, 0.16f, 1f);
    public Color fullColor = new(0.9f, 0.22f, 0.2f, 1f);

    private HeadQuarters? _hq;
    private ProtagonistInventory? _protagonist;
    private int _startIn = -1;
    private int _drawnCredits = int.MinValue;
    private int _drawnMax = int.MinValue;
    private string? _drawnName;

    private static HeadQuarters? Sheet => HeadQuarters.Any(out var hq) ? hq : null;

    public bool InFTUE => Sheet is var hq && hq && hq.scenes.IsFTUE(false);

    /// <summary>The player's display name; <see cref="FallbackName"/> when it is missing or blank.</summary>
    public string Name
    {
        get
        {
            var name = PlayerName.Value;
            return string.IsNullOrWhiteSpace(name) ? FallbackName : name;
        }
    }

    /// <summary>The vault's credits; −1 without a headquarters sheet.</summary>
    public int Credits => Sheet is var hq && hq ? hq.Credits : -1;

    /// <summary>The vault toward its cap; the 50-of-100 preset without a headquarters sheet.</summary>
    public ProgressBarValue CreditsProgress
    {
        get
        {
            var credits = Credits;
            var hq = Sheet;
            if (credits < 0 || !hq)
            {
                return new ProgressBarValue(50, 0, 100);
            }
            return new ProgressBarValue(credits, 0, hq.bank.MaxCredits);
        }
    }

    public float CreditsFillProgress => CreditsProgress.Ratio;

    public bool CreditsFillImminent => CreditsFillProgress > creditsImminentThreshold;

    public bool CreditsFull => CreditsProgress.IsFilled;

    public Vector3 CreditsFillProgressScaleX => new(CreditsFillProgress, 1f, 1f);

    /// <summary>Asks the headquarters to let the player leave; nothing without them.</summary>
    public void RequestExit()
    {
        var hq = Sheet;
        if (hq)
        {
            hq.PlayerExitRequest();
        }
    }

    protected virtual void Start()
    {
        _startIn = 1;
        PropertyChanged += Redraw;
        Draw();
    }

    // One frame after its first, the panel starts listening to the headquarters and the protagonist.
    protected virtual void Update()
    {
        if (_startIn < 0 || _startIn-- > 0)
        {
            return;
        }
        _startIn = -1;
        var hq = Sheet;
        if (hq)
        {
            _hq = hq;
            hq.AnyChange += OnAnyChanged;
            var protagonist = hq.Protagonist;
            if (protagonist)
            {
                _protagonist = protagonist;
                protagonist.AnyChange += OnAnyChanged;
            }
        }
        OnAnyChanged();
    }

    private void OnAnyChanged() => OnAnyChangedBroadcast();

    protected virtual void OnDestroy()
    {
        PropertyChanged -= Redraw;
        if (_hq)
        {
            _hq.AnyChange -= OnAnyChanged;
        }
        if (_protagonist)
        {
            _protagonist.AnyChange -= OnAnyChanged;
        }
    }

    private void Redraw(object? sender, System.ComponentModel.PropertyChangedEventArgs e) => Draw();

    /// <summary>Writes the widgets from the values; texts are rebuilt only when what they show changed.</summary>
    public void Draw()
    {
        var name = Name;
        if (nameText && !string.Equals(name, _drawnName, StringComparison.Ordinal))
        {
            // A name is the player's own text: it is drawn as it is, never read as markup.
            nameText.supportRichText = false;
            nameText.text = name;
            _drawnName = name;
        }
        var progress = CreditsProgress;
        if (vaultText && (progress.value != _drawnCredits || progress.max != _drawnMax))
        {
            vaultText.text = Credits < 0
                ? "VAULT  --"
                : "VAULT  " + progress.value.ToString(CultureInfo.InvariantCulture) + " / " + progress.max.ToString(CultureInfo.InvariantCulture) + " credits";
            _drawnCredits = progress.value;
            _drawnMax = progress.max;
        }
        var full = CreditsFull && Credits >= 0;
        var imminent = CreditsFillImminent && Credits >= 0;
        if (vaultFill)
        {
            vaultFill.anchorMax = new Vector2(Math.Clamp(CreditsFillProgress, 0f, 1f), 1f);
        }
        if (vaultFillImage)
        {
            vaultFillImage.color = full ? fullColor : imminent ? imminentColor : fillColor;
        }
        if (vaultState)
        {
            vaultState.text = full ? "FULL" : imminent ? "NEARLY FULL" : string.Empty;
            vaultState.color = full ? fullColor : imminentColor;
        }
    }
}

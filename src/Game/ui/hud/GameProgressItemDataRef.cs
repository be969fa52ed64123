/*
 * Wraps one progress row for binding: label and colours are worked out from the row's type on each
 * read, while the bar's wrapper is built once and then kept in step with the row.
 */
using Engine.Rendering;
using Vorlent.Helpers.Extensions;

namespace Vorlent.Quib.UI;

/// <summary>The bindable face of one game progress row: its label, its bar and the colours of both.</summary>
public class GameProgressItemDataRef : BindableDataRef<GameProgressItemData>
{
    public const string TotalColor = "#FFCE00";
    public const string RowTextColor = "#FFF8E0";
    public const string RowBarColor = "#26CFF4";

    private ProgressBarValueRef? _progress;

    public GameProgressItemDataRef(GameProgressItemData data)
        : base(data)
    {
    }

    /// <summary>The category's name in the player's language.</summary>
    public string Label
    {
        get
        {
            var type = Data.type;
            var label = LocCenter.GetGameProgressLabel(type);
            // A blank localised label falls back to a lookup keyed by the enum name, such as
            // "progress.TotalProgress", with the bare name as second argument.
            return string.IsNullOrWhiteSpace(label) ? ProgressMenuTexts.Get("progress." + type, type.ToString()) : label;
        }
    }

    public IProgressBar Progress => _progress ??= new ProgressBarValueRef(Data.progress);

    public Color TextColor => Data.type switch
    {
        GameProgressItemData.ProgressItemType.None => Color.white,
        GameProgressItemData.ProgressItemType.TotalProgress => TotalColor.FromHex(),
        _ => RowTextColor.FromHex(),
    };

    public Color BarColor => Data.type switch
    {
        GameProgressItemData.ProgressItemType.None => Color.black,
        GameProgressItemData.ProgressItemType.TotalProgress => TotalColor.FromHex(),
        _ => RowBarColor.FromHex(),
    };

    protected override void OnDataPropertyChanged()
    {
        // Before the first read of Progress there is no wrapper to update, and that read takes the
        // data current then. An existing wrapper is refilled, not replaced, so references to it
        // stay valid.
        if (_progress is not null)
        {
            _progress.Data = Data.progress;
        }
    }
}

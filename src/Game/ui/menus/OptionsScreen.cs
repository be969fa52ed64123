using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quib.UI;

/// <summary>
/// The drawn options screen of the title, the headquarters and the pause menu: volumes by left and right, switches
/// by Enter or left and right, the language chosen with left and right and taken with Enter, the credits, the exit
/// of the place it is opened in (behind a confirmation) and Back. Every change goes through the options' view model,
/// which applies and saves it at once.
/// </summary>
public class OptionsScreen : MenuListScreen, IMenuItemSource
{
    private const float VolumeStep = 0.1f;

    /// <summary>The settings shown; the one on this object when unset.</summary>
    public OptionsMenuViewModel? options;

    /// <summary>The option and language names.</summary>
    public OptionsDataStore? dataStore;

    /// <summary>The credits, opened from their row.</summary>
    public CreditsViewModel? credits;

    /// <summary>The list of languages the language row opens; made beside this screen when unset.</summary>
    public LanguageListScreen? languages;

    /// <summary>The question asked before the exit.</summary>
    public MiscViewModel? confirmation;

    /// <summary>What the exit row does once confirmed and the menu has closed; no exit row when nothing listens.</summary>
    public PersistentEvent onExitConfirmed = new();

    /// <summary>The exit in code, in place of <see cref="onExitConfirmed"/>.</summary>
    public Action? exitAction;

    [ProcessWide("a constant list, only read")]
    private static readonly OptionType[] _all =
    {
        OptionType.VolumeMusic, OptionType.VolumeEffects, OptionType.AutoAimDisabled, OptionType.AutoAimHintVisible,
        OptionType.Screenshakes, OptionType.PowerSaving, OptionType.CinematicMode, OptionType.Notifications,
        OptionType.Languages, OptionType.Credits, OptionType.BuildNumber, OptionType.ExitToTitleScreen, OptionType.Back,
    };

    private readonly List<OptionType> _items = new();

    public override int DataCount => _items.Count;

    protected override int RowCount => _items.Count;

    protected override string TitleText => TitleOf(OptionType.None, "OPTIONS");

    /// <summary>The rows, in order.</summary>
    public IReadOnlyList<OptionType> Items => _items;

    /// <summary>The settings this screen changes.</summary>
    public OptionsMenuViewModel? Options
    {
        get
        {
            if (!options)
            {
                options = GetComponent<OptionsMenuViewModel>();
            }
            return options ? options : null;
        }
    }

    protected override string KeysText => Word("options.keys", "Up / Down: choose    Left / Right: change    Enter: take    Escape: back");

    protected override void OnOpening()
    {
        _items.Clear();
        foreach (var type in _all)
        {
            if (type == OptionType.ExitToTitleScreen)
            {
                var o = Options;
                if ((exitAction is not null || onExitConfirmed.GetPersistentEventCount() > 0) && o)
                {
                    _items.Add(o.ExitOptionType);
                }
                continue;
            }
            if (type == OptionType.Credits && !credits)
            {
                continue;
            }
            _items.Add(type);
        }
        SelectIndex(0);
    }

    protected override (string Left, string Right, Color Color) RowOf(int index)
    {
        var type = _items[index];
        var o = Options;
        var value = !o ? string.Empty : type switch
        {
            OptionType.VolumeMusic => OptionsMenuViewModel.Percent(o.MusicVolume),
            OptionType.VolumeEffects => OptionsMenuViewModel.Percent(o.SoundVolume),
            OptionType.AutoAimDisabled => OnOff(o.EnableAutoAim),
            OptionType.AutoAimHintVisible => OnOff(o.ShowAutoAimRadius),
            OptionType.Screenshakes => OnOff(o.ScreenShakes),
            OptionType.PowerSaving => OnOff(o.BatterySaver),
            OptionType.CinematicMode => OnOff(o.CinematicMode),
            OptionType.Notifications => OnOff(o.NotificationToggle),
            OptionType.Languages => LanguageName(Options ? Options.Language : -1) + "  >",
            OptionType.BuildNumber => BuildText(),
            _ => string.Empty,
        };
        var left = type switch
        {
            OptionType.ResetProgress or OptionType.ExitToTitleScreen or OptionType.LeaveMission when o
                => TitleOf(o.ExitButtonLabel, type.ToString()),
            OptionType.Back => "< " + TitleOf(type, "Back"),
            _ => TitleOf(type, type.ToString()),
        };
        var color = type is OptionType.ResetProgress or OptionType.LeaveMission ? Refused : Accent;
        return (left, value, color);
    }

    protected override string DetailOf(int index) => Description(_items[index]);

    protected override void OnAdjust(int index, int direction)
    {
        var o = Options;
        if (!o)
        {
            return;
        }
        switch (_items[index])
        {
            case OptionType.VolumeMusic:
                o.MusicVolume = Step(o.MusicVolume, direction);
                break;
            case OptionType.VolumeEffects:
                o.SoundVolume = Step(o.SoundVolume, direction);
                break;
            case OptionType.Languages:
                // Chosen from its own list.
                break;
            default:
                Toggle(o, _items[index]);
                break;
        }
    }

    protected override void OnAccept(int index)
    {
        var o = Options;
        if (!o)
        {
            return;
        }
        var type = _items[index];
        switch (type)
        {
            case OptionType.Languages:
                OpenLanguages(o);
                break;
            case OptionType.Credits:
                if (credits)
                {
                    credits.Open();
                }
                break;
            case OptionType.Back:
                Close();
                break;
            case OptionType.ResetProgress:
            case OptionType.ExitToTitleScreen:
            case OptionType.LeaveMission:
                AskExit(o, type);
                break;
            case OptionType.VolumeMusic:
            case OptionType.VolumeEffects:
            case OptionType.BuildNumber:
                break;
            default:
                Toggle(o, type);
                break;
        }
    }

    /// <summary>Opens the list of languages over this screen.</summary>
    public LanguageListScreen OpenLanguages(OptionsMenuViewModel o)
    {
        if (!languages)
        {
            var go = new GameObject("Languages");
            go.transform.SetParent(transform, false);
            languages = go.AddComponent<LanguageListScreen>();
            languages.sortingOrder = sortingOrder + 10;
        }
        languages.options = o;
        languages.dataStore = dataStore;
        languages.texts = texts;
        languages.Open();
        return languages;
    }

    private void AskExit(OptionsMenuViewModel o, OptionType type)
    {
        var exit = exitAction ?? onExitConfirmed.Invoke;
        if (!confirmation)
        {
            o.RequestExit(exit);
            Close();
            return;
        }
        confirmation.Ask(TitleOf(o.ExitButtonLabel, type.ToString()), Description(type), TitleOf(OptionType.Back, "Back"), () =>
        {
            Close();
            o.RequestExit(exit);
        });
    }

    private static void Toggle(OptionsMenuViewModel o, OptionType type)
    {
        switch (type)
        {
            case OptionType.AutoAimDisabled:
                o.EnableAutoAim = !o.EnableAutoAim;
                break;
            case OptionType.AutoAimHintVisible:
                o.ShowAutoAimRadius = !o.ShowAutoAimRadius;
                break;
            case OptionType.Screenshakes:
                o.ScreenShakes = !o.ScreenShakes;
                break;
            case OptionType.PowerSaving:
                o.BatterySaver = !o.BatterySaver;
                break;
            case OptionType.CinematicMode:
                o.CinematicMode = !o.CinematicMode;
                break;
            case OptionType.Notifications:
                o.NotificationToggle = !o.NotificationToggle;
                break;
        }
    }

    private static float Step(float value, int direction)
        => (float)Math.Round(Math.Clamp(value + direction * VolumeStep, 0f, 1f), 2);

    private string OnOff(bool on) => on ? Word("options.on", "ON") : Word("options.off", "OFF");

    private string LanguageName(int language)
    {
        if (language < 0)
        {
            return Word("options.automatic", "Automatic");
        }
        var name = dataStore ? dataStore.GetLanguageMapping((Language)language).languageName : null;
        return string.IsNullOrEmpty(name) ? ((Language)language).ToString() : name;
    }

    private static string BuildText()
    {
        var version = typeof(OptionsScreen).Assembly.GetName().Version;
        return version is null ? string.Empty : version.ToString(3);
    }

    private string TitleOf(OptionType type, string fallback)
    {
        var item = dataStore ? dataStore.GetMapping(type) : default;
        return string.IsNullOrEmpty(item.title) ? fallback : item.title;
    }

    private string Description(OptionType type)
    {
        var item = dataStore ? dataStore.GetMapping(type) : default;
        return item.description ?? string.Empty;
    }

    /// <summary>An option's item by its kind's name, for the labels in the screen.</summary>
    public IGenericItemData? GetItemByKey(string key) => dataStore ? dataStore.GetItemByKey(key) : null;

    /// <summary>The shown value of a row as text, for the tests.</summary>
    public string ValueOf(OptionType type)
    {
        var index = _items.IndexOf(type);
        return index < 0 ? string.Empty : RowOf(index).Right.ToString(CultureInfo.InvariantCulture);
    }
}

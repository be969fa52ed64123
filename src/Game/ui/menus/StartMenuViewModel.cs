using System.ComponentModel;
using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;
using Toolbox.Values;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

/// <summary>
/// The start menu's player name: the stored one, or a generated "Player#" name stored at once. A name field in the
/// scene shows it and stores what the player types.
/// </summary>
public class StartMenuViewModel : MonoBehaviour, INotifyPropertyChanged
{
    public const string GeneratedPrefix = "Player#";

    /// <summary>The field the player types a name into, when the scene has one.</summary>
    public InputField? nameField;

    private bool _wasFocused;

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>Whether the player has a name of their own: the stored name is not the device's.</summary>
    public bool HasName => !string.Equals(Social.PlayerName.Load(), SystemInfo.deviceName, StringComparison.Ordinal);

    /// <summary>The stored name, else a generated one, which is stored at once.</summary>
    public string Name => HasName ? Social.PlayerName.Load() : GenerateName();

    /// <summary>Stores a typed name (a blank one is refused), then announces <see cref="Name"/> and <see cref="HasName"/>.</summary>
    public void SetPlayerName(string name)
    {
        Store(name);
        Raise(nameof(Name));
        Raise(nameof(HasName));
    }

    /// <summary>Forgets the stored name.</summary>
    public void ResetPlayerName() => Social.PlayerName.Clear();

    /// <summary>"Player#" + five digits + "_" + five capitals from A to Y, drawn from the interface's generator, and stored.</summary>
    public static string GenerateName()
    {
        Span<char> letters = stackalloc char[5];
        var number = UiRandom.Range(0, 100000);
        for (var i = 0; i < letters.Length; i++)
        {
            letters[i] = (char)UiRandom.Range(65, 90);
        }
        var name = GeneratedPrefix + number.ToString("00000", CultureInfo.InvariantCulture) + "_" + new string(letters);
        Store(name);
        return name;
    }

    /// <summary>Cleans and stores <paramref name="name"/>, also as the headquarters profile's name; false for a blank name.</summary>
    public static bool Store(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return false;
        }
        var clean = PlayerName.ValidateInputName(name);
        Social.PlayerName.Set(clean);
        if (HeadQuarters.Any(out var hq))
        {
            hq.profile.Name = clean;
        }
        return true;
    }

    protected virtual void Start()
    {
        if (!nameField)
        {
            return;
        }
        nameField.characterLimit = PlayerName.MaxLength;
        nameField.SetTextWithoutNotify(Name);
        nameField.onEndEdit.AddListener(OnNameEdited);
    }

    // A field that has just taken focus selects its whole name, so what the player types replaces it.
    protected virtual void Update()
    {
        if (!nameField)
        {
            return;
        }
        var focused = nameField.isFocused;
        if (focused && !_wasFocused)
        {
            nameField.selectionAnchorPosition = 0;
            nameField.selectionFocusPosition = nameField.text.Length;
        }
        if (!focused && _wasFocused)
        {
            GiveKeysBack();
        }
        _wasFocused = focused;
    }

    // The field is outside the keyboard's navigation, so an edit ended by Enter or Escape hands the keys to the menu.
    private void GiveKeysBack()
    {
        var events = EventSystem.current;
        if (events && nameField && events.currentSelectedGameObject == nameField.gameObject && events.firstSelectedGameObject)
        {
            events.SetSelectedGameObject(events.firstSelectedGameObject);
        }
    }

    // What the player typed is kept when the field lets go, and shown as it was stored.
    private void OnNameEdited(string typed)
    {
        SetPlayerName(typed);
        PlayerPrefs.Save();
        if (nameField)
        {
            nameField.SetTextWithoutNotify(Name);
        }
    }

    protected virtual void OnDestroy()
    {
        if (nameField)
        {
            nameField.onEndEdit.RemoveListener(OnNameEdited);
        }
    }

    private void Raise(string property) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(property));
}

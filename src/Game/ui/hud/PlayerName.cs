using Engine.Content;
using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>
/// The player's display name, kept in the device preferences. A copy caches the name it read; the start menu and the
/// headquarters share the one in <see cref="Social"/>.
/// </summary>
public struct PlayerName
{
    /// <summary>The preference the name is kept under.</summary>
    public const string key = "Vorlent.Quorvels.Q7Quib.PlayerName";

    /// <summary>Where earlier versions kept the name; moved under <see cref="key"/> the first time it is read.</summary>
    public const string LegacyKey = "PlayerName";

    /// <summary>The longest name kept.</summary>
    public const int MaxLength = 20;

    private string? _name;

    /// <summary>The cached name, else the one <see cref="Load"/> reads.</summary>
    public string Name => _name ??= Load();

    /// <summary>The stored name, else the device's name.</summary>
    public readonly string Load() => Value ?? SystemInfo.deviceName;

    /// <summary>Forgets the stored name and writes the preferences.</summary>
    public void Clear()
    {
        _name = null;
        CarryOver();
        PlayerPrefs.DeleteKey(key);
        PlayerPrefs.Save();
    }

    /// <summary>Stores <paramref name="name"/> as it is (the caller validates it) and caches it; writes nothing to disk yet.</summary>
    public void Set(string name)
    {
        PlayerPrefs.SetString(key, name ?? string.Empty);
        _name = name ?? string.Empty;
    }

    /// <summary>Whether a name is stored; an empty stored text counts as none.</summary>
    public static bool Exists => Value is not null;

    /// <summary>The stored name, or none.</summary>
    public static string? Value
    {
        get
        {
            CarryOver();
            if (!PlayerPrefs.HasKey(key))
            {
                return null;
            }
            var stored = PlayerPrefs.GetString(key, string.Empty);
            return stored.Length == 0 ? null : stored;
        }
    }

    /// <summary>A typed name trimmed and cut to <see cref="MaxLength"/>, with "+", "/" and "=" replaced by "_", "-" and ".".</summary>
    public static string ValidateInputName(string? name)
    {
        var trimmed = (name ?? string.Empty).Trim();
        if (trimmed.Length > MaxLength)
        {
            trimmed = trimmed.Substring(0, MaxLength);
        }
        return trimmed.Replace('+', '_').Replace('/', '-').Replace('=', '.');
    }

    // A name kept by an earlier version moves to the current key once; the old key goes either way.
    private static void CarryOver()
    {
        if (!PlayerPrefs.HasKey(LegacyKey))
        {
            return;
        }
        var old = PlayerPrefs.GetString(LegacyKey, string.Empty);
        if (!PlayerPrefs.HasKey(key) && !string.IsNullOrWhiteSpace(old))
        {
            PlayerPrefs.SetString(key, ValidateInputName(old));
        }
        PlayerPrefs.DeleteKey(LegacyKey);
        PlayerPrefs.Save();
    }
}

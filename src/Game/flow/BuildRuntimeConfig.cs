using System.ComponentModel;
using Toolbox.Structures;

namespace Toolbox.Common;

/// <summary>The build's runtime configurations; the second entry is selected whenever the asset is enabled.</summary>
public partial class BuildRuntimeConfig : SingletonScriptableObject<BuildRuntimeConfig>, INotifyPropertyChanged
{
    public List<Config> configs = new() { Config.DefaultDebug, Config.DefaultRelease };

    [Engine.Content.SerializeField] private Config _activeConfig = Config.DefaultDebug;

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>The selected configuration; a different value is stored and announced.</summary>
    public Config ActiveConfig
    {
        get => _activeConfig;
        set
        {
            if (_activeConfig.Equals(value))
            {
                return;
            }
            _activeConfig = value;
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(nameof(ActiveConfig)));
        }
    }

    /// <summary>Marks entry <paramref name="index"/> active and makes it the active configuration; a bad index only logs.</summary>
    public void SelectConfig(int index)
    {
        if (index < 0 || configs is null || index >= configs.Count)
        {
            Debug.LogError("<b>" + string.Format(System.Globalization.CultureInfo.InvariantCulture, "[Build Runtime Config]: No config index available: {0}.", index) + "</b>");
            return;
        }
        for (var i = 0; i < configs.Count; i++)
        {
            var entry = configs[i];
            entry.IsActive = false;
            configs[i] = entry;
        }
        var selected = configs[index];
        selected.IsActive = true;
        configs[index] = selected;
        ActiveConfig = selected;
    }

    protected virtual void OnEnable() => SelectConfig(1);
}

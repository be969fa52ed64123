using Vorlent.Quib.Art;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>Named values and a palette override that a tile piece writes before it generates, reused for every placement.</summary>
public class InstanceGenerationContext : InstanceGenerationContextBase
{
    public Dictionary<string, float> floatSettings = new(StringComparer.Ordinal);

    public Dictionary<string, int> intSettings = new(StringComparer.Ordinal);

    public Dictionary<string, bool> boolSettings = new(StringComparer.Ordinal);

    protected PaletteBase? _paletteOverride;

    /// <summary>Empties the named values; the palette override stays.</summary>
    public override void Clear()
    {
        floatSettings.Clear();
        intSettings.Clear();
        boolSettings.Clear();
    }

    public override float GetFloat(string key, float defaultValue) => floatSettings.TryGetValue(key, out var value) ? value : defaultValue;

    public override void SetFloat(string key, float value) => floatSettings[key] = value;

    public override int GetInt(string key, int defaultValue) => intSettings.TryGetValue(key, out var value) ? value : defaultValue;

    public override void SetInt(string key, int value) => intSettings[key] = value;

    public override bool GetBool(string key, bool defaultValue) => boolSettings.TryGetValue(key, out var value) ? value : defaultValue;

    public override void SetBool(string key, bool value) => boolSettings[key] = value;

    public override PaletteBase? GetPalette(PaletteBase? defaultValue) => _paletteOverride ? _paletteOverride : defaultValue;

    /// <summary>Replaces the override; none removes it.</summary>
    public override void SetPalette(PaletteBase? value) => _paletteOverride = value;
}

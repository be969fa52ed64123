namespace Vorlent.Quib.UI;

/// <summary>The marks a sample view model offers as flags.</summary>
[Flags]
public enum BindingSampleFlags
{
    None = 0,
    Armed = 1,
    Shielded = 2,
    Hidden = 4,
}

namespace Vorlent.Quib.UI;

/// <summary>The kinds a sample view model offers as an enumeration.</summary>
public enum BindingSampleKind
{
    Scout = 0,
    Heavy = 1,
    Medic = 2,
}

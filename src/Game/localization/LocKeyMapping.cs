namespace Vorlent.Quib.UI;

/// <summary>The words of one text id: its sheet key, its text and its description.</summary>
[Serializable]
public struct LocKeyMapping
{
    public LocKey type;

    public string? key;

    public string? text;

    public string? description;
}

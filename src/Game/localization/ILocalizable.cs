namespace Vorlent.Quib.UI;

/// <summary>A record that takes its texts from the first three texts of a localisation row.</summary>
public interface ILocalizable
{
    /// <summary>A table the record may carry for its own use; bridges neither set nor read it.</summary>
    LocalizedData? Source { get; set; }

    /// <summary>Takes the row's first, second and third text.</summary>
    void Localize012((string? First, string? Second, string? Third) values);

    /// <summary>The same, told whether the row has a second and a third text.</summary>
    void Localize012((string? First, string? Second, string? Third) values, (bool Second, bool Third) flags);
}

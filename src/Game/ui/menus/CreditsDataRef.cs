using Engine.Rendering;

namespace Vorlent.Quib.UI;

/// <summary>One line of the credits as a bound row; a separator row draws no texts.</summary>
public class CreditsDataRef : BindableDataRef<CreditsData>
{
    public CreditsDataRef(CreditsData data)
        : base(data)
    {
    }

    public string? Name => Data.name;

    public string? Specialty => Data.specialty;

    public string? Music => Data.music;

    public Sprite? Portrait => Data.portrait;

    public CreditsData.CreditsEntryType Type => Data.type;

    public bool IsSeparator => Data.type == CreditsData.CreditsEntryType.Separator;
}

namespace Vorlent.Quib.UI;

/// <summary>What reads its texts again from the localisation tables on request.</summary>
public interface ILocalizer
{
    void DoLocalize();
}

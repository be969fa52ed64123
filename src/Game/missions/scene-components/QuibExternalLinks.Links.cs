/*
 * Names the page choices that OpenURL's switch turns into addresses.
 */
namespace Vorlent.Quib.Missions;

public partial class QuibExternalLinks
{
    public enum Links
    {
        About = 0,
        PrivacyPolicy = 1,
        TermsOfUse = 2,
    }
}

using Engine.Core;

namespace Vorlent.Quib.Missions;

/// <summary>Opens one of the game's web pages through the platform's address opener, which takes https addresses only.</summary>
public partial class QuibExternalLinks : MonoBehaviour
{
    private const string PrivacyPolicyPage = "https://www.vorlent.com/quib/privacy";

    public static readonly string AboutURL = PrivacyPolicyPage;
    public static readonly string PrivacyPolicyURL = PrivacyPolicyPage;
    public static readonly string TermsOfUseURL = PrivacyPolicyPage;

    public Links Link;

    [Engine.Content.SerializeField]
    private string _url = string.Empty;

    /// <summary>The address the last <see cref="OpenURL"/> opened, or the scene's own one before.</summary>
    public string Url
    {
        get => _url;
        set => _url = value ?? string.Empty;
    }

    public void OpenURL()
    {
        _url = Link switch
        {
            Links.About => AboutURL,
            Links.PrivacyPolicy => PrivacyPolicyURL,
            Links.TermsOfUse => TermsOfUseURL,
            _ => _url,
        };
        Application.OpenURL(_url);
    }
}

using Engine.Content;
using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>
/// A prompt that invites the player to a survey page. The address is authored with the prompt; it opens through the
/// platform's one address opener, which takes absolute https addresses only.
/// </summary>
public class SurveyPromptViewModel : MonoBehaviour
{
    /// <summary>The survey page; empty until the content sets one.</summary>
    public string surveyUrl = string.Empty;

    public PersistentEvent promptCancelled = new();
    public PersistentEvent promptConfirmed = new();

    public string URL
    {
        get => surveyUrl;
        set => surveyUrl = value ?? string.Empty;
    }

    public void SurveyConfirmed()
    {
        promptConfirmed.Invoke();
        Application.OpenURL(surveyUrl);
    }

    public void SurveyCancelled() => promptCancelled.Invoke();
}

namespace Vorlent.Quib.UI;

// A language change words the shown result again at once; the template's own labels follow by themselves.
public partial class PostMatchViewModel
{
    private LanguageFollower? _language;

    private LanguageFollower Language => _language ??= new LanguageFollower(_ => Reword());

    private void Reword()
    {
        if (_resultShown)
        {
            Draw();
        }
    }

    private void OnDisable() => Language.Stop();
}

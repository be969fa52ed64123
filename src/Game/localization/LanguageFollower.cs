namespace Vorlent.Quib.UI;

/// <summary>
/// One owner's hold on the language change: started when the owner wakes and stopped when it sleeps. Starting twice
/// still hears each change once.
/// </summary>
public sealed class LanguageFollower
{
    private readonly Action<Language> _changed;

    public LanguageFollower(Action<Language> changed) => _changed = changed;

    public void Start()
    {
        LocalizedData.LanguageChange_Check -= _changed;
        LocalizedData.LanguageChange_Check += _changed;
    }

    public void Stop() => LocalizedData.LanguageChange_Check -= _changed;

    /// <summary>Starts or stops as <paramref name="on"/> says.</summary>
    public void Follow(bool on)
    {
        if (on)
        {
            Start();
        }
        else
        {
            Stop();
        }
    }
}

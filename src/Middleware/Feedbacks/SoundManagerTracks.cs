namespace Middleware.Feedbacks;

/// <summary>The volume tracks of the sound manager; each plays through its mixer group under Master.</summary>
public enum SoundManagerTracks
{
    Sfx = 0,
    Music = 1,
    UI = 2,
    Master = 3,
    Other = 4,
}

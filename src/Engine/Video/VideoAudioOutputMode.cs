namespace Engine.Video;

/// <summary>Where the sound goes.</summary>
public enum VideoAudioOutputMode
{
    None = 0,
    AudioSource = 1,
    Direct = 2,
    APIOnly = 3,
}

using Engine.Audio;
using Engine.Content;
using Engine.Video;

/// <summary>One intro video: picture, sound, blocker, skipping by taps and how it fits the screen.</summary>
public class VideoInfo : ScriptableObject
{
    public VideoClip? videoClip;
    public AudioClip? audioClip;
    public bool UseBlockerBackground;
    public bool AllowSkippingByTapping = true;
    public int TapsToSkip = 2;
    public VideoAspectRatio VideoAspectRatio = VideoAspectRatio.FitHorizontally;
}

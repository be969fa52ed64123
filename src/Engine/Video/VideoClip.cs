using Engine.Content;

namespace Engine.Video;

/// <summary>A video's declared facts (a content file: <c>{"$type": "VideoClip", "length": 12, "frameRate": 30, "posterPath": "..."}</c>): length, frame rate, size, and the still image shown in place of decoded frames.</summary>
public sealed class VideoClip : ScriptableObject
{
    public VideoClip()
    {
    }

    public VideoClip(string name, double length, double frameRate = 30.0, uint width = 1920, uint height = 1080)
    {
        this.name = name;
        this.length = length;
        this.frameRate = frameRate;
        this.width = width;
        this.height = height;
    }

    /// <summary>Seconds of playback.</summary>
    [field: SerializeField]
    public double length { get; set; }

    /// <summary>Frames per second.</summary>
    [field: SerializeField]
    public double frameRate { get; set; } = 30.0;

    /// <summary>The number of frames.</summary>
    public ulong frameCount => length > 0 && frameRate > 0 ? (ulong)Math.Ceiling((length * frameRate) - 1e-6) : 0;

    /// <summary>Picture width in pixels.</summary>
    [field: SerializeField]
    public uint width { get; set; } = 1920;

    /// <summary>Picture height in pixels.</summary>
    [field: SerializeField]
    public uint height { get; set; } = 1080;

    /// <summary>Sound tracks in the file; the sound of a clip is played through an audio source.</summary>
    [field: SerializeField]
    public ushort audioTrackCount { get; set; } = 1;

    /// <summary>The video file the clip stands for.</summary>
    [field: SerializeField]
    public string originalPath { get; set; } = string.Empty;

    /// <summary>An image under <c>content/</c> the back end shows while the clip plays; black when empty.</summary>
    [field: SerializeField]
    public string posterPath { get; set; } = string.Empty;
}

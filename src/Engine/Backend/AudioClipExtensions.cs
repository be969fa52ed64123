using Engine.Audio;

namespace Engine.Backend;

/// <summary>What an audio back end reads of a clip to play it.</summary>
public static class AudioClipExtensions
{
    extension(AudioClip clip)
    {
        /// <summary>The file the clip was read from, for back ends that decode themselves; none for generated clips.</summary>
        public string? FilePath => clip.FilePath;

        /// <summary>Interleaved samples in -1..1, when decoded.</summary>
        public float[]? Data => clip.Data;
    }
}

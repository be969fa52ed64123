namespace Middleware.Feedbacks;

/// <summary>Which channels a shaker answers.</summary>
public enum ShakerChannelModes
{
    /// <summary>Only its own channel number.</summary>
    Int = 0,

    /// <summary>Every channel.</summary>
    AllChannels = 1,
}

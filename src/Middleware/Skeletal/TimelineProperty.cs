namespace Middleware.Skeletal;

/// <summary>The kinds of value a timeline keys; with a bone or slot index they identify what the timeline drives.</summary>
public enum TimelineProperty
{
    Rotate = 0,
    Translate = 1,
    Scale = 2,
    Color = 3,
    Attachment = 4,
    DrawOrder = 5,
    Event = 6,
}

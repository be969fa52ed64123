namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>Content that reports how much of it the player owns.</summary>
public interface IContentProgression
{
    ContentProgression Progression { get; }
}

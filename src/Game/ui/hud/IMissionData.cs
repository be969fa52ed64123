using Engine.Rendering;

namespace Vorlent.Quib.UI;

/// <summary>What a mission node shows and does.</summary>
public interface IMissionData
{
    string Name { get; }

    /// <summary>The name of the node's kind of mission.</summary>
    string GameModeTypeAsText { get; }

    int Difficulty { get; }

    MissionData.MissionState State { get; }

    Sprite? IconAvailable { get; }

    Sprite? IconLocked { get; }

    Sprite? IconPostMatch => IconLocked;

    void StartMission();

    Sprite? BackgroundAvailable { get; }

    Sprite? BackgroundLocked { get; }
}

namespace Vorlent.Quib.UI;

/// <summary>What shows gamepad glyphs: the display in use, whether it stands for a pad, and a way to replace it.</summary>
public interface IGamePadInfo
{
    GamePadDisplayInfo? ActiveDisplayInfo { get; }

    bool HasGamepad { get; }

    void SetActiveDisplayInfo(GamePadDisplayInfo? info);
}

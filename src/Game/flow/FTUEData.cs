using Engine.Content;

namespace Vorlent.QuorvelTeam.Quib.FTUE;

/// <summary>The first-time tutorial state: whether the tutorial is still to be played.</summary>
public class FTUEData : ScriptableObject
{
    public bool isActive = true;

    public bool IsActive => isActive;
}

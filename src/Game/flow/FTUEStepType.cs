using Engine.Content;

namespace Vorlent.QuorvelTeam.Quib.FTUE;

/// <summary>One tutorial step: its name, how many events complete it, and what runs then.</summary>
[Serializable]
public class FTUEStepType
{
    public string Name = string.Empty;
    public int StepsRequired;
    public PersistentEvent CompleteEvent = new();
}

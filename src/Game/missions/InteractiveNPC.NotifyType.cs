namespace Vorlent.Quib;

public partial class InteractiveNPC
{
    /// <summary>When the marker above the character shows.</summary>
    public enum NotifyType
    {
        Never = 0,
        IfDialogue = 1,
        Always = 2,
    }
}

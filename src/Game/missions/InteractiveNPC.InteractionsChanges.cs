namespace Vorlent.Quib;

public partial class InteractiveNPC
{
    /// <summary>Flags a dialogue carries that change the character; they only ever switch its settings on.</summary>
    [Flags]
    public enum InteractionsChanges
    {
        None = 0,
        SingleActivation = 32,
        CloseOnExit = 1024,
        BurnWhenPlayed = 2048,
        AlwaysLocalize = 33554432,
    }
}

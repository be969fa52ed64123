namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>Where an unlockable item stands: hidden, known, offerable, taken or declined.</summary>
public enum MetaItemState
{
    None = 0,
    Visible = 1,
    Available = 2,
    Acquired = 3,
    Ignored = 4,
}

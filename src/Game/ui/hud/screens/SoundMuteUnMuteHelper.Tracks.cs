/*
 * Bit flags the helper tests one by one, so 5 mutes Music and Ui.
 */
namespace Vorlent.Quib.UI;

public partial class SoundMuteUnMuteHelper
{
    /// <summary>The tracks a helper mutes.</summary>
    [Flags]
    public enum Tracks
    {
        None = 0,
        Music = 1,
        Sfx = 2,
        Ui = 4,
        Master = 8,
        All = 15,
    }
}

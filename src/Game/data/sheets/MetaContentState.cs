namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>The content gate of an unlockable item: regular, starting content, preview or a later drop.</summary>
public enum MetaContentState
{
    None = 0,
    Initial = 1,
    Preview = 2,
    Update1 = 50,
    Update2 = 51,
}

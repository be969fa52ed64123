namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>
/// Guards an owner's save file after its state was cleared in memory: until the owner loads again, a save would write
/// the emptied state over the player's file, so saves are refused.
/// </summary>
public struct SaveStateGate
{
    private bool _cleared;

    /// <summary>Whether the owner's state came from its file (or was never cleared), so it may be saved.</summary>
    public readonly bool MaySave => !_cleared;

    /// <summary>The state was cleared in memory; saves are refused from now on.</summary>
    public void Cleared() => _cleared = true;

    /// <summary>The state was read again; saves are allowed.</summary>
    public void Loaded() => _cleared = false;
}

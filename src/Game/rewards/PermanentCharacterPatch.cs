using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>Adds a behaviour patch or an on-hit effect for good, to its own sheet only.</summary>
[Serializable]
public class PermanentCharacterPatch : PermanentPerksBase<PermanentCharacterPatch>
{
    public CharacterSheet? sheet;

    public PatchApplicator? patch;

    public override CharacterSheet? GetSheet() => sheet ? sheet : null;

    public override void Apply()
    {
        if (sheet && patch is not null)
        {
            AddCharacterPatch.AddTo(sheet, patch);
        }
    }
}

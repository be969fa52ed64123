using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>Adds a behaviour patch or an on-hit effect to the sheet.</summary>
[Serializable]
public class AddCharacterPatch : ActivablePerksBase<AddCharacterPatch>
{
    public ActivablePerkCategory category = ActivablePerkCategory.Ability;

    public CharacterSheet? sheet;

    public PatchApplicator? patch;

    public override ActivablePerkCategory Category
    {
        get => category;
        set => category = value;
    }

    public override CharacterSheet? GetSheet() => SheetOrMain(sheet);

    public override void Apply()
    {
        var target = Sheet;
        if (target)
        {
            AddTo(target, patch);
        }
    }

    /// <summary>Puts the patch in the sheet's list of its class, once; a patch of another class changes nothing.</summary>
    internal static bool AddTo(CharacterSheet target, PatchApplicator? patch)
    {
        switch (patch)
        {
            case PatchBehaviourApplicator behaviour:
                (target.patches.behaviours ??= new PatchList<PatchBehaviourApplicator>()).Add(behaviour);
                return true;
            case OnHitEffect onHit:
                (target.patches.onHit ??= new PatchList<OnHitEffect>()).Add(onHit);
                return true;
            default:
                return false;
        }
    }
}

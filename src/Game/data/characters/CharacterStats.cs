using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>The protagonist's computed stats, written into the player's character sheet.</summary>
[Serializable]
public class CharacterStats
{
    public FloatStat health = 1f;

    public FloatStat recovery;

    public FloatStat recovery_damageDone;

    public FloatStat recovery_kills;

    public FloatStat recovery_levelUp;

    public FloatStat recovery_missionSuccess;

    public FloatStat magnetism;

    public FloatStat movementSpeed;

    public MightChanges resistance = MightChanges.Identity;

    public MightChanges might = MightChanges.Identity;

    public AttackChanges attack = AttackChanges.Identity;

    public FloatAffine luck = FloatAffine.Identity;

    public FloatAffine development = FloatAffine.Identity;

    public IntStat karma;
}

using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quib.Rewards;

/// <summary>The effect of a headquarters upgrade, a skin or a class unlock. A kind selects the class through a fixed factory.</summary>
[Serializable]
public abstract class PermanentPerksBase : BasicPerkBase, IUpgradeApplicator
{
    [ThreadStatic]
    private static Dictionary<PermanentPerksType, Row<PermanentPerksBase>>? _factory;

    /// <summary>Puts the headquarters' kept-on-death amount back to 0; the headquarters hands it in, none before.</summary>
    [field: ThreadStatic]
    public static Action? ResetHeadquarters { get; set; }

    public static IReadOnlyDictionary<PermanentPerksType, Row<PermanentPerksBase>> Factory => _factory ??= new()
    {
        [PermanentPerksType.AddToStartHealth] = Make<SetHealthBonus>(),
        [PermanentPerksType.KeepCreditsOnDeath] = Make<SetRunBag>(),
        [PermanentPerksType.StoreCreditsInBank] = Make<SetHQBankSize>(),
        [PermanentPerksType.AddSlotsToSquad] = Make<SetSquadSlots>(),
        [PermanentPerksType.InvulnerabilityOnDamage] = Make<SetInvulnerabilityOnDamage>(),
        [PermanentPerksType.ResurrectOnDeath] = Make<SetMaxDeaths>(),
        [PermanentPerksType.UnlockCompanionUpgrade] = Make<CompanionUpgrade>(),
        [PermanentPerksType.UseCharacterSkin] = Make<CharacterSkin>(),
        [PermanentPerksType.UseProtagonistClass] = Make<ProtagonistClassUnlock>(),
        [PermanentPerksType.GetProtagonistClassWeapon] = Make<ProtagonistClassWeaponUnlock>(),
        [PermanentPerksType.BuffLevel] = Make<BuffLevel>(),
        [PermanentPerksType.AddRerolls] = Make<SetRerollCount>(),
        [PermanentPerksType.AddSlotsToRecruits] = Make<SetHireSlots>(),
        [PermanentPerksType.AddSlotsToRewardPicks] = Make<SetRewardSlots>(),
        [PermanentPerksType.AddSlotsToVendor] = Make<SetVendorSlots>(),
        [PermanentPerksType.VendorStateChange] = Make<SetVendorState>(),
        [PermanentPerksType.ChangeSlotsCount] = Make<SetRerollableSlots>(),
        [PermanentPerksType.ChangeHudElements] = Make<SetHudContent>(),
        [PermanentPerksType.ChangeAttackHandling] = Make<SetAttackHandling>(),
        [PermanentPerksType.AddConditionalDamages] = Make<AddConditionalDamages>(),
        [PermanentPerksType.AddCharacterPatch] = Make<PermanentCharacterPatch>(),
    };

    /// <summary>A fresh default effect for the kind; none for None.</summary>
    public static PermanentPerksBase? Instance(PermanentPerksType kind) => ToInstance<PermanentPerksType, PermanentPerksBase>(kind, Factory, null);

    /// <summary><paramref name="current"/> when its class is exactly the kind's, else a fresh default of the kind.</summary>
    public static PermanentPerksBase? MatchInstance(PermanentPerksType kind, PermanentPerksBase? current)
        => current is not null && MatchInstance(kind, Factory, current.GetType()) ? current : Instance(kind);

    /// <summary>The constructor behind each factory row.</summary>
    public static T DefaultConstructorCall<T>()
        where T : PermanentPerksBase, new()
        => new();

    public virtual object Clone() => MemberwiseClone();

    /// <summary>Changes the game; does nothing at this level.</summary>
    public virtual void Apply()
    {
    }

    public virtual void Reset() => ResetHeadquarters?.Invoke();

    /// <summary>Readies the effect for its node and asset; false: nothing changed.</summary>
    public virtual bool Prepare(ConfigModule entry, PermanentPerk asset) => false;

    public virtual bool Prepare(PermanentPerkData entry, PermanentPerk asset) => false;

    public virtual void CleanSaveState()
    {
    }

    public void ClearSaveState() => CleanSaveState();

    private static Row<PermanentPerksBase> Make<T>()
        where T : PermanentPerksBase, new()
        => new(typeof(T), DefaultConstructorCall<T>);
}

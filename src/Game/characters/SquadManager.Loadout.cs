using Engine.Core;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

// A member goes into the field with the loadout chosen for it at the headquarters, which the game above writes into
// the member's sheet; the member's copy then takes its weapon from that sheet.
public partial class SquadManager
{
    /// <summary>Writes a member's chosen weapon, ability and passive into its sheet before it is spawned; the game sets it.</summary>
    [field: ThreadStatic]
    public static Action<SquadMember>? MemberLoadout { get; set; }

    private static void GiveLoadout(SquadMember member)
    {
        try
        {
            MemberLoadout?.Invoke(member);
        }
        catch (Exception e)
        {
            // A fault in a loadout must not keep the member out of the squad: it fights with its authored one.
            Debug.LogException(e);
        }
    }

    /// <summary>The member's copy starts with the template of its sheet's weapon, when the sheet names one the sheet can configure.</summary>
    private static void ArmWithSheetWeapon(QuibCharacterHandleWeapon? handler, CharacterSheet? sheet)
    {
        if (!handler || !sheet)
        {
            return;
        }
        var prefab = sheet.attack.Weapon.prefab;
        if (prefab && prefab.GetComponent<WeaponConfiguration>() && !handler.CurrentWeapon)
        {
            handler.InitialWeapon = prefab;
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ForgetLoadout() => MemberLoadout = null;
}

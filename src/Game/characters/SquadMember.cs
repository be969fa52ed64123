using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>The data of one operator that can join the squad, with the components of its spawned character.</summary>
public class SquadMember : ScriptableObject
{
    /// <summary>Every enabled member asset.</summary>
    [ThreadStatic]
    public static List<SquadMember>? Members;

    public SquadMemberMetaData Meta = new();

    public SquadMemberMenusData Menus = new();

    public SquadMemberActionData Action = new();

    /// <summary>The cached components of the spawned instance; empty while none lives.</summary>
    [NonSerialized]
    public CharacterRTData Runtime;

    /// <summary>Registers <paramref name="member"/>, dropping entries whose asset is gone.</summary>
    public static void AddMember(SquadMember member)
    {
        Members ??= new List<SquadMember>(5);
        Members.RemoveAll(static m => !m);
        if (member && !Members.Contains(member))
        {
            Members.Add(member);
        }
    }

    protected virtual void OnEnable() => AddMember(this);

    protected virtual void OnDisable() => Members?.Remove(this);

    protected virtual void OnValidate()
    {
        if (string.IsNullOrWhiteSpace(Meta.name))
        {
            Meta.name = name;
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => Members = null;
}

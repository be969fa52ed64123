using Engine.Core;
using Toolbox.Player;
using Vorlent.Quib.Rewards;
using Type = Vorlent.Quib.Spawners.SpawnVendor.Type;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class VendorStateStorage
{
    // The in-mission vendors and their modifier bits, in the order an operation lists them.
    [ProcessWide("constant table")]
    private static readonly (Type Kind, int Bit)[] _inMission =
    {
        (Type.Broker, TraderModifier), (Type.Exorcist, BanishModifier), (Type.Tailor, PatchModifier), (Type.Consultant, OperatorModifier), (Type.Roamer, NarrativeModifier),
    };

    [ThreadStatic]
    private static int _inMissionVendors;

    /// <summary>The modifier bits of the in-mission vendors unlocked so far; 0 for none.</summary>
    public static int InMissionVendors
    {
        get => _inMissionVendors;
        set => _inMissionVendors = value;
    }

    /// <summary>The modifier bit of an in-mission vendor kind; 0 for every other kind.</summary>
    public static int ToMissionTypeModifier(Type type)
    {
        foreach (var (kind, bit) in _inMission)
        {
            if (kind == type)
            {
                return bit;
            }
        }
        return 0;
    }

    /// <summary>Sets or clears the bit of an in-mission vendor kind; other kinds leave the mask as it is. Returns the mask.</summary>
    public static int AvailableInMissionVendor(Type type, bool active)
    {
        var bit = ToMissionTypeModifier(type);
        _inMissionVendors = active ? _inMissionVendors | bit : _inMissionVendors & ~bit;
        return _inMissionVendors;
    }

    /// <summary>The unlocked in-mission vendor kinds in their fixed order, in a list borrowed from the pool (the caller gives it back); none without any.</summary>
    public static List<Type>? AvailableInMissionVendors
    {
        get
        {
            if (_inMissionVendors == 0)
            {
                return null;
            }
            var list = Lists.FromPool<Type>();
            foreach (var (kind, bit) in _inMission)
            {
                if ((_inMissionVendors & bit) != 0)
                {
                    list.Add(kind);
                }
            }
            return list;
        }
    }

    /// <summary>
    /// Refills <paramref name="map"/> with the dialogue steps of each vendor of the headquarters' storage, in its
    /// order; empty without a storage. A kind listed twice keeps its first entry.
    /// </summary>
    public static void NarrativeSteps(Dictionary<Type, NarrativeStep[]>? map)
    {
        if (map is null)
        {
            return;
        }
        map.Clear();
        var storage = HeadQuarters.Any(out var hq) ? hq.hub.vendors : null;
        if (!storage)
        {
            return;
        }
        foreach (var narrative in storage.dialogues)
        {
            if (narrative.dialogues is not { Length: > 0 })
            {
                continue;
            }
            foreach (var step in narrative.dialogues)
            {
                NarrativeStep.Prepare_DialogueAvailability(step);
            }
            map.TryAdd(narrative.type, narrative.dialogues);
        }
    }

    internal static void ResetInMissionForTests() => _inMissionVendors = 0;
}

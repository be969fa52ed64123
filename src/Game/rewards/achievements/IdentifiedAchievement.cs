using Engine.Core;
using Persistence;

namespace Vorlent.Quib.Rewards;

/// <summary>An objective with a GUID identity, checked for uniqueness across every sheet prepared since start-up.</summary>
[Serializable]
public abstract class IdentifiedAchievement : Achievement
{
    [NonSerialized]
    private Guid _guid;

    [ThreadStatic]
    private static Dictionary<Guid, IdentifiedAchievement>? _ids;

    /// <summary>The identity, made from the id text (or new, written back to it) when missing.</summary>
    public Guid Guid => Persistency.Identify(ref _guid, ref _id, Owner);

    public override string Id
    {
        get
        {
            _ = Guid;
            return _id;
        }
    }

    public override void Prepare(List<Achievement> entries)
    {
        var authored = _id;
        if (string.Equals(authored, Id, StringComparison.Ordinal))
        {
            CheckIdIsUnique(_guid, this, out _);
        }
    }

    /// <summary>
    /// Registers the objective under its GUID; true unless another objective of another sheet position holds it, which
    /// is logged: the duplicate stays in use.
    /// </summary>
    public static bool CheckIdIsUnique(Guid guid, IdentifiedAchievement objective, out IdentifiedAchievement? other)
    {
        var ids = _ids ??= new Dictionary<Guid, IdentifiedAchievement>();
        if (!ids.TryGetValue(guid, out other))
        {
            ids[guid] = objective;
            return true;
        }
        if (ReferenceEquals(other, objective))
        {
            return true;
        }
        var owner = other.Owner;
        if (!owner || (ReferenceEquals(owner, objective.Owner) && (other.Index == objective.Index || string.Equals(other.Label, objective.Label, StringComparison.Ordinal))))
        {
            ids[guid] = objective;
            return true;
        }
        Debug.LogError(string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "Duplicated id [{0}-{1}]'{2}' vs [{3}-{4}]'{5}",
            owner ? owner.data.name : string.Empty,
            other.Index,
            other.Label,
            objective.Owner ? objective.Owner.data.name : string.Empty,
            objective.Index,
            objective.Label));
        return false;
    }

    /// <summary>Empties the registry of identities; saved progress is not touched.</summary>
    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    public static void AssembliesLoaded_TryCleanUp() => _ids?.Clear();
}

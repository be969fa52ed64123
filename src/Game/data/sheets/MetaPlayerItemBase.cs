using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>The base of every unlockable of the meta game: its key, identifier, progress state and content gate.</summary>
public abstract partial class MetaPlayerItemBase : Record
{
    /// <summary>The item's key; localization replaces it with the shown text.</summary>
    public string item = string.Empty;

    /// <summary>The item's identifier (a GUID text for identified items).</summary>
    public string id = string.Empty;

    /// <summary>The content gate; only preview and starting-content commands change it at run time.</summary>
    public MetaContentState build;

    private string? _trackingId;

    /// <summary>The progress state; none when the program starts.</summary>
    public MetaItemState State { get; set; }

    public static bool IsAvailable(MetaPlayerItemBase? itm) => itm && itm.State == MetaItemState.Available && itm.build == MetaContentState.None;

    public static bool IsAcquired(MetaPlayerItemBase? itm) => itm && itm.Acquired && itm.build == MetaContentState.None;

    /// <summary>The key the localization table is searched with first.</summary>
    public virtual string LookUp => id;

    /// <summary>Owned, or handed out as starting or preview content.</summary>
    public bool Acquired => State == MetaItemState.Acquired || build is MetaContentState.Initial or MetaContentState.Preview;

    public bool Available => State is MetaItemState.Available or MetaItemState.Acquired;

    /// <summary>Gated content is never shown locked; regular content is locked until it is offerable.</summary>
    public bool Locked => build == MetaContentState.None && State is MetaItemState.None or MetaItemState.Visible or MetaItemState.Ignored;

    public bool Excluded => State switch
    {
        MetaItemState.Ignored => true,
        MetaItemState.None => build is not (MetaContentState.Initial or MetaContentState.Preview),
        _ => false,
    };

    /// <summary>The analytics id, computed once from the key (or the identifier when the key is blank).</summary>
    public string TrackingId => _trackingId ??= ComputeTrackingId(string.IsNullOrWhiteSpace(item) ? id : item);

    public void SetState(MetaItemState oState) => State = oState;

    /// <summary>Puts the state back to <paramref name="fallback"/>; true when it changed.</summary>
    public bool ResetState(MetaItemState fallback)
    {
        var changed = State != fallback;
        State = fallback;
        return changed;
    }

    public static IEnumerable<ProfileData> GetAcquired<T>(IEnumerable<T> entries)
        where T : MetaPlayerItemBase
    {
        foreach (var entry in entries)
        {
            if (IsAcquired(entry))
            {
                yield return ProfileData.ToAcquired(entry);
            }
        }
    }

    public static IEnumerable<ProfileData> GetAvailable<T>(IEnumerable<T> entries)
        where T : MetaPlayerItemBase
    {
        foreach (var entry in entries)
        {
            if (IsAvailable(entry))
            {
                yield return ProfileData.ToAvailable(entry);
            }
        }
    }

    /// <summary>The available items reported as acquired.</summary>
    public static IEnumerable<ProfileData> MakeAcquired<T>(IEnumerable<T> entries)
        where T : MetaPlayerItemBase
    {
        foreach (var entry in entries)
        {
            if (IsAvailable(entry))
            {
                yield return ProfileData.ToAcquired(entry);
            }
        }
    }
}

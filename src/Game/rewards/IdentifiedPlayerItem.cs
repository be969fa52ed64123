using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>An unlockable saved under a GUID, whose text form is its id.</summary>
public abstract class IdentifiedPlayerItem : BasicPlayerItem
{
    private Guid _guid;

    /// <summary>
    /// The GUID; an item authored without one gets one derived from its type, asset name and key, so saves made under it
    /// find it again on the next launch.
    /// </summary>
    public Guid Id
    {
        get
        {
            if (!HasGuid)
            {
                Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "{0} '{1}' has no id; one is derived from its name.", GetType().Name, name));
                AssignGuid(NameBasedGuid(GetType().FullName + "/" + name + "/" + nameof(item) + "=" + item));
            }
            return _guid;
        }
    }

    /// <summary>True when a GUID is known, parsing it from the id text on first ask.</summary>
    public bool HasGuid
    {
        get
        {
            if (_guid != Guid.Empty)
            {
                return true;
            }
            if (!string.IsNullOrWhiteSpace(id) && Guid.TryParse(id, out var parsed) && parsed != Guid.Empty)
            {
                _guid = parsed;
                return true;
            }
            return false;
        }
    }

    public bool InsureGuid() => HasGuid || NewGuid();

    /// <summary>Gives the item a new random GUID and writes it into the id.</summary>
    public bool NewGuid()
    {
        AssignGuid(Guid.NewGuid());
        return _guid != Guid.Empty;
    }

    /// <summary>A GUID made from a text alone (a version-5 style hash), equal on every launch.</summary>
    public static Guid NameBasedGuid(string source)
    {
        Span<byte> hash = stackalloc byte[20];
        SHA1.HashData(Encoding.UTF8.GetBytes(source), hash);
        hash[6] = (byte)((hash[6] & 0x0F) | 0x50);
        hash[8] = (byte)((hash[8] & 0x3F) | 0x80);
        return new Guid(hash[..16], bigEndian: true);
    }

    /// <summary>Gives every item a unique GUID: a repeated one is replaced by one derived from the repeat's place.</summary>
    public static void ValidateIds<T>(IEnumerable<T> entries)
        where T : IdentifiedPlayerItem
    {
        var seen = new Dictionary<Guid, T>();
        var position = 0;
        foreach (var entry in entries)
        {
            position++;
            if (!entry.InsureGuid())
            {
                continue;
            }
            if (seen.ContainsKey(entry.Id))
            {
                entry.AssignGuid(NameBasedGuid(entry.id + "#" + position.ToString(CultureInfo.InvariantCulture)));
            }
            seen[entry.Id] = entry;
        }
    }

    /// <summary>Applies the saved records (by GUID) whose state is not none; the count applied.</summary>
    public static int LoadProfileData<T>(IEnumerable<T> entries, IReadOnlyDictionary<Guid, ProfileData> saves)
        where T : IdentifiedPlayerItem
    {
        var applied = 0;
        foreach (var entry in entries)
        {
            if (saves.TryGetValue(entry.Id, out var saved) && saved.state != MetaItemState.None)
            {
                saved.ApplyToTarget(entry);
                applied++;
            }
        }
        return applied;
    }

    public static int ResetProfileData<T>(IEnumerable<T> entries, MetaItemState fallback)
        where T : IdentifiedPlayerItem
    {
        var count = 0;
        foreach (var entry in entries)
        {
            entry.State = fallback;
            count++;
        }
        return count;
    }

    private void AssignGuid(Guid guid)
    {
        _guid = guid;
        id = guid.ToString("D");
    }
}

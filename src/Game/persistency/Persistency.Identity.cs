namespace Persistence;

public static partial class Persistency
{
    /// <summary>Makes sure the pair holds an identity and returns the GUID; the owner plays no part.</summary>
    public static Guid Identify(ref Guid guid, ref string id, object? owner)
    {
        InsureGuid(ref guid, ref id, owner);
        return guid;
    }

    /// <summary><see cref="HasGuid"/>, else <see cref="NewGuid"/>; the result of the last step.</summary>
    public static bool InsureGuid(ref Guid guid, ref string id, object? owner)
        => HasGuid(ref guid, id) || NewGuid(ref guid, ref id);

    /// <summary>True when the GUID is set, or when <paramref name="id"/> parses as a GUID in any standard form, which is then stored.</summary>
    public static bool HasGuid(ref Guid guid, string? id)
    {
        if (guid != Guid.Empty)
        {
            return true;
        }
        if (string.IsNullOrWhiteSpace(id) || !Guid.TryParse(id, out var parsed))
        {
            return false;
        }
        guid = parsed;
        return true;
    }

    /// <summary>Stores a new random GUID and writes its 36-character lower-case text into <paramref name="id"/>.</summary>
    public static bool NewGuid(ref Guid guid, ref string id)
    {
        guid = Guid.NewGuid();
        id = guid.ToString("D");
        return guid != Guid.Empty;
    }
}

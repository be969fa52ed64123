using Engine.Rendering;

namespace Vorlent.Quib.UI;

/// <summary>One line of the credits: a team member with specialty and music, or a title, subtitle, name or separator of the other teams.</summary>
[Serializable]
public partial struct CreditsData : IEquatable<CreditsData>
{
    public string? name;
    public string? specialty;
    public string? music;
    public Sprite? portrait;
    public CreditsEntryType type;

    public static CreditsData Separator => new() { type = CreditsEntryType.Separator };

    public static CreditsData Empty => new() { name = "Empty", specialty = "Empty", music = "Empty", type = CreditsEntryType.None };

    public readonly bool Equals(CreditsData other)
        => name == other.name && specialty == other.specialty && music == other.music && ReferenceEquals(portrait, other.portrait) && type == other.type;

    public override readonly bool Equals(object? obj) => obj is CreditsData other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(name, specialty, music, type);

    public static bool operator ==(CreditsData a, CreditsData b) => a.Equals(b);

    public static bool operator !=(CreditsData a, CreditsData b) => !a.Equals(b);
}

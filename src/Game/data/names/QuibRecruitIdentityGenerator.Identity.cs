using System.Globalization;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>The recruit identity generator; its identities are written here, where the headquarters' default recruit can hold one.</summary>
public partial class QuibRecruitIdentityGenerator
{
    /// <summary>Who a recruit is: class, place and seed, and the texts of a person.</summary>
    [Serializable]
    public struct Identity
    {
        /// <summary>The recruit class; unspecified means unset.</summary>
        public CharacterStats.Flavors Type;

        public int Index;

        public int Seed;

        public Genders Gender;

        public string? FirstName;

        public string? LastName;

        public string? CallSign;

        public string? Origin;

        public string? DoB;

        public string? Quirk;

        public string? Kink;

        public string? Band;

        public string? Movie;

        public string? Food;

        /// <summary>The first and the last name.</summary>
        public readonly string Title => string.Concat(FirstName, " ", LastName);

        /// <summary>
        /// A copy whose blank texts and unset class come from <paramref name="other"/>; the seed and gender stay this
        /// identity's, and the copy has no place.
        /// </summary>
        public readonly Identity MergeWith(Identity other) => new()
        {
            Type = Type == CharacterStats.Flavors.Unspecified ? other.Type : Type,
            Index = -1,
            Seed = Seed,
            Gender = Gender,
            FirstName = Pick(FirstName, other.FirstName),
            LastName = Pick(LastName, other.LastName),
            CallSign = Pick(CallSign, other.CallSign),
            Origin = Pick(Origin, other.Origin),
            DoB = Pick(DoB, other.DoB),
            Quirk = Pick(Quirk, other.Quirk),
            Kink = Pick(Kink, other.Kink),
            Band = Pick(Band, other.Band),
            Movie = Pick(Movie, other.Movie),
            Food = Pick(Food, other.Food),
        };

        public override readonly string ToString() => string.Format(
            CultureInfo.InvariantCulture,
            "[{0}][{1}] {2} \"{3}\" {4} [{5}][{6}] ({7})",
            Index,
            Seed,
            FirstName,
            CallSign,
            LastName,
            Origin,
            Type,
            Gender.ToString());

        private static string? Pick(string? own, string? other) => string.IsNullOrWhiteSpace(own) ? other : own;
    }
}

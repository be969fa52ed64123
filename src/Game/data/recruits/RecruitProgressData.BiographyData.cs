namespace Vorlent.Quib.UI;

public partial struct RecruitProgressData
{
    /// <summary>The texts of a recruit's identity as the recruit screens show them.</summary>
    [Serializable]
    public struct BiographyData
    {
        public string? firstName;
        public string? lastName;
        public string? callSign;
        public string? origin;
        public string? dateOfBirth;
        public string? quirk;
        public string? kink;
        public string? band;
        public string? movie;
        public string? food;

        public BiographyData(Vorlent.Quorvels.Q7Quib.Data.QuibRecruitIdentityGenerator.Identity identity)
        {
            firstName = identity.FirstName;
            lastName = identity.LastName;
            callSign = identity.CallSign;
            origin = identity.Origin;
            dateOfBirth = identity.DoB;
            quirk = identity.Quirk;
            kink = identity.Kink;
            band = identity.Band;
            movie = identity.Movie;
            food = identity.Food;
        }

        /// <summary>No one: the texts an empty slot shows.</summary>
        public static BiographyData Empty => new() { callSign = "null", origin = "null", dateOfBirth = "null" };

        /// <summary>The first and the last name.</summary>
        public readonly string Title => string.Concat(firstName, " ", lastName);

        /// <summary>The first name, the call sign in quotes and the last name.</summary>
        public readonly string FullTitle => string.Concat(firstName, " \"", callSign, "\" ", lastName);
    }
}

namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class QuibRecruitIdentityGenerator
{
    /// <summary>The recruit word list as its JSON writes it; a missing key is an empty list.</summary>
    [Serializable]
    public sealed class NameList
    {
        public string[] MaleFirstName = [];
        public string[] FemaleFirstName = [];
        public string[] LastName = [];
        public string[] CallSign = [];
        public string[] Country = [];
        public string[] Quirk = [];
        public string[] Band = [];
        public string[] Movie = [];
        public string[] Food = [];
    }
}

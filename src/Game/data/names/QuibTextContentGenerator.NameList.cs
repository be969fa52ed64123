namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class QuibTextContentGenerator
{
    /// <summary>The name word list as its JSON writes it; a missing key is an empty list.</summary>
    [Serializable]
    public sealed class NameList
    {
        public string[] Adjectives = [];
        public string[] Colors = [];
        public string[] Animals = [];
        public string[] Jobs = [];
        public string[] Nouns = [];
        public string[] Cities = [];
    }
}

namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class QuibTextContentGenerator
{
    /// <summary>A generated mission: its name and the city it plays in.</summary>
    public struct Mission
    {
        public string Name;

        public string Location;

        public readonly void Deconstruct(out string name, out string location)
        {
            name = Name;
            location = Location;
        }
    }
}

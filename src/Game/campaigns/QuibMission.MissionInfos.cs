namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class QuibMission
{
    /// <summary>The texts of a mission: its label, location and operation.</summary>
    [Serializable]
    public struct MissionInfos
    {
        public string label;
        public string location;
        public string operation;

        public MissionInfos(string label, string location, string operation)
        {
            this.label = label;
            this.location = location;
            this.operation = operation;
        }

        /// <summary>The sample texts shown until a mission has its own.</summary>
        public static MissionInfos Ex => new("Level 1", "Sheffield, UK", "Operation Sample");

        public readonly string MissionLabel => label + " - " + operation + " - " + location;

        public override readonly string ToString() => MissionLabel;
    }
}

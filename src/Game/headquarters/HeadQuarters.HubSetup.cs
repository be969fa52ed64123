namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class HeadQuarters
{
    /// <summary>What the hub holds beside the shelves: the state of its vendors.</summary>
    [Serializable]
    public class HubSetup
    {
        public VendorStateStorage? vendors;
    }
}

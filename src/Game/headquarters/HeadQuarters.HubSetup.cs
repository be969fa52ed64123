namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class HeadQuarters
{
    /// <summary>What the hub holds beside the shelves: the content gate it reached and the state of its vendors.</summary>
    [Serializable]
    public class HubSetup
    {
        public MetaContentState content = MetaContentState.Initial;

        public VendorStateStorage? vendors;

        /// <summary>The vendors send no events and hold no fresh content until a level applies them.</summary>
        public void Setup()
        {
            if (vendors)
            {
                vendors.Applied = false;
            }
        }

        public void ClearSaveState()
        {
            if (vendors)
            {
                vendors.ClearSaveState();
            }
        }

        public void BackToHq()
        {
            if (vendors)
            {
                vendors.BackToHq();
            }
        }
    }
}

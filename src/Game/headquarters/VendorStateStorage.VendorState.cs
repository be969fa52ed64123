/*
 * Holds the lock and marker flags kept per vendor kind; as a struct, a changed copy must be stored
 * back to count.
 */
namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class VendorStateStorage
{
    /// <summary>One vendor's look and marker.</summary>
    [Serializable]
    public struct VendorState
    {
        public bool isLocked;

        public bool hasNotification;

        public VendorState(bool locked, bool hasNotification)
        {
            isLocked = locked;
            this.hasNotification = hasNotification;
        }
    }
}

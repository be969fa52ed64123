using Type = Vorlent.Quib.Spawners.SpawnVendor.Type;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class VendorStateStorage
{
    // The vendor bits of a mission node's modifier.
    public const int NarrativeModifier = 2048;
    public const int OperatorModifier = 4096;
    public const int TraderModifier = 8192;
    public const int BanishModifier = 16384;
    public const int PatchModifier = 32768;

    /// <summary>The in-mission vendor a mission modifier names, tested in a fixed order; false and unchanged without a vendor bit.</summary>
    public static bool ToVendorType(int modifier, ref Type type)
    {
        var before = type;
        if ((modifier & NarrativeModifier) != 0)
        {
            type = Type.Roamer;
        }
        else if ((modifier & BanishModifier) != 0)
        {
            type = Type.Exorcist;
        }
        else if ((modifier & TraderModifier) != 0)
        {
            type = Type.Broker;
        }
        else if ((modifier & PatchModifier) != 0)
        {
            type = Type.Tailor;
        }
        else if ((modifier & OperatorModifier) != 0)
        {
            type = Type.Consultant;
        }
        return type != before;
    }
}

using Engine;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaign
{
    [ThreadStatic]
    private static SeededRandom? t_random;

    static QuibCampaign() => t_random = NewRandom();

    /// <summary>
    /// The generator the campaign draws its reward seeds from; made with the class, and again on a thread that finds
    /// none, so a draw never meets a missing generator.
    /// </summary>
    public static SeededRandom Random => t_random ??= NewRandom();

    private static SeededRandom NewRandom() => new(Environment.TickCount);
}

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProfileData
{
    /// <summary>The player profile's record: who it is, and a moment kept for later use.</summary>
    [Serializable]
    public struct PlayerProfile
    {
        public string? id;

        public long time;
    }
}

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProtagonistFlavors
{
    public partial class Profile
    {
        /// <summary>A saved record of a collected token: an operator's or an enemy's.</summary>
        public interface IRecord
        {
            /// <summary>The token's saved state, id and item key.</summary>
            MetaPlayerItemBase.ProfileData Saved { get; }
        }
    }
}

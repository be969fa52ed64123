namespace Vorlent.Quorvels.Q7Quib.Internal;

public static partial class Poll4Choice
{
    /// <summary>The state a grid cell is coloured by.</summary>
    public enum StateHints
    {
        /// <summary>Nothing special: white buttons, grey labels.</summary>
        Default = 0,

        /// <summary>Owned or done: green.</summary>
        Acquired = 1,

        /// <summary>Waiting: yellow buttons, white labels.</summary>
        Pending = 2,
    }
}

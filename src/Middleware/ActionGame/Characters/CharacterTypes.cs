namespace Middleware.ActionGame.Characters;

/// <summary>Who drives a <see cref="Character"/>.</summary>
public enum CharacterTypes
{
    /// <summary>An input manager of the same player id.</summary>
    Player = 0,

    /// <summary>An AI brain.</summary>
    AI = 1,
}

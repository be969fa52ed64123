namespace Middleware.ActionGame.Characters;

/// <summary>The two state families of a <see cref="Character"/>; the numbers are stored in content and compared by the game.</summary>
public static class CharacterStates
{
    /// <summary>The character's condition: whether it may act at all.</summary>
    public enum CharacterConditions
    {
        Normal = 0,
        ControlledMovement = 1,
        Frozen = 2,
        Paused = 3,
        Dead = 4,
        Stunned = 5,
    }

    /// <summary>What the character's body is doing.</summary>
    public enum MovementStates
    {
        Null = 0,
        Idle = 1,
        Falling = 2,
        Walking = 3,
        Running = 4,
        Crouching = 5,
        Crawling = 6,
        Dashing = 7,
        Jetpacking = 8,
        Jumping = 9,
        Pushing = 10,
        DoubleJumping = 11,
        Attacking = 12,
        FallingDownHole = 13,
    }
}

using Middleware.ActionGame.Characters;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>A hostile that took part in a death.</summary>
[Serializable]
public class HostileTarget
{
    [NonSerialized]
    public Character? instance;
}

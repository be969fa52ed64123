using Engine.Core;
using Middleware.ActionGame.Characters;

namespace Vorlent.Quib.Characters;

/// <summary>A behaviour a character patch adds to a character, configured by its record.</summary>
public abstract class PatchBehaviour<C> : MonoBehaviour
{
    public C? config;

    public Character? character;

    public virtual void SetConfig(C config, Character? character)
    {
        this.config = config;
        this.character = character;
    }

    /// <summary>Ends the behaviour's effect before it is destroyed.</summary>
    public virtual void Dispose()
    {
    }
}

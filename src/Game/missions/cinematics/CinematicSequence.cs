/*
 * Keeps the current intro, win and death sequences in static fields, and gives derived cinematics
 * an empty Initialize and a Duration to override. OnDestroy and ResetStatics clear those fields so
 * that no stale sequence stays behind.
 */
using Engine.Core;
using Middleware.ActionGame.Level;
using Vorlent.Quib.TileEditor;

namespace Vorlent.Quorvels.Q7Quib.Cinematics;

/// <summary>The base of a level's cinematics: the current intro and outros, and the level's generation data.</summary>
public partial class CinematicSequence : MonoBehaviour
{
    [ThreadStatic]
    public static CinematicSequence? Intro;

    [ThreadStatic]
    public static CinematicSequence? Win;

    [ThreadStatic]
    public static CinematicSequence? Death;

    public GenerationData data = new();

    protected float _duration;

    public virtual float Duration => _duration;

    public virtual void Initialize(LevelManager? manager)
    {
    }

    /// <summary>
    /// Overrides must call this base method, or a destroyed sequence stays in its static field. A
    /// field that already holds another sequence is left alone.
    /// </summary>
    protected virtual void OnDestroy()
    {
        if (ReferenceEquals(Intro, this))
        {
            Intro = null;
        }
        if (ReferenceEquals(Win, this))
        {
            Win = null;
        }
        if (ReferenceEquals(Death, this))
        {
            Death = null;
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        Intro = null;
        Win = null;
        Death = null;
    }
}

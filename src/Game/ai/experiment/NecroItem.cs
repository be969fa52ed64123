using Engine.Core;
using Middleware.ActionGame.Damage;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>A friend watched by a necromancer: its health, its phase, the time it has been dead and its death marker.</summary>
public struct NecroItem
{
    public Health? Health;

    public NecroPhase Phase;

    public float Timer;

    public GameObject? Marker;

    // Looked at every frame: the friend fell, or was last seen in a state that its health's fall count would not tell.
    internal bool Waiting;
}

namespace Vorlent.Quib.LevelObjects;

/// <summary>A breakable prop: its health's death demolishes it, counted as a break.</summary>
public class PropInstance : ObjectInstance
{
    protected virtual void Start()
    {
        if (Health != null)
        {
            Health.OnDeath += Demolish_Tracked;
            if (TilePropInteractGPU != null)
            {
                // Every hit plays the prop's impact reaction.
                Health.OnHit += TilePropInteractGPU.ImpactCallback;
            }
        }
    }

    protected virtual void OnDestroy()
    {
        if (Health != null)
        {
            Health.OnDeath -= Demolish_Tracked;
            if (TilePropInteractGPU != null)
            {
                Health.OnHit -= TilePropInteractGPU.ImpactCallback;
            }
        }
    }
}

using Engine.Core;
using Middleware.ActionGame.Weapons;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>A gym gun: fires a copy of its projectile along its forward axis at a steady beat, each copy gone after a while.</summary>
public class EnemyGymShooter : MonoBehaviour
{
    public GameObject? Projectile;

    public float Interval = 1.5f;

    public float Lifetime = 3f;

    private float _timer;

    private void Update()
    {
        _timer += Time.deltaTime;
        if (_timer < Interval || !Projectile)
        {
            return;
        }
        _timer = 0f;
        var shot = Instantiate(Projectile!, transform.position, transform.rotation);
        var projectile = shot.GetComponent<Projectile>();
        if (projectile)
        {
            projectile!.SetDirection(transform.forward, transform.rotation, true);
        }
        Destroy(shot, Lifetime);
    }
}

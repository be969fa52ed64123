using Engine.Core;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Visuals;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>A gym gun: fires a copy of its projectile along its forward axis at a steady beat, each copy gone after a while.</summary>
/// <remarks>A skeletal model under it faces the way it fires and plays its shot.</remarks>
public class EnemyGymShooter : MonoBehaviour
{
    public GameObject? Projectile;

    public float Interval = 1.5f;

    public float Lifetime = 3f;

    private float _timer;
    private SpineAnimator? _animator;

    private void Start()
    {
        var model = GetComponentInChildren<SpineModelInstance>();
        if (model)
        {
            model.SetAim(transform.forward);
        }
        _animator = GetComponentInChildren<SpineAnimator>();
    }

    private void Update()
    {
        _timer += Time.deltaTime;
        if (_timer < Interval || !Projectile)
        {
            return;
        }
        _timer = 0f;
        var shot = Instantiate(Projectile, transform.position, transform.rotation);
        var projectile = shot.GetComponent<Projectile>();
        if (projectile)
        {
            projectile.SetDirection(transform.forward, transform.rotation, true);
        }
        Destroy(shot, Lifetime);
        if (_animator)
        {
            _animator.PlayOneShot("shoot");
        }
    }
}

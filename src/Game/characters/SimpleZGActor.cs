/*
 * Fires random bursts from a coroutine while Update keeps the weapon's aim on the target.
 * Whichever of OnEnable and Start first finds Shooting set starts the loop, and the stored handle
 * keeps the other from starting a second one. Disabling stops the loop and clears the handle, so
 * enabling again begins a new loop with its own opening pause. Shooting is read only at those
 * starts, so clearing it does not end a running loop.
 */
using Engine.Core;
using Middleware.ActionGame.Weapons;

namespace Vorlent.Quib.Characters;

/// <summary>A scene shooter: aims at its target and fires bursts of random size with random pauses between them.</summary>
public class SimpleZGActor : MonoBehaviour
{
    public Transform? AimTarget;

    public bool Shooting;

    /// <summary>Seconds between two shots of a burst, drawn per burst.</summary>
    public Vector2 ShootFrequency = new(0.3f, 0.5f);

    public int BurstAmountMin = 3;

    /// <summary>Excluded.</summary>
    public int BurstAmountMax = 8;

    public Vector2 PauseDuration = new(1f, 3f);

    private CharacterHandleWeapon? _characterHandleWeapon;

    private WeaponAim? _weaponAim;

    private Coroutine? _coroutine;

    /// <summary>Shots fired since the scene started.</summary>
    public int Shots { get; private set; }

    protected virtual void Awake() => _characterHandleWeapon = GetComponent<CharacterHandleWeapon>();

    protected virtual void Start()
    {
        if (Shooting && _coroutine is null)
        {
            _coroutine = StartCoroutine(Shoot());
        }
    }

    protected virtual void OnEnable()
    {
        if (Shooting && _coroutine is null)
        {
            _coroutine = StartCoroutine(Shoot());
        }
        Debug.Log("on enable", this);
    }

    protected virtual void OnDisable()
    {
        if (_coroutine is not null)
        {
            StopCoroutine(_coroutine);
            _coroutine = null;
        }
        Debug.Log("on disable", this);
    }

    protected virtual void Update()
    {
        if (_weaponAim)
        {
            if (AimTarget)
            {
                _weaponAim.SetCurrentAim(AimTarget.position - transform.position);
            }
            return;
        }
        var weapon = _characterHandleWeapon ? _characterHandleWeapon.CurrentWeapon : null;
        // An aim found here is first steered on the next Update; without a weapon the search
        // repeats each frame.
        _weaponAim = weapon ? weapon.GetComponent<WeaponAim3D>() : null;
    }

    private IEnumerator Shoot()
    {
        Draw(out var interval, out var pause, out var burst);
        yield return new WaitForSeconds(pause);
        var fired = 0;
        while (true)
        {
            if (fired < burst)
            {
                if (_characterHandleWeapon)
                {
                    _characterHandleWeapon.ShootStart();
                }
                fired++;
                Shots++;
                // This wait also follows the last shot of a burst, so the gap between bursts is
                // interval plus pause: 0.4 and 2 give 2.4 seconds.
                yield return new WaitForSeconds(interval);
                continue;
            }
            yield return new WaitForSeconds(pause);
            // New values are drawn only after the pause, so the pause just waited belongs to the
            // burst before it.
            Draw(out interval, out pause, out burst);
            fired = 0;
        }
    }

    private void Draw(out float interval, out float pause, out int burst)
    {
        interval = Random.Range(ShootFrequency.x, ShootFrequency.y);
        pause = Random.Range(PauseDuration.x, PauseDuration.y);
        // The integer range leaves out its upper bound: 3 and 8 give bursts of 3 to 7 shots.
        burst = Random.Range(BurstAmountMin, BurstAmountMax);
    }
}

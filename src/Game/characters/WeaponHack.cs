using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Visuals;

namespace Vorlent.Quib.Characters;

/// <summary>Poses a scene character: a moment after its weapon is there, the weapon points at one of the given angles and the character stops turning and walking.</summary>
public class WeaponHack : MonoBehaviour
{
    public float Delay = 1f;

    public GameObject? WeaponRoot;

    /// <summary>Euler angles in degrees, one picked at random.</summary>
    public Vector3[] RandomWeaponOrientation = Array.Empty<Vector3>();

    public CharacterAbility? CharacterOrientation2D;

    public CharacterPathfinder3D? CharacterPathfinder3D;

    public SpineModelInstance? SpineModelInstance;

    private WeaponAim3D? _weaponAim3D;

    protected virtual void Update()
    {
        if (_weaponAim3D)
        {
            StartCoroutine(Pose());
            enabled = false;
            return;
        }
        _weaponAim3D = FindAim();
    }

    private WeaponAim3D? FindAim() => WeaponRoot ? WeaponRoot.GetComponentInChildren<WeaponAim3D>() : null;

    private IEnumerator Pose()
    {
        yield return new WaitForSeconds(Delay);
        var aim = FindAim();
        if (!aim || RandomWeaponOrientation.Length == 0)
        {
            yield break;
        }
        var euler = RandomWeaponOrientation[Random.Range(0, RandomWeaponOrientation.Length)];
        var rotation = Quaternion.Euler(euler);
        if (SpineModelInstance)
        {
            SpineModelInstance.SetAim(rotation * Vector3.forward);
        }
        aim.transform.rotation = rotation;
        aim.enabled = false;
        if (CharacterOrientation2D)
        {
            CharacterOrientation2D.enabled = false;
        }
        if (CharacterPathfinder3D)
        {
            CharacterPathfinder3D.enabled = false;
        }
    }
}

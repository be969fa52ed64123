using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Tools;

namespace Vorlent.Quib.Characters;

/// <summary>A drone orbiting the character that damages what it touches; the template offsets it from this rotating root.</summary>
public class DamageDrone : PatchBehaviour<DamageDrone.Config>
{
    [Serializable]
    public struct Config
    {
        public float damage;

        public float orbitSpeed;
    }

    private AutoRotate? _autoRotate;

    private DamageOnTouch? _damage;

    protected virtual void OnEnable() => Configure();

    private void Configure()
    {
        transform.localPosition = Vector3.zero;
        _autoRotate = GetComponentInChildren<AutoRotate>();
        _damage = GetComponentInChildren<DamageOnTouch>();
        if (_autoRotate)
        {
            _autoRotate.RotationSpeed = new Vector3(0f, config.orbitSpeed, 0f);
        }
        if (_damage)
        {
            _damage.MinDamageCaused = _damage.MaxDamageCaused = config.damage;
        }
    }

    public override void SetConfig(Config config, Middleware.ActionGame.Characters.Character? character)
    {
        base.SetConfig(config, character);
        // The copy is enabled before its applicator hands it the record.
        if (isActiveAndEnabled)
        {
            Configure();
        }
    }
}

using Engine.Core;
using Engine.Rendering;

namespace Toolbox.SceneTools;

/// <summary>Plays its particle system whenever enabled, and switches itself off when the system has stopped.</summary>
public class ParticlesSystemReaction : MonoBehaviour
{
    public ParticleSystem? ScanEffect;

    /// <summary>Sets the effect's world position.</summary>
    public Vector3 Position
    {
        set
        {
            if (ScanEffect)
            {
                ScanEffect.transform.position = value;
            }
        }
    }

    /// <summary>Sets the effect's world rotation.</summary>
    public Quaternion Rotation
    {
        set
        {
            if (ScanEffect)
            {
                ScanEffect.transform.rotation = value;
            }
        }
    }

    protected virtual void Awake() => BindingsLookUp();

    protected virtual void OnEnable()
    {
        BindingsLookUp();
        PlayEffect();
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void Update()
    {
        if (ScanEffect && !ScanEffect.isPlaying)
        {
            enabled = false;
        }
    }

    /// <summary>Finds the first particle system below the object, inactive ones included, when none is set.</summary>
    protected void BindingsLookUp()
    {
        if (!ScanEffect)
        {
            ScanEffect = GetComponentInChildren<ParticleSystem>(true);
        }
    }

    /// <summary>Activates the effect's object and plays the effect alone, without its child systems.</summary>
    protected void PlayEffect()
    {
        if (!ScanEffect)
        {
            return;
        }
        ScanEffect.gameObject.SetActive(true);
        ScanEffect.Play(false);
    }
}

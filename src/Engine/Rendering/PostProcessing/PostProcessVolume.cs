using Engine.Core;

namespace Engine.Rendering.PostProcessing;

/// <summary>Applies a profile to cameras: everywhere when global, else inside its box, fading over the blend distance.</summary>
/// <remarks>A bounded volume uses a unit box scaled and placed by its transform.</remarks>
public sealed class PostProcessVolume : MonoBehaviour
{
    private PostProcessProfile? _instance;

    /// <summary>Applies everywhere.</summary>
    public bool isGlobal;

    /// <summary>Distance outside the box over which a bounded volume fades out.</summary>
    public float blendDistance;

    /// <summary>Strength of the volume, 0..1.</summary>
    public float weight = 1f;

    /// <summary>Volumes with a higher priority blend over lower ones.</summary>
    public float priority;

    /// <summary>The profile, shared with other volumes.</summary>
    public PostProcessProfile? sharedProfile;

    /// <summary>The volume's own copy of the shared profile, made on first read; setting it replaces the copy.</summary>
    public PostProcessProfile? profile
    {
        get
        {
            if (_instance is null && sharedProfile is not null)
            {
                _instance = sharedProfile.Clone();
            }
            return _instance ?? sharedProfile;
        }
        set => _instance = value;
    }

    /// <summary>True once <see cref="profile"/> made a copy.</summary>
    public bool HasInstantiatedProfile() => _instance is not null;

    /// <summary>The profile in use: the copy when there is one.</summary>
    internal PostProcessProfile? ProfileRef => _instance ?? sharedProfile;

    /// <summary>0 inside, growing outside the box.</summary>
    internal float DistanceTo(Vector3 point)
    {
        var local = transform.InverseTransformPoint(point);
        var clamped = new Vector3(Math.Clamp(local.x, -0.5f, 0.5f), Math.Clamp(local.y, -0.5f, 0.5f), Math.Clamp(local.z, -0.5f, 0.5f));
        return Vector3.Distance(transform.TransformPoint(clamped), point);
    }

    private void OnEnable() => PostProcessManager.Register(this);

    private void OnDisable() => PostProcessManager.Unregister(this);
}

using Engine.Physics;

namespace Vorlent.Quib.Characters;

/// <summary>An aura that smashes the props it touches; the template carries the smashing collider and its effect.</summary>
public class PropSmasher : PatchBehaviour<PropSmasher.Config>
{
    [Serializable]
    public struct Config
    {
        public float range;
    }

    protected virtual void Start()
    {
        var sphere = GetComponent<SphereCollider>();
        if (sphere)
        {
            sphere.radius = config.range;
        }
    }
}

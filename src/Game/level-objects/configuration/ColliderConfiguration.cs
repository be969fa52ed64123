using Engine.Physics;

namespace Vorlent.Quib.Characters;

/// <summary>A level object's collider configured from an interactive sheet.</summary>
public abstract class ColliderConfiguration : InteractibleConfiguration<Collider>
{
}

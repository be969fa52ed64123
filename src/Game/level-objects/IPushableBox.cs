using Engine.Core;

namespace Vorlent.Quib.LevelObjects;

/// <summary>A box the player's push moves one step at a time; found among the parents of the collider the push probe hits.</summary>
public interface IPushableBox
{
    bool canBePushed { get; }

    /// <summary>Pushes the box one step along <paramref name="direction"/>; true when it moved.</summary>
    bool Move(Vector3 direction, float power);

    /// <summary>Sets the box's body kinematic or not, unless it rests on a plate.</summary>
    void SetKinematic(bool kinematic);
}

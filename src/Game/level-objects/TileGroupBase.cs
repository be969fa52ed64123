using Engine.Core;

namespace Vorlent.Quib.Missions;

/// <summary>The component of a tile group's object that receives the scene objects of the group's pieces when the tile is baked.</summary>
public abstract class TileGroupBase : MonoBehaviour
{
    /// <summary>Takes the group's objects; the list is reused after the call, so keep a copy.</summary>
    public abstract void ProcessGroup(List<GameObject> contents);

    /// <summary>Lets <paramref name="trigger"/> fire for every object of the group but <paramref name="self"/>.</summary>
    protected static void AuthorizeOthers(ActivationTrigger trigger, List<GameObject> contents, GameObject self)
    {
        foreach (var other in contents)
        {
            if (other && other != self)
            {
                trigger.AddAuthorizedTarget(other);
            }
        }
    }
}

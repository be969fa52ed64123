using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib;

/// <summary>Populates the hub: every vendor stands on its spawn point in the look the storage keeps for it.</summary>
public class SpawnHubShops : MonoBehaviour
{
    public VendorStateStorage? storage;

    private void Start()
    {
        if (storage)
        {
            storage.SpawnAllVendors();
        }
    }
}

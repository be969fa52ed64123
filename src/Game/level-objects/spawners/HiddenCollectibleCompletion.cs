using Engine.Core;
using Vorlent.Quib.TileEditor;

namespace Vorlent.Quib.Rewards;

/// <summary>Sits on a hidden collectible's object and names the collectible that picking it up completes.</summary>
public class HiddenCollectibleCompletion : MonoBehaviour
{
    public HiddenCollectibleToken? token;
}

using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The base of world screens' view models: the headquarters and the operation loop sheets they read.</summary>
public abstract class QuibWorldModelBase : ViewModelBase
{
    /// <summary>The headquarters sheet; set in the scene, else the registered one at wake-up. Shared, never owned.</summary>
    public HeadQuarters? HeadQuarters;

    /// <summary>The operation loop sheet; set in the scene, else the registered one at wake-up. Shared, never owned.</summary>
    public QuibOperations? Metagame;

    /// <summary>Keeps the sheets set in the scene and takes the registered ones for the others; a missing sheet leaves its field empty.</summary>
    protected virtual void Awake()
    {
        if (!HeadQuarters)
        {
            HeadQuarters = SingleSheet<HeadQuarters>.Get();
        }
        if (!Metagame)
        {
            Metagame = SingleSheet<QuibOperations>.Get();
        }
    }
}

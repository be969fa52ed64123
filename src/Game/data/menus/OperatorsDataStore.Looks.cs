using Engine.Core;
using Middleware.Skeletal;
using Vorlent.Quib.Visuals;

namespace Vorlent.Quib.UI;

// The outfits operators wear: the vendor's figure and the squad in the field both wear the look chosen in the store.
public partial class OperatorsDataStore
{
    /// <summary>The look an operator wears, by the rig skin its model starts in; the roster's side sets it.</summary>
    [field: ThreadStatic]
    public static Func<string, string?>? WornLookLookup { get; set; }

    /// <summary>Dresses a menu figure in a look and loops its idle; false when the rig has none of the look's parts.</summary>
    public static bool Dress(SkeletonGraphic figure, string look, string idle)
    {
        if (!figure.Valid)
        {
            figure.Initialize(false);
        }
        var skeleton = figure.Skeleton;
        if (skeleton is null || !SpineModelInstance.Dress(skeleton, look, figure))
        {
            return false;
        }
        SpineModelInstance.PlayLoop(skeleton, figure.AnimationState, idle);
        return true;
    }

    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void ShareLooks() => SpineModelInstance.WornSkinLookup = static skin => WornLookLookup?.Invoke(skin);
}

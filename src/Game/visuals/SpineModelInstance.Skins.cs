using System.Globalization;
using Engine.Core;
using Middleware.Skeletal;

namespace Vorlent.Quib.Visuals;

// Skins by name: a look is one rig skin or several joined by '+', later parts worn over earlier ones, so an operator's
// outfit can be its character skin with a vest and a pack on top.
public partial class SpineModelInstance
{
    /// <summary>Joins the rig skins of a look.</summary>
    public const char PartSeparator = '+';

    /// <summary>
    /// The look to wear in place of a model's starting skin, by that skin's name; none or empty keeps it. The game sets it,
    /// so a squad member wears the outfit its operator was given in the headquarters.
    /// </summary>
    [field: ThreadStatic]
    public static Func<string, string?>? WornSkinLookup { get; set; }

    /// <summary>The look worn since the last <see cref="SetSkin(string)"/>; empty before.</summary>
    public string WornSkin { get; private set; } = string.Empty;

    protected virtual void Start()
    {
        var model = Model;
        if (model == null || WornSkinLookup is not { } lookup)
        {
            return;
        }
        var look = lookup(model.initialSkinName);
        if (!string.IsNullOrEmpty(look) && look != model.initialSkinName)
        {
            SetSkin(look);
        }
    }

    /// <summary>Wears <paramref name="look"/>; false when the model has no skeleton or the look names no skin of the rig.</summary>
    public bool SetSkin(string look)
    {
        var skeleton = Skeleton;
        if (skeleton is null || !Dress(skeleton, look, this))
        {
            return false;
        }
        WornSkin = look;
        return true;
    }

    /// <summary>Plays <paramref name="animation"/> on track 0, looping; false when the rig has none of that name.</summary>
    public bool PlayLoop(string animation) => PlayLoop(Skeleton, Anim, animation);

    /// <summary>
    /// Dresses <paramref name="skeleton"/> in <paramref name="look"/>: every part the rig has, in order; a part it lacks is
    /// reported and left out. False, with the skeleton unchanged, when no part is found.
    /// </summary>
    public static bool Dress(Skeleton skeleton, string? look, Object? context = null)
    {
        if (string.IsNullOrWhiteSpace(look))
        {
            return false;
        }
        Skin? combined = null;
        foreach (var part in look.Split(PartSeparator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var skin = skeleton.Data.FindSkin(part);
            if (skin is null)
            {
                Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "[Skin] The rig has no skin part '{0}'; it is left out.", part), context);
                continue;
            }
            (combined ??= new Skin(look)).AddSkin(skin);
        }
        if (combined is null)
        {
            return false;
        }
        skeleton.SetSkin((Skin?)null);
        skeleton.SetSkin(combined);
        skeleton.SetSlotsToSetupPose();
        return true;
    }

    /// <summary>Plays <paramref name="animation"/> on track 0 of <paramref name="state"/>, looping; false when there is none of that name.</summary>
    public static bool PlayLoop(Skeleton? skeleton, AnimationState? state, string animation)
    {
        if (skeleton is null || state is null || skeleton.Data.FindAnimation(animation) is not { } found)
        {
            return false;
        }
        state.SetAnimation(0, found, true);
        return true;
    }
}

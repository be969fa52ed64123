using Middleware.Feedbacks;

namespace Middleware.ActionGame.Weapons;

/// <summary>One step of a <see cref="ChargeWeapon"/>: the weapon fired when the charge is released at this step.</summary>
[Serializable]
public class ChargeWeaponStep
{
    public Weapon? TargetWeapon;

    /// <summary>Seconds of charging this step needs after the previous one.</summary>
    public float ChargeDuration = 1f;

    /// <summary>Played when the charge reaches this step.</summary>
    public FeedbackList? ChargeCompleteFeedback;
}

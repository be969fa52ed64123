using Engine.Content;

namespace Middleware.ActionGame.Damage;

/// <summary>A named kind of damage (fire, poison, ...); typed damages and resistances refer to the same asset.</summary>
public class DamageTypeAsset : ScriptableObject
{
    /// <summary>The name shown to players.</summary>
    public string DisplayName = string.Empty;

    /// <summary>The colour damage of this type is shown in.</summary>
    public Color DamageColor = Color.white;
}

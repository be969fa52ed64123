namespace Middleware.ActionGame.Tools;

/// <summary>Layer tests on masks.</summary>
public static class LayerMaskExtensions
{
    /// <summary>True when <paramref name="layer"/> (0–31) is in the mask.</summary>
    public static bool Contains(this LayerMask mask, int layer) => (uint)layer < 32u && (mask.value & (1 << layer)) != 0;
}

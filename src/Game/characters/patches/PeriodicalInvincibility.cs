namespace Vorlent.Quib.Characters;

/// <summary>Patch behaviour; its periodic effect lands with the characters.</summary>
public class PeriodicalInvincibility : PatchBehaviour<PeriodicalPatchConfig>
{
}

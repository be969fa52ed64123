using Engine.Rendering;

namespace Vorlent.Quib.UI;

/// <summary>What a stat line shows of its buff: the localized name and description, icon and gradient.</summary>
public readonly record struct BuffCardInfo(string? StatName, string? StatDescription, Sprite? Icon, Sprite? Gradient);

namespace Vorlent.Helpers;

/// <summary>Inspector hint: an integer field holding one layer.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SingleLayerFieldAttribute : Attribute
{
}

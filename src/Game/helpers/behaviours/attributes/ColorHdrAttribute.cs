namespace Vorlent.Helpers;

/// <summary>Inspector hint: a colour field with HDR and alpha options.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ColorHdrAttribute : Attribute
{
    public bool isHdr;
    public bool showAlpha;

    public ColorHdrAttribute(bool isHdr, bool showAlpha)
    {
        this.isHdr = isHdr;
        this.showAlpha = showAlpha;
    }
}

namespace Vorlent.Quib.UI;

/// <summary>A size changer that sets only the height when it wakes.</summary>
public class UIChangeHeight : UIChangeSize
{
    protected override bool HideHeight => false;

    protected override bool HideWidth => true;
}

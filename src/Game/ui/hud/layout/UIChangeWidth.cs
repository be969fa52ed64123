namespace Vorlent.Quib.UI;

/// <summary>A size changer that sets only the width when it wakes.</summary>
public class UIChangeWidth : UIChangeSize
{
    protected override bool HideHeight => true;

    protected override bool HideWidth => false;
}

/*
 * Checks that a menu which does not supply its own Back gets the interface's default, which throws
 * and names the concrete menu class.
 */
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.Binding;

public sealed class MenuContractsTests
{
    private sealed class PlainMenu : IShopBase
    {
        public int DataCount => 0;

        public bool VisibleScrollIsAtTheStart => true;

        public event Action? OpenEvent { add { } remove { } }

        public event Action? CloseEvent { add { } remove { } }

        public void Open()
        {
        }

        public void Close()
        {
        }

        public void ScrollToTop()
        {
        }

        public void ScrollFromTo(int fromIndex, int toIndex, float overrideDuration)
        {
        }

        public void Scroll(float speed)
        {
        }
    }

    [Fact]
    public void Going_back_through_the_menu_contract_fails_naming_the_menu()
    {
        // Typed as the interface on purpose: PlainMenu declares no Back, and a default interface
        // method can be called only through the interface.
        IShopBase menu = new PlainMenu();

        var error = Assert.Throws<NotImplementedException>(menu.Back);

        Assert.Equal("[IShopBase]: Back not implemented. PlainMenu", error.Message);
    }
}

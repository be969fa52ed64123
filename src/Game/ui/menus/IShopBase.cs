namespace Vorlent.Quib.UI;

/// <summary>A menu that opens, closes and scrolls, as gamepad adapters and rows drive it.</summary>
public interface IShopBase
{
    int DataCount { get; }

    bool VisibleScrollIsAtTheStart { get; }

    event Action? OpenEvent;

    event Action? CloseEvent;

    void Open();

    void Close();

    void Back() => throw new NotImplementedException("[IShopBase]: Back not implemented. " + GetType().Name);

    void ScrollToTop();

    void ScrollFromTo(int fromIndex, int toIndex, float overrideDuration);

    void Scroll(float speed);
}

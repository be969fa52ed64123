namespace Vorlent.Quib.UI;

/// <summary>A menu that adapters and rows open, close and scroll without knowing its screen.</summary>
public interface IShopBase
{
    int DataCount { get; }

    bool VisibleScrollIsAtTheStart { get; }

    event Action? OpenEvent;

    event Action? CloseEvent;

    void Open();

    void Close();

    /// <summary>No menu goes back through this contract: each has its own way back.</summary>
    void Back() => throw new NotImplementedException("[IShopBase]: Back not implemented. " + GetType().Name);

    void ScrollToTop();

    void ScrollFromTo(int fromIndex, int toIndex, float overrideDuration);

    /// <summary>Moves the list at <paramref name="speed"/>, toward its top when positive.</summary>
    void Scroll(float speed);
}

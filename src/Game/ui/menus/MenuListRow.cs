using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// One pooled row of a drawn list: its frame, the selection mark, the name, the value on the right and a badge. The
/// row is the accept button for pads; an unseen second button stands for back.
/// </summary>
public sealed class MenuListRow : MonoBehaviour
{
    public Image? box;

    public Image? mark;

    public Image? badge;

    public Image? priceTag;

    public Text? left;

    public Text? right;

    public Button? acceptButton;

    public Button? backButton;

    private MenuListScreen? _screen;

    /// <summary>The list position shown, −1 while idle in the pool.</summary>
    public int Index { get; private set; } = -1;

    /// <summary>Puts the row to work for <paramref name="screen"/> at <paramref name="index"/>, making its parts on first use.</summary>
    public void Place(MenuListScreen screen, int index)
    {
        _screen = screen;
        Index = index;
        if (!box)
        {
            Make((RectTransform)transform, screen.RowWidth, screen.RowHeight);
        }
    }

    public void Release() => Index = -1;

    private void Make(RectTransform root, float width, float height)
    {
        root.anchorMin = Vector2.zero;
        root.anchorMax = Vector2.one;
        root.offsetMin = new Vector2(0f, 4f);
        root.offsetMax = new Vector2(0f, -4f);
        box = gameObject.AddComponent<Image>();
        box.color = MenuListScreen.Navy;
        mark = ViewerCanvas.Box("Mark", root, new Vector2(10f, height - 8f), new Vector2(-width / 2f + 5f, 0f), MenuListScreen.Accent);
        mark.raycastTarget = false;
        badge = ViewerCanvas.Box("Badge", root, new Vector2(44f, 44f), new Vector2(-width / 2f + 46f, 0f), Color.white);
        badge.raycastTarget = false;
        badge.gameObject.SetActive(false);
        priceTag = ViewerCanvas.Box("Tag", root, new Vector2(200f, 48f), new Vector2(width / 2f - 110f, 0f), Color.white);
        priceTag.raycastTarget = false;
        priceTag.gameObject.SetActive(false);
        left = ViewerCanvas.Label("Name", root, 30, FontStyle.Bold, new Vector2(width - 420f, height - 8f), new Vector2(-130f, 0f), TextAnchor.MiddleLeft, MenuListScreen.Paper);
        left.raycastTarget = false;
        right = ViewerCanvas.Label("Value", root, 28, FontStyle.Bold, new Vector2(360f, height - 8f), new Vector2(width / 2f - 200f, 0f), TextAnchor.MiddleRight, MenuListScreen.Accent);
        right.raycastTarget = false;
        acceptButton = gameObject.AddComponent<Button>();
        acceptButton.onClick.AddListener(OnAcceptClicked);
        var back = ViewerCanvas.Rect("Back", root, Vector2.zero, Vector2.zero);
        backButton = back.gameObject.AddComponent<Button>();
        backButton.onClick.AddListener(OnBackClicked);
        var hint = gameObject.AddComponent<ShopItemGamePadInputsHint>();
        hint.acceptHints.Add(acceptButton);
        hint.cancelHints.Add(backButton);
    }

    private void OnAcceptClicked()
    {
        if (_screen && Index >= 0)
        {
            _screen.RowClicked(Index);
        }
    }

    private void OnBackClicked()
    {
        if (_screen && Index >= 0)
        {
            _screen.RowBack();
        }
    }
}

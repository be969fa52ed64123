using Engine.Core;
using Engine.UI;
using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>A full row view of the scroll list: the entry's number, its picture, its title and its description.</summary>
public sealed class ScrollListRow : MonoBehaviour
{
    public Image? number;

    public Image? icon;

    public Text? title;

    public Text? detail;

    /// <summary>The list position shown, −1 while idle.</summary>
    public int Index { get; private set; } = -1;

    /// <summary>Shows <paramref name="item"/> for position <paramref name="index"/>; an item without art shows its placeholder.</summary>
    public void Show(in CompleteItemData item, int index)
    {
        Index = index;
        if (number)
        {
            number.sprite = VorTools.ShowNumber(index);
        }
        if (icon)
        {
            icon.sprite = item.genericData.Icon;
        }
        if (title)
        {
            title.text = item.genericData.Title;
        }
        if (detail)
        {
            detail.text = item.genericData.Description;
        }
    }

    public void Release() => Index = -1;
}

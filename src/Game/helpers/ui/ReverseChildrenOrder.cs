using Engine.Core;
using Engine.UI;

namespace Vorlent.Helpers.UI;

/// <summary>Reverses its children's order once, when created, and lays them out again.</summary>
public class ReverseChildrenOrder : MonoBehaviour
{
    public bool HandleLayout = true;

    /// <summary>Kept for the editor; the reversal always runs.</summary>
    public bool ReverseChildren = true;

    private void Awake()
    {
        var count = transform.childCount;
        for (var i = 1; i < count; i++)
        {
            transform.GetChild(i).SetAsFirstSibling();
        }
        if (!HandleLayout)
        {
            return;
        }
        var vertical = GetComponent<VerticalLayoutGroup>();
        if (vertical)
        {
            vertical.SetLayoutVertical();
        }
        var horizontal = GetComponent<HorizontalLayoutGroup>();
        if (horizontal)
        {
            horizontal.SetLayoutHorizontal();
        }
    }
}

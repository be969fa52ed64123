/*
 * Each frame LateUpdate works out whether the caret is in the visible half of its blink and
 * requests a new mesh when needed. OnPopulateMesh then draws either one quad per selected
 * character or a single caret quad. Positions come from the label's text info and pass through
 * world space, because label and caret have separate transforms.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>Draws an input field's caret (blinking) and selection over its text.</summary>
internal sealed class CaretGraphic : MaskableGraphic
{
    private bool _shown;

    internal InputField? field { get; set; }

    private void LateUpdate()
    {
        var f = field;
        if (f is null || !f)
        {
            return;
        }
        // A rate of 0 or less keeps the caret on. At rate 1 it is on and off for half a second
        // each: time 0.7 gives 1.4, cut to 1, which is odd, so off.
        var blink = f.caretBlinkRate <= 0f || ((int)(Time.unscaledTime * f.caretBlinkRate * 2f) % 2) == 0;
        var shown = f.isFocused && (blink || f.CaretIndex != f.AnchorIndex);
        // While focused the mesh is renewed every frame, since the caret can move without changing
        // visibility; losing focus triggers one last rebuild that empties it.
        if (shown != _shown || f.isFocused)
        {
            _shown = shown;
            SetVerticesDirty();
        }
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        var f = field;
        var label = f?.Label;
        if (f is null || label is null || !f.isFocused)
        {
            return;
        }
        var info = label.textInfo;
        var toLabel = label.rectTransform.localToWorldMatrix;
        var fromWorld = transform.worldToLocalMatrix;
        var caret = f.CaretIndex;
        var anchor = f.AnchorIndex;
        if (caret != anchor)
        {
            var from = Math.Min(caret, anchor);
            var to = Math.Max(caret, anchor);
            for (var i = from; i < to && i < info.characterCount; i++)
            {
                var c = info.characterInfo[i];
                var min = fromWorld.MultiplyPoint3x4(toLabel.MultiplyPoint3x4(new Vector3(c.origin.x, c.descender, 0f)));
                var max = fromWorld.MultiplyPoint3x4(toLabel.MultiplyPoint3x4(new Vector3(c.xAdvance, c.ascender, 0f)));
                AddQuad(vh, new Vector2(min.x, min.y), new Vector2(max.x, max.y), f.selectionColor, Vector2.zero, Vector2.one);
            }
            return;
        }
        if (!_shown)
        {
            return;
        }
        Vector3 bottom;
        Vector3 top;
        if (info.characterCount == 0)
        {
            // With no character to measure, the caret hangs from the label's top left corner, 1.2
            // font sizes tall.
            var r = label.rectTransform.rect;
            var size = label.fontSize;
            bottom = new Vector3(r.xMin, r.yMax - (size * 1.2f), 0f);
            top = new Vector3(r.xMin, r.yMax, 0f);
        }
        else
        {
            // A caret past the end uses the last character's far edge: with 5 characters, caret 5
            // reads index 4 and its xAdvance, while caret 2 reads index 2 and its origin.
            var c = info.characterInfo[Math.Min(caret, info.characterCount) - (caret >= info.characterCount ? 1 : 0)];
            var x = caret >= info.characterCount ? c.xAdvance : c.origin.x;
            bottom = new Vector3(x, c.descender, 0f);
            top = new Vector3(x, c.ascender, 0f);
        }
        var b = fromWorld.MultiplyPoint3x4(toLabel.MultiplyPoint3x4(bottom));
        var t = fromWorld.MultiplyPoint3x4(toLabel.MultiplyPoint3x4(top));
        var half = f.caretWidth * 0.5f;
        AddQuad(vh, new Vector2(b.x - half, b.y), new Vector2(t.x + half, t.y), f.caretColor, Vector2.zero, Vector2.one);
    }
}

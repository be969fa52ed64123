/*
 * Changes the text of the field and keeps the caret, selection and label in step with it. Typed
 * characters reach OnCharacter and shortcut keys reach HandleKeys; both edit through Insert, which
 * replaces the selected range and passes the result to SetText. SetText filters the whole value,
 * pulls _caret and _anchor back into range, refreshes the label and then raises the change event.
 * The selection is the range between _anchor and _caret, in either order, and is empty when they
 * are equal.
 */
using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace Engine.UI;

public partial class InputField
{
    internal int CaretIndex => _caret;

    internal int AnchorIndex => _anchor;

    internal Text? Label => _textComponent;

    private bool HasSelection => _caret != _anchor;

    private void SetText(string? value, bool sendCallback)
    {
        // Null is treated as empty, and the comparison below uses the filtered text, so a value
        // that filters down to the current one raises no event.
        var next = Filter(value ?? string.Empty);
        if (string.Equals(next, _text, StringComparison.Ordinal))
        {
            return;
        }
        _text = next;
        // A shorter text can leave both ends past its length; Insert and the copy shortcut would
        // then throw on the range.
        _caret = Math.Min(_caret, _text.Length);
        _anchor = Math.Min(_anchor, _text.Length);
        UpdateLabel();
        if (sendCallback)
        {
            // Raised last, so listeners see the new text, indices and label together.
            _onValueChanged.Invoke(_text);
        }
    }

    private void UpdateLabel()
    {
        if (_textComponent is not null && _textComponent)
        {
            // One mask character per real character keeps label positions equal to text indices,
            // which IndexAt relies on for clicks.
            _textComponent.text = contentType is ContentType.Password or ContentType.Pin ? new string(asteriskChar, _text.Length) : _text;
        }
        if (_placeholder is not null && _placeholder)
        {
            _placeholder.enabled = _text.Length == 0;
        }
        MarkCaret();
    }

    private void OnCharacter(char c)
    {
        // Control characters are dropped here because editing keys such as backspace are handled
        // in HandleKeys; the line feed is let through for the line type check below.
        if (!_focused || readOnly || (char.IsControl(c) && c != '\n'))
        {
            return;
        }
        if (c == '\n' && lineType != LineType.MultiLineNewline)
        {
            return;
        }
        Insert(c.ToString());
    }

    private void Insert(string input)
    {
        var filtered = FilterInsert(input);
        // An empty input is how callers delete the selection; with nothing selected there is
        // nothing to do.
        if (filtered.Length == 0 && !HasSelection)
        {
            return;
        }
        var start = Math.Min(_caret, _anchor);
        var end = Math.Max(_caret, _anchor);
        var without = _text.Remove(start, end - start);
        if (characterLimit > 0)
        {
            // Room is counted after the selection is taken out: with a limit of 10, a full field
            // and 3 characters selected, a paste of 5 keeps its first 3.
            var room = characterLimit - without.Length;
            if (room <= 0)
            {
                return;
            }
            if (filtered.Length > room)
            {
                filtered = filtered[..room];
            }
        }
        var next = without.Insert(start, filtered);
        // Set before SetText, which redraws the caret and notifies listeners, so both already see
        // the caret behind the inserted text.
        _caret = _anchor = start + filtered.Length;
        SetText(next, true);
    }

    /// <summary>
    /// The checks are independent, so several keys pressed in one frame act in the order written
    /// here.
    /// </summary>
    private void HandleKeys(Keyboard keyboard)
    {
        var shift = keyboard.shiftKey.isPressed;
        var ctrl = keyboard.ctrlKey.isPressed || keyboard[Key.LeftMeta].isPressed;
        if (ctrl && keyboard[Key.A].wasPressedThisFrame)
        {
            _anchor = 0;
            _caret = _text.Length;
            MarkCaret();
        }
        if (ctrl && (keyboard[Key.C].wasPressedThisFrame || keyboard[Key.X].wasPressedThisFrame) && HasSelection && contentType != ContentType.Password)
        {
            var start = Math.Min(_caret, _anchor);
            GUIUtility.systemCopyBuffer = _text.Substring(start, Math.Abs(_caret - _anchor));
            // Cutting is copying and then deleting the selection; a read-only field still copies.
            if (keyboard[Key.X].wasPressedThisFrame && !readOnly)
            {
                Insert(string.Empty);
            }
        }
        if (ctrl && keyboard[Key.V].wasPressedThisFrame && !readOnly)
        {
            var pasted = GUIUtility.systemCopyBuffer;
            if (lineType != LineType.MultiLineNewline)
            {
                // Removing carriage returns first makes a Windows line break one space: "a\r\nb"
                // becomes "a b".
                pasted = pasted.Replace("\r", string.Empty, StringComparison.Ordinal).Replace("\n", " ", StringComparison.Ordinal);
            }
            Insert(pasted);
        }
        if (keyboard.backspaceKey.wasPressedThisFrame && !readOnly)
        {
            if (!HasSelection && _caret > 0)
            {
                // Selects the character before the caret so that Insert deletes it: from caret 3
                // the range 2 to 3 goes and the caret ends at 2. At 0 nothing is selected and
                // Insert returns.
                _anchor = _caret - 1;
            }
            Insert(string.Empty);
        }
        if (keyboard[Key.Delete].wasPressedThisFrame && !readOnly)
        {
            if (!HasSelection && _caret < _text.Length)
            {
                // Selects the character after the caret, so the caret stays where it was once
                // Insert has removed it.
                _anchor = _caret + 1;
            }
            Insert(string.Empty);
        }
        if (keyboard.leftArrowKey.wasPressedThisFrame)
        {
            // Without shift, an arrow closes a selection at its edge instead of moving on: for 2
            // to 6, left goes to 2 and right to 6.
            MoveCaret(HasSelection && !shift ? Math.Min(_caret, _anchor) : _caret - 1, shift);
        }
        if (keyboard.rightArrowKey.wasPressedThisFrame)
        {
            MoveCaret(HasSelection && !shift ? Math.Max(_caret, _anchor) : _caret + 1, shift);
        }
        if (keyboard[Key.Home].wasPressedThisFrame)
        {
            MoveCaret(0, shift);
        }
        if (keyboard[Key.End].wasPressedThisFrame)
        {
            MoveCaret(_text.Length, shift);
        }
        if (keyboard.enterKey.wasPressedThisFrame || keyboard[Key.NumpadEnter].wasPressedThisFrame)
        {
            if (lineType != LineType.MultiLineNewline)
            {
                // The submit event comes before the end-edit event, which DeactivateInputField
                // raises.
                _onSubmit.Invoke(_text);
                DeactivateInputField();
            }
        }
        if (keyboard.escapeKey.wasPressedThisFrame)
        {
            // Restores the text saved on activation before ending the edit, so the end-edit event
            // carries the restored value.
            SetText(_original, true);
            DeactivateInputField();
        }
    }

    private void MoveCaret(int to, bool extend)
    {
        // Clamping lets callers pass one step beyond either end.
        _caret = Math.Clamp(to, 0, _text.Length);
        if (!extend)
        {
            _anchor = _caret;
        }
        MarkCaret();
    }

    /// <summary>The character index nearest a screen point, from the label's last layout.</summary>
    private int IndexAt(Vector2 screenPoint, Camera? camera)
    {
        var label = _textComponent;
        if (label is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(label.rectTransform, screenPoint, camera, out var local))
        {
            return _text.Length;
        }
        var info = label.textInfo;
        var best = _text.Length;
        var bestDistance = float.PositiveInfinity;
        // Bounded by both lengths, as the label's last layout may not match the current text.
        for (var i = 0; i < info.characterCount && i < _text.Length; i++)
        {
            var c = info.characterInfo[i];
            var left = c.origin.x;
            var right = c.xAdvance;
            var lineTop = c.ascender;
            var lineBottom = c.descender;
            var dy = local.y > lineTop ? local.y - lineTop : local.y < lineBottom ? lineBottom - local.y : 0f;
            // Past a glyph's middle, the caret goes behind it: for a glyph from 10 to 20, x 16
            // picks the next index at distance 4.
            var candidate = local.x < (left + right) * 0.5f ? i : i + 1;
            var dx = candidate == i ? MathF.Abs(local.x - left) : MathF.Abs(local.x - right);
            // The heavy vertical weight makes the nearest line win before the nearest glyph: being
            // 1 unit off a line costs as much as 1000 units sideways.
            var d = (dy * 1000f) + dx;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = candidate;
            }
        }
        return Math.Clamp(best, 0, _text.Length);
    }

    private string Filter(string value)
    {
        // Filtering comes before cutting, so rejected characters do not use up the limit.
        var filtered = FilterInsert(value);
        return characterLimit > 0 && filtered.Length > characterLimit ? filtered[..characterLimit] : filtered;
    }

    private string FilterInsert(string input)
    {
        if (contentType is ContentType.Standard or ContentType.Autocorrected or ContentType.Password or ContentType.Custom || input.Length == 0)
        {
            // These types accept all characters except that a single-line field loses its line
            // feeds.
            return lineType == LineType.SingleLine ? input.Replace("\n", string.Empty, StringComparison.Ordinal) : input;
        }
        var sb = new System.Text.StringBuilder(input.Length);
        foreach (var c in input)
        {
            // The restricted types reject line feeds whatever the line type is. Digits must be
            // ASCII, whereas names accept letters of other scripts.
            var ok = contentType switch
            {
                ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && sb.Length == 0 && _caret == 0),
                ContentType.DecimalNumber => char.IsAsciiDigit(c) || c == '.' || (c == '-' && sb.Length == 0 && _caret == 0),
                ContentType.Pin => char.IsAsciiDigit(c),
                ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
                ContentType.Name => char.IsLetter(c) || c == ' ' || c == '\'' || c == '-',
                ContentType.EmailAddress => char.IsAsciiLetterOrDigit(c) || "!#$%&'*+-/=?^_`{|}~.@".Contains(c, StringComparison.Ordinal),
                _ => true,
            };
            if (ok)
            {
                sb.Append(c);
            }
        }
        return sb.ToString();
    }
}

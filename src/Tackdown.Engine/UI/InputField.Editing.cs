using System.Text;

namespace Tackdown.Engine;

/// <summary>The field's editing: typing at the caret, Backspace, the caret's moves and what the text may hold.</summary>
public sealed partial class InputField
{
    /// <summary>
    /// This frame's typing: characters inserted at the caret in order ("\b" as Backspace, "\n" or "\r"
    /// as Enter), then <paramref name="backspaces"/> presses of Backspace, then <paramref name="move"/> whole characters right
    /// (left when negative). A character the field does not accept (a control character, a non-digit
    /// in a number, one past the limit) is dropped; the rest of the typing still goes in.
    /// </summary>
    internal void Type(string typed, int backspaces, bool enter, int move = 0) =>
        Edit(new TextEdit { typed = typed, backspaces = backspaces, enter = enter, move = move });

    /// <summary>
    /// One frame's editing (<see cref="TextEdit"/> gives the order). Typing, pasting and deleting replace
    /// the selection when there is one; a move without Shift drops the selection at its own end; pasted
    /// text is filtered as typing is (controls, and a line break, never go in; the limit cuts it).
    /// </summary>
    internal void Edit(in TextEdit e)
    {
        if (!isFocused) return;
        var s = new Editing(value, caretIndex, anchorIndex);
        if (e.selectAll) s = s with { anchor = 0, at = s.text.Length };
        if ((e.copy || e.cut) && s.selected) Input.clipboard.SetText(s.selection);
        if (e.cut) s = s.Erase();
        var enter = e.enter;
        if (e.paste) s = Insert(s, Input.ReadClipboard(), pasting: true, ref enter);
        s = Insert(s, e.typed ?? "", pasting: false, ref enter);
        for (var i = e.backspaces; i > 0; i--) s = s.selected ? s.Erase() : s.Erase(Previous(s.text, s.at), s.at);
        for (var i = e.deletes; i > 0; i--) s = s.selected ? s.Erase() : s.Erase(s.at, Next(s.text, s.at));
        if (e.home) s = s.MoveTo(0, e.extend);
        if (e.end) s = s.MoveTo(s.text.Length, e.extend);
        for (var i = e.move; i > 0; i--) s = s.selected && !e.extend ? s.MoveTo(s.end, false) : s.MoveTo(Next(s.text, s.at), e.extend);
        for (var i = e.move; i < 0; i++) s = s.selected && !e.extend ? s.MoveTo(s.start, false) : s.MoveTo(Previous(s.text, s.at), e.extend);
        Apply(s.text, s.at, s.anchor);
        if (enter)
        {
            onSubmit.Invoke(value);
            DeactivateInputField();
        }
    }

    /// <summary>Puts <paramref name="typed"/> in at the caret, over the selection, character by character as the field accepts them.</summary>
    Editing Insert(Editing s, string typed, bool pasting, ref bool enter)
    {
        foreach (var rune in typed.EnumerateRunes())
        {
            if (!pasting && rune.Value == '\b') s = s.selected ? s.Erase() : s.Erase(Previous(s.text, s.at), s.at);
            else if (!pasting && rune.Value is '\n' or '\r') enter = true;
            else if (Accepts(rune))
            {
                var room = s.selected ? s.Erase() : s;
                var next = room.text.Insert(room.at, rune.ToString());
                if (Filter(next) != next) continue;
                var at = room.at + rune.Utf16SequenceLength;
                s = new Editing(next, at, at);
            }
        }
        return s;
    }

    /// <summary>Drawable text only: no control characters, and no stand-in for a broken character.</summary>
    static bool Accepts(Rune rune) => !Rune.IsControl(rune) && rune != Rune.ReplacementChar;

    /// <summary>What the field keeps of <paramref name="text"/>: accepted characters of its content type, up to the limit, never half a character.</summary>
    string Filter(string text)
    {
        var kept = new StringBuilder(text.Length);
        var index = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var length = rune.Utf16SequenceLength;
            var at = index;
            index += length;
            if (!Accepts(rune)) continue; // a lone surrogate arrives as the stand-in
            if (contentType == InputContentType.IntegerNumber && rune.Value is not (>= '0' and <= '9') && !(rune.Value == '-' && kept.Length == 0)) continue;
            if (characterLimit > 0 && kept.Length + length > characterLimit) break;
            kept.Append(text, at, length);
        }
        return kept.Length == text.Length ? text : kept.ToString();
    }

    /// <summary>The caret to the character boundary of the shown text nearest a screen point; the selection's anchor stays when <paramref name="extend"/>.</summary>
    void PlaceCaretAt(Vector2 screenPoint, bool extend = false)
    {
        if (BoundaryAt(screenPoint) is not { } hit) return;
        Apply(value, hit.index, extend ? anchorIndex : hit.index);
    }

    /// <summary>The character boundary of the shown text nearest a screen point, and whether the point lies after it (right of it); null when the box has no text component.</summary>
    (int index, bool after)? BoundaryAt(Vector2 screenPoint)
    {
        if (textComponent == null || textComponent.rectTransform.ScreenToLocal(screenPoint) is not { } local) return null;
        var metrics = TextMetrics.Current;
        var size = textComponent.fontSize;
        var box = textComponent.rectTransform.rect;
        var s = value.AsSpan();
        var end = Math.Min(s.Length, shownFrom + textComponent.text.Length);
        var x = local.X - box.xMin - (box.width - metrics.LineWidth(s[shownFrom..end], size)) * textComponent.horizontalAlign;
        var (best, gap, after) = (shownFrom, float.MaxValue, false);
        for (var i = shownFrom; ; i = Next(value, i))
        {
            var offset = metrics.LineWidth(s[shownFrom..i], size);
            if (MathF.Abs(offset - x) < gap) (best, gap, after) = (i, MathF.Abs(offset - x), x > offset);
            if (i >= end) break;
        }
        return (best, after);
    }

    /// <summary>The index one whole character after <paramref name="at"/>.</summary>
    static int Next(string text, int at) =>
        at >= text.Length ? text.Length : at + (char.IsHighSurrogate(text[at]) && at + 1 < text.Length && char.IsLowSurrogate(text[at + 1]) ? 2 : 1);

    /// <summary>The index one whole character before <paramref name="at"/>.</summary>
    static int Previous(string text, int at) =>
        at <= 0 ? 0 : at - (at >= 2 && char.IsLowSurrogate(text[at - 1]) && char.IsHighSurrogate(text[at - 2]) ? 2 : 1);

    /// <summary><paramref name="at"/>, moved back off the middle of a surrogate pair.</summary>
    static int Boundary(string text, int at) =>
        at > 0 && at < text.Length && char.IsLowSurrogate(text[at]) && char.IsHighSurrogate(text[at - 1]) ? at - 1 : at;
}

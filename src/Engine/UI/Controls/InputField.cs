using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A one-line text field. A click focuses it; while focused it takes the characters typed each frame
/// (<see cref="Input.TypedText"/>, which carries whole strings from the input method, e.g. Chinese) and the editing
/// keys Backspace, Delete, Left, Right, Home, End. Enter submits and ends editing; Escape, a press anywhere else, or
/// the field going away ends editing.
/// </summary>
/// <remarks>
/// The caret and the limit count text elements (what the player sees as one character), so a surrogate pair or a
/// letter with its accent is deleted, skipped and counted as one. <see cref="CaretIndex"/> is in UTF-16 units and
/// always sits between elements.
/// Events on Enter: <see cref="OnSubmit"/> then <see cref="OnEndEdit"/>; on any other end, only <see cref="OnEndEdit"/>.
/// </remarks>
public sealed class InputField : Selectable, IPointerClickHandler
{
    const float RepeatDelay = 0.45f;
    const float RepeatInterval = 0.04f;
    const float BlinkPeriod = 1.06f;

    static InputField? focused;
    static int lastEditFrame = -1;

    string text = "";
    string placeholder = "";
    int caret;
    int characterLimit;
    Key repeatKey;
    float repeatTimer;
    float blinkTime;
    Graphic? textTarget;
    Graphic? placeholderTarget;
    Graphic? caretTarget;

    /// <summary>The field being edited, if any: keyboard shortcuts should stand aside while it is set.</summary>
    public static InputField? Focused =>
        focused != null && focused.IsActiveAndEnabled && focused.Node.Tree == Runtime.Current?.Scene ? focused : null;

    /// <summary>A field is being edited, or was until earlier this frame: the Enter or Escape that ended editing
    /// must not also reach the game's own key handling.</summary>
    public static bool CapturesKeyboard => Focused != null || lastEditFrame == Time.FrameCount;

    /// <summary>Raised with the text after every change.</summary>
    public ValueEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when Enter ends editing (before <see cref="OnEndEdit"/>).</summary>
    public ValueEvent<string> OnSubmit { get; } = new();

    /// <summary>Raised with the text whenever editing ends, whatever ended it.</summary>
    public ValueEvent<string> OnEndEdit { get; } = new();

    /// <summary>The text. Setting it from code keeps it as given (no content-type filtering) but cuts it to the limit,
    /// and notifies when it changes.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Shown instead of the text while the text is empty.</summary>
    public string Placeholder
    {
        get => placeholder;
        set { placeholder = value ?? ""; Refresh(); }
    }

    /// <summary>The text, or the placeholder while the text is empty.</summary>
    public string DisplayText => text.Length == 0 ? placeholder : text;

    /// <summary>Most characters (text elements) the field holds; 0 = no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            if (characterLimit > 0 && new StringInfo(text).LengthInTextElements > characterLimit) SetText(text, true);
        }
    }

    public InputContentType ContentType { get; set; }

    /// <summary>Shows <see cref="Text"/> (or <see cref="DisplayText"/> when there is no placeholder target).</summary>
    /// <remarks>A <see cref="Text"/> given here is switched to one literal line (no wrapping, no colour tags).</remarks>
    public Graphic? TextTarget
    {
        get => textTarget;
        set { textTarget = value; MakeLiteral(value); Refresh(); }
    }

    /// <summary>Shows <see cref="Placeholder"/>; enabled only while the text is empty.</summary>
    public Graphic? PlaceholderTarget
    {
        get => placeholderTarget;
        set { placeholderTarget = value; MakeLiteral(value); Refresh(); }
    }

    /// <summary>The caret bar: enabled while <see cref="CaretVisible"/> and moved along x to the caret (measured with
    /// the font of <see cref="TextTarget"/>); its y and size are the template's.</summary>
    public Graphic? CaretTarget
    {
        get => caretTarget;
        set { caretTarget = value; ShowCaret(); }
    }

    public bool IsFocused { get; private set; }

    /// <summary>Focused and in the visible half of the blink.</summary>
    public bool CaretVisible => IsFocused && blinkTime % BlinkPeriod < BlinkPeriod / 2;

    /// <summary>Where typing goes, in UTF-16 units; set values snap back to the nearest element start at or before.</summary>
    public int CaretIndex
    {
        get => caret;
        set => caret = SnapToElement(text, Math.Clamp(value, 0, text.Length));
    }

    /// <summary>Starts editing (what a click does), caret at the end. Ends editing of any other field.</summary>
    public void Focus()
    {
        if (!IsInteractable() || IsFocused) return;
        var other = focused;
        if (other != null && other != this && other.IsFocused) other.EndEdit();
        focused = this;
        IsFocused = true;
        caret = text.Length;
        blinkTime = 0;
        repeatKey = Key.None;
        Refresh();
    }

    /// <summary>Ends editing and raises <see cref="OnEndEdit"/>; nothing if not editing.</summary>
    public void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        if (focused == this) focused = null;
        repeatKey = Key.None;
        Refresh();
        OnEndEdit.Invoke(text);
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent e)
    {
        var wasFocused = IsFocused;
        Focus();
        if (!IsFocused) return;
        // A click puts the caret where it landed when the text can be measured (first click: at the end otherwise).
        if (CaretAt(e.Position) is int at) caret = at;
        else if (!wasFocused) caret = text.Length;
        blinkTime = 0;
        ShowCaret();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EndEdit();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (focused == this) focused = null;
    }

    protected internal override void Update()
    {
        base.Update();
        if (!IsFocused) return;
        lastEditFrame = Time.FrameCount;
        if (!IsInteractable()) { EndEdit(); return; }
        if (Input.PointerWentDown && !PointerOverSelf()) { EndEdit(); return; }

        var before = text;
        var caretBefore = caret;
        var typed = Input.TypedText;
        if (typed.Length > 0) Insert(typed);

        if (Repeats(Key.Backspace)) DeleteBack();
        if (Repeats(Key.Delete)) DeleteForward();
        if (Repeats(Key.Left)) caret = PreviousElement(text, caret);
        if (Repeats(Key.Right)) caret = NextElement(text, caret);
        if (Input.GetKeyDown(Key.Home)) caret = 0;
        if (Input.GetKeyDown(Key.End)) caret = text.Length;

        blinkTime += Time.UnscaledDeltaTime;
        // The caret stays lit while the player types or moves it.
        if (caret != caretBefore) blinkTime = 0;
        if (before != text)
        {
            blinkTime = 0;
            Refresh();
            OnValueChanged.Invoke(text);
        }
        ShowCaret();

        if (Input.GetKeyDown(Key.Enter))
        {
            OnSubmit.Invoke(text);
            EndEdit();
        }
        else if (Input.GetKeyDown(Key.Escape)) EndEdit();
    }

    bool PointerOverSelf()
    {
        var hit = UISystem.Current?.RaycastTop(Input.PointerPosition);
        return hit != null && (hit.Node == Node || hit.Node.IsDescendantOf(Node));
    }

    /// <summary>True on the frame a key goes down, then repeatedly while it is held (one repeating key at a time).</summary>
    bool Repeats(Key k)
    {
        if (Input.GetKeyDown(k))
        {
            repeatKey = k;
            repeatTimer = RepeatDelay;
            return true;
        }
        if (repeatKey != k) return false;
        if (!Input.GetKey(k)) { repeatKey = Key.None; return false; }
        repeatTimer -= Time.UnscaledDeltaTime;
        if (repeatTimer > 0) return false;
        repeatTimer += RepeatInterval;
        if (repeatTimer < 0) repeatTimer = RepeatInterval; // a long stall repeats once, not a burst
        return true;
    }

    // ---- editing ----

    void Insert(string typed)
    {
        var count = characterLimit > 0 ? new StringInfo(text).LengthInTextElements : 0;
        var e = StringInfo.GetTextElementEnumerator(typed);
        var sb = new StringBuilder(text);
        var at = caret;
        var hasMinus = text.StartsWith('-');
        var hasPoint = text.Contains('.');
        while (e.MoveNext())
        {
            var el = e.GetTextElement();
            if (el.Length == 0 || char.IsControl(el[0]) || char.IsSurrogate(el[0]) && el.Length == 1) continue;
            if (ContentType != InputContentType.Standard)
            {
                if (el.Length != 1) continue;
                var c = ToAsciiNumberChar(el[0]);
                bool ok = c is >= '0' and <= '9'
                    || c == '-' && at == 0 && !hasMinus
                    || c == '.' && ContentType == InputContentType.DecimalNumber && !hasPoint;
                // Nothing goes in front of the minus sign.
                if (ok && at == 0 && hasMinus) ok = false;
                if (!ok) continue;
                if (c == '-') hasMinus = true;
                if (c == '.') hasPoint = true;
                el = c.ToString();
            }
            if (characterLimit > 0 && count >= characterLimit) break;
            sb.Insert(at, el);
            at += el.Length;
            count++;
        }
        if (at == caret) return;
        text = sb.ToString();
        caret = at;
    }

    /// <summary>Chinese input methods in full-width mode type digits and signs as full-width forms.</summary>
    static char ToAsciiNumberChar(char c) => c switch
    {
        >= '０' and <= '９' => (char)('0' + (c - '０')),
        '－' => '-',
        '．' or '。' => '.',
        _ => c,
    };

    void DeleteBack()
    {
        if (caret <= 0) return;
        var start = PreviousElement(text, caret);
        text = text.Remove(start, caret - start);
        caret = start;
    }

    void DeleteForward()
    {
        if (caret >= text.Length) return;
        var end = NextElement(text, caret);
        text = text.Remove(caret, end - caret);
    }

    void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0)
        {
            var info = new StringInfo(value);
            if (info.LengthInTextElements > characterLimit) value = info.SubstringByTextElements(0, characterLimit);
        }
        if (value == text) return;
        text = value;
        caret = SnapToElement(text, Math.Min(caret, text.Length));
        Refresh();
        if (notify) OnValueChanged.Invoke(text);
    }

    static int NextElement(string s, int i) => i >= s.Length ? s.Length : i + StringInfo.GetNextTextElementLength(s, i);

    static int PreviousElement(string s, int i)
    {
        if (i <= 0) return 0;
        int prev = 0;
        for (int at = 0; at < i;)
        {
            prev = at;
            at += Math.Max(1, StringInfo.GetNextTextElementLength(s, at));
        }
        return prev;
    }

    static int SnapToElement(string s, int i)
    {
        if (i <= 0 || i >= s.Length) return Math.Clamp(i, 0, s.Length);
        int at = 0;
        while (at < s.Length)
        {
            var next = at + Math.Max(1, StringInfo.GetNextTextElementLength(s, at));
            if (next > i) return at;
            at = next;
        }
        return s.Length;
    }

    // ---- showing ----

    void Refresh()
    {
        PushToTargets();
        ShowCaret();
    }

    void PushToTargets()
    {
        if (textTarget is Text t && !t.IsDestroyed)
        {
            t.Content = placeholderTarget != null ? text : DisplayText;
            t.Enabled = placeholderTarget == null || text.Length > 0;
        }
        if (placeholderTarget is Text p && !p.IsDestroyed)
        {
            p.Content = placeholder;
            p.Enabled = text.Length == 0;
        }
        else if (placeholderTarget != null && !placeholderTarget.IsDestroyed) placeholderTarget.Enabled = text.Length == 0;
    }

    /// <summary>A field shows what was typed on one line, literally (no colour tags).</summary>
    static void MakeLiteral(Graphic? g)
    {
        if (g is not Text t) return;
        t.RichText = false;
        t.Wrap = false;
    }

    void ShowCaret()
    {
        if (caretTarget == null || caretTarget.IsDestroyed) return;
        var visible = CaretVisible;
        caretTarget.Enabled = visible;
        if (visible) PlaceCaret();
    }

    /// <summary>Left edge of the first line and the font size, in the text's local space; false without a font.</summary>
    bool TryLine(out Text t, out float x0, out float size)
    {
        x0 = size = 0;
        t = (textTarget as Text)!;
        var fonts = Graphics.Fonts;
        if (t == null || t.IsDestroyed || fonts == null) return false;
        size = t.FontSize;
        var r = t.RectTransform.Rect;
        var col = ((int)t.Alignment % 3) * 0.5f;
        x0 = r.X + (r.Width - fonts.Measure(text, size).X) * col;
        return true;
    }

    void PlaceCaret()
    {
        if (!TryLine(out var t, out var x0, out var size)) return;
        var x = x0 + Graphics.Fonts!.Measure(text[..caret], size).X;
        var world = t.Node.TransformPoint(new Vector2(x, 0));
        var caretNode = caretTarget!.Node;
        var local = caretNode.Parent == null ? world : caretNode.Parent.InverseTransformPoint(world);
        caretNode.LocalPosition = new Vector2(local.X, caretNode.LocalPosition.Y);
    }

    /// <summary>The element boundary nearest a screen point along the text line, or null when it cannot be measured.</summary>
    int? CaretAt(Vector2 screen)
    {
        if (!TryLine(out var t, out var x0, out var size)) return null;
        var x = t.Node.InverseTransformPoint(screen).X;
        int best = 0;
        float bestDist = MathF.Abs(x - x0);
        for (int i = NextElement(text, 0); i > 0 && i <= text.Length;)
        {
            var d = MathF.Abs(x - (x0 + Graphics.Fonts!.Measure(text[..i], size).X));
            if (d < bestDist) { best = i; bestDist = d; }
            if (i == text.Length) break;
            i = NextElement(text, i);
        }
        return best;
    }
}

/*
 * Checks how an `InputField` edits text, filters input, limits length and gains or loses focus.
 * `MakeField` builds an unfocused field and `FocusedField` taps it, since typed text goes to the
 * focused field; `Type` and `Key` then feed `scene.Input` and step the scene. `InputField.Focused`
 * and `CapturesKeyboard` are static, so focus is shared between the fields.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI.Controls;

public class InputFieldTests
{
    readonly UIScene scene = new();

    InputField MakeField(InputContentType type = InputContentType.Standard, int limit = 0, float x = 0)
    {
        var node = scene.Box("Field", null, new Vector2(x, 0), new Vector2(300, 50));
        var f = node.AddComponent<InputField>();
        f.ContentType = type;
        f.CharacterLimit = limit;
        scene.Step();
        return f;
    }

    InputField FocusedField(InputContentType type = InputContentType.Standard, int limit = 0)
    {
        var f = MakeField(type, limit);
        scene.Tap(f.Node);
        // Fails here if focus did not come, rather than later as a puzzling text mismatch.
        Assert.True(f.IsFocused);
        return f;
    }

    void Type(string s)
    {
        // The whole string arrives in one step, which is why typing "abc" raises a single change
        // event.
        scene.Input.Type(s);
        scene.Step();
    }

    void Key(Key k, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            // A tap is down for one frame; the frame after lets it up, so taps in a row are separate presses.
            scene.Input.Tap(k);
            scene.Step(2);
        }
    }

    [Fact]
    public void TypingNeedsFocusAndBackspaceDeletes()
    {
        var f = MakeField();
        var changes = new List<string>();
        f.OnValueChanged.Add(changes.Add);
        Type("ignored");
        Assert.Equal("", f.Text);

        scene.Tap(f.Node);
        Type("abc");
        Key(Engine.Key.Backspace);

        Assert.Equal("ab", f.Text);
        Assert.Equal(2, f.CaretIndex);
        Assert.Equal(new[] { "abc", "ab" }, changes);
    }

    [Fact]
    public void CaretKeysEditInThePlace()
    {
        var f = FocusedField();
        Type("abc");
        Key(Engine.Key.Home);
        Key(Engine.Key.Delete);
        Assert.Equal("bc", f.Text);

        Key(Engine.Key.End);
        Key(Engine.Key.Left);
        Key(Engine.Key.Backspace);
        Assert.Equal("c", f.Text);

        Type("寒冬");
        // Three presses from index 2 in a text of length 3: the caret stops at 3 and the surplus
        // presses do nothing.
        Key(Engine.Key.Right, 3);
        Type("!");
        Assert.Equal("寒冬c!", f.Text);
        Assert.Equal(4, f.CaretIndex);
    }

    [Theory]
    [InlineData("寒冬", new[] { "寒", "" })]
    [InlineData("冬a寒", new[] { "冬a", "冬", "" })]
    [InlineData("𠀀冬", new[] { "𠀀", "" })]          // a surrogate pair goes as one
    [InlineData("e\u0301x", new[] { "e\u0301", "" })] // a letter and its accent go together
    public void BackspaceDeletesWholeCharacters(string typed, string[] afterEachBackspace)
    {
        var f = FocusedField();
        Type(typed);
        Assert.Equal(typed, f.Text);

        foreach (var expected in afterEachBackspace)
        {
            Key(Engine.Key.Backspace);
            Assert.Equal(expected, f.Text);
        }
        // One more press on the empty text must leave it empty.
        Key(Engine.Key.Backspace);
        Assert.Equal("", f.Text);
    }

    [Fact]
    public void DeleteAndArrowsStepOverSurrogatePairs()
    {
        var f = FocusedField();
        Type("a𠀀b");
        Key(Engine.Key.Home);
        Key(Engine.Key.Right);
        Assert.Equal(1, f.CaretIndex);
        // Removes both units of the pair at index 1; taking one would leave half a character.
        Key(Engine.Key.Delete);
        Assert.Equal("ab", f.Text);

        f.Text = "𠀀𠀀";
        f.CaretIndex = 3; // inside the second pair: snaps back to its start
        Assert.Equal(2, f.CaretIndex);
    }

    [Theory]
    [InlineData(3, "abcdef", "abc")]
    [InlineData(3, "寒冬来了", "寒冬来")]
    [InlineData(2, "𠀀𠀀𠀀", "𠀀𠀀")]
    [InlineData(0, "abcdef", "abcdef")]
    public void TheCharacterLimitCountsCharactersNotUnits(int limit, string typed, string expected)
    {
        var f = FocusedField(limit: limit);
        Type(typed);
        // At the limit the extra letter is refused; with limit 0, meaning no limit, it is
        // appended.
        Type("z");

        Assert.Equal(expected + (limit == 0 ? "z" : ""), f.Text);
    }

    [Fact]
    public void TextSetByCodeIsCutToTheLimit()
    {
        var f = MakeField(limit: 4);
        f.Text = "寒冬将至，备好柴火";
        Assert.Equal("寒冬将至", f.Text);

        // Lowering the limit cuts the text already there at once, without a step.
        f.CharacterLimit = 2;
        Assert.Equal("寒冬", f.Text);
    }

    [Theory]
    [InlineData(InputContentType.IntegerNumber, "12a3", "123")]
    [InlineData(InputContentType.IntegerNumber, "-5-", "-5")]
    [InlineData(InputContentType.IntegerNumber, "1.5", "15")]
    [InlineData(InputContentType.IntegerNumber, "１２－", "12")]
    [InlineData(InputContentType.IntegerNumber, "寒7", "7")]
    [InlineData(InputContentType.DecimalNumber, "1.5.2", "1.52")]
    [InlineData(InputContentType.DecimalNumber, "-.5x", "-.5")]
    [InlineData(InputContentType.DecimalNumber, "３。５", "3.5")]
    [InlineData(InputContentType.Standard, "a\bb\r\tc", "abc")]
    public void ContentTypeFiltersTypedCharacters(InputContentType type, string typed, string expected)
    {
        // Refused characters are dropped one by one and the rest goes on: "1.5" as an integer
        // gives "15". A minus is kept only at the front and a point only once, and full-width
        // digits and points become ASCII.
        var f = FocusedField(type);
        Type(typed);
        Assert.Equal(expected, f.Text);
    }

    [Fact]
    public void NothingGoesInFrontOfTheMinusSign()
    {
        var f = FocusedField(InputContentType.IntegerNumber);
        Type("-4");
        Key(Engine.Key.Home);
        // With the caret before the minus both are refused: a 7 would give "7-4" and a second
        // minus "--4".
        Type("7-");
        Assert.Equal("-4", f.Text);
    }

    [Fact]
    public void EnterSubmitsAndEndsEditing()
    {
        var f = FocusedField();
        var log = new List<string>();
        f.OnSubmit.Add(t => log.Add("submit " + t));
        f.OnEndEdit.Add(t => log.Add("end " + t));
        Type("柴火");

        // Tapped directly instead of through `Key`, whose two steps would run past the frame in
        // which the keyboard still counts as captured.
        scene.Input.Tap(Engine.Key.Enter);
        scene.Step();
        // Later this frame the game's own Enter handling must still see the key as the field's.
        Assert.True(InputField.CapturesKeyboard);
        scene.Step();
        Assert.False(InputField.CapturesKeyboard);
        Type("x");

        // Submit comes before end, and each fires once, with the final text.
        Assert.Equal(new[] { "submit 柴火", "end 柴火" }, log);
        Assert.False(f.IsFocused);
        Assert.Null(InputField.Focused);
        Assert.Equal("柴火", f.Text);
    }

    [Fact]
    public void PressingElsewhereEndsEditingWithoutSubmitting()
    {
        var f = FocusedField();
        // Fields are 300 wide, so 400 between their centres leaves a gap and a tap hits just one.
        var other = MakeField(x: 400);
        int submits = 0, ends = 0;
        f.OnSubmit.Add(_ => submits++);
        f.OnEndEdit.Add(_ => ends++);
        Type("a");

        // A single tap moves the focus: the first field ends, without a submit, and the second
        // starts.
        scene.Tap(other.Node);
        Type("b");

        Assert.Equal((0, 1), (submits, ends));
        Assert.False(f.IsFocused);
        Assert.True(other.IsFocused);
        Assert.Same(other, InputField.Focused);
        Assert.Equal(("a", "b"), (f.Text, other.Text));

        scene.Tap(new Vector2(50, 50)); // empty screen
        Assert.False(other.IsFocused);
    }

    [Fact]
    public void HoldingBackspaceRepeats()
    {
        var f = FocusedField();
        Type("abcdefghijklmnopqrstuvwxyz");

        scene.Input.Press(Engine.Key.Backspace);
        scene.Step(30); // a second at 30 frames per second
        scene.Input.Release(Engine.Key.Backspace);
        scene.Step();

        // A single delete for the press would leave 25 letters; 20 or fewer needs at least six
        // deletes from one held key.
        Assert.InRange(f.Text.Length, 0, 20);
    }

    [Fact]
    public void DisplayTextFallsBackToThePlaceholder()
    {
        var f = FocusedField();
        f.Placeholder = "输入名字";
        Assert.Equal("输入名字", f.DisplayText);

        Type("阿");
        Assert.Equal("阿", f.DisplayText);
    }

    [Fact]
    public void HidingTheFieldEndsEditing()
    {
        var f = FocusedField();
        var ends = 0;
        f.OnEndEdit.Add(_ => ends++);

        // No step follows, so hiding must end the edit and clear the static focus during the call.
        f.Node.SetActive(false);

        Assert.Equal(1, ends);
        Assert.False(f.IsFocused);
        Assert.Null(InputField.Focused);
    }
}

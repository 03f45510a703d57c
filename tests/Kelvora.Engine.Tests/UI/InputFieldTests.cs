/*
 * Exercises a single-line text field through simulated typing, edit keys, clicks, clipboard and
 * navigation in a headless UI scene. The constructor creates the field with a limit of 12 and
 * records every change report. The Type and Key helpers queue input and then step the scene once,
 * because the field handles input during a step. Tests that need several inputs in the same frame
 * queue them on the scene directly and step afterwards.
 */
using System.Numerics;

namespace Kelvora.Engine.Tests.UI;

public class InputFieldTests : IDisposable
{
    private readonly UIScene _scene = new();
    private readonly InputField _field;
    private readonly List<string> _changes = new();

    public InputFieldTests()
    {
        _field = UIFactory.InputField(_scene.Root, "Your name", characterLimit: 12);
        _field.onValueChanged.AddListener(_changes.Add);
        _scene.Step();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The whole string arrives in one frame, so it causes at most one change report in these
    /// tests.
    /// </summary>
    private void Type(string characters)
    {
        _scene.Input.Type(characters);
        _scene.Step();
    }

    private void Key(UIEditKeys keys)
    {
        _scene.Input.Key(keys);
        _scene.Step();
    }

    [Fact]
    public void Typing_stops_at_the_character_limit()
    {
        _scene.Click(_field);
        Type("Commander Shepard");

        Assert.Equal("Commander Sh", _field.text);
        Assert.Equal(12, _field.caretPosition);
        // The field is full, so this changes nothing and adds no report to the one already made.
        Type("x");
        Assert.Equal("Commander Sh", _field.text);
        Assert.Single(_changes);
    }

    [Fact]
    public void Caret_keys_move_and_backspace_and_delete_remove_around_the_caret()
    {
        _field.ActivateInputField();
        Type("nova");
        // Moves the caret from 4 to 3, so Backspace removes the "v" before it and leaves "noa".
        Key(UIEditKeys.Left);
        Key(UIEditKeys.Backspace);
        Assert.Equal("noa", _field.text);
        Key(UIEditKeys.Home);
        Key(UIEditKeys.Delete);
        Assert.Equal("oa", _field.text);
        Type("Z");
        Key(UIEditKeys.End);
        Type("!");
        // The caret is already at the end and must stay at 4.
        Key(UIEditKeys.Right);

        Assert.Equal("Zoa!", _field.text);
        Assert.Equal(4, _field.caretPosition);
        Key(UIEditKeys.Home);
        // With the caret at 0 there is nothing before it to remove.
        Key(UIEditKeys.Backspace);
        Assert.Equal("Zoa!", _field.text);
    }

    [Fact]
    public void Paste_takes_one_line_of_the_clipboard_up_to_the_limit()
    {
        _scene.UI.Clipboard = new FixedClipboard("Star\r\nLord of the galaxy");
        _field.ActivateInputField();
        Type("A");

        Key(UIEditKeys.Paste);

        // The line break is dropped rather than ending the paste: "A", "Star" and "Lord of" make
        // exactly 12 characters, and the rest is cut.
        Assert.Equal("AStarLord of", _field.text);
    }

    [Fact]
    public void Paste_without_a_clipboard_changes_nothing()
    {
        _field.ActivateInputField();
        Key(UIEditKeys.Paste);

        Assert.Equal("", _field.text);
        Assert.Empty(_changes);
    }

    [Fact]
    public void Enter_submits_and_ends_editing_with_one_end_report()
    {
        var submitted = new List<string>();
        var ended = new List<string>();
        _field.onSubmit.AddListener(submitted.Add);
        _field.onEndEdit.AddListener(ended.Add);
        _field.ActivateInputField();
        Type("Vega");

        Key(UIEditKeys.Enter);

        Assert.Equal(new[] { "Vega" }, submitted);
        // Enter both submits and ends editing, yet the end is reported once.
        Assert.Equal(new[] { "Vega" }, ended);
        Assert.False(_field.isFocused);
        Assert.Same(_field.sceneObject, _scene.Events.currentSelectedGameObject);
    }

    [Fact]
    public void While_editing_navigation_and_submit_do_not_leave_the_field()
    {
        var below = _scene.ButtonAt("Save", 0f, 300f);
        var saves = 0;
        below.onClick.AddListener(() => saves++);
        _scene.Step();
        _field.ActivateInputField();

        // Text, submit and a downward move all land in the same frame; the edited field must take
        // the text and keep the other two from reaching the button below.
        _scene.Input.Type("d ");
        _scene.Input.Submit();
        _scene.Input.Tap(MoveDirection.Down);
        _scene.Step(2);

        Assert.Equal("d ", _field.text);
        Assert.True(_field.isFocused);
        Assert.Same(_field.sceneObject, _scene.Events.currentSelectedGameObject);
        Assert.Equal(0, saves);
    }

    [Theory]
    [InlineData(UIEditKeys.Up, "Above")]
    [InlineData(UIEditKeys.Down, "Below")]
    public void The_up_and_down_arrows_leave_a_field_being_edited_one_step_and_no_more(UIEditKeys arrow, string expected)
    {
        _scene.ButtonAt("Above", 0f, -300f);
        _scene.ButtonAt("Below", 0f, 300f);
        // A second button in the same direction shows up a move that goes two steps when the held
        // push follows the arrow key.
        _scene.ButtonAt("Further", 0f, 600f);
        _scene.Step();
        _field.ActivateInputField();
        _scene.Step();

        // The arrow key is an edit key in the frame it goes down and a held push from then on.
        _scene.Input.Key(arrow);
        // A push up is positive while scene positions grow downward, so 1f leads to the button at
        // -300.
        _scene.Input.Hold(new Vector2(0f, arrow == UIEditKeys.Up ? 1f : -1f));
        _scene.Step(3);

        Assert.False(_field.isFocused);
        Assert.Equal(expected, _scene.Events.currentSelectedGameObject!.GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void A_typing_target_takes_what_is_typed_with_another_control_selected_and_the_control_stays_unpressed()
    {
        var button = _scene.ButtonAt("Deutsch", 0f, -300f);
        var presses = 0;
        button.onClick.AddListener(() => presses++);
        _scene.Events.typingTarget = _field;
        _scene.Step();
        // The button holds the selection while typing goes to the field, so the submit sent with
        // the space below could press it.
        _scene.Events.SetSelectedGameObject(button.sceneObject);

        _scene.Input.Type("S ");
        _scene.Input.Submit();
        _scene.Step();
        Type("am");

        Assert.Equal("S am", _field.text);
        Assert.True(_field.isFocused);
        Assert.Equal(0, presses);
    }

    [Fact]
    public void Typing_into_a_selected_field_starts_editing_and_cancel_ends_it()
    {
        _field.Select();
        Type("Ari");
        Assert.True(_field.isFocused);

        _scene.Input.Cancel();
        _scene.Step();

        Assert.False(_field.isFocused);
        // Cancel ends editing but keeps the typed text.
        Assert.Equal("Ari", _field.text);
    }

    [Fact]
    public void After_enter_backspace_on_the_still_selected_field_edits_again_at_the_end()
    {
        _field.ActivateInputField();
        Type("Vega x");
        Key(UIEditKeys.Enter);
        Assert.False(_field.isFocused);

        // The first Backspace both resumes editing and deletes: "Vega x" becomes "Vega " and then
        // "Vega".
        Key(UIEditKeys.Backspace);
        Key(UIEditKeys.Backspace);
        Type("9");

        Assert.True(_field.isFocused);
        Assert.Equal("Vega9", _field.text);
    }

    [Fact]
    public void Text_set_from_code_is_cut_to_the_limit_and_control_characters_are_never_typed()
    {
        _field.text = "Andromeda Galaxy";
        Assert.Equal("Andromeda Ga", _field.text);

        _field.text = "";
        _field.ActivateInputField();
        Type("a\tb\u0008c\n");
        Assert.Equal("abc", _field.text);
    }

    [Fact]
    public void Characters_the_field_refuses_are_left_out_of_typing_and_paste_whole()
    {
        // The filter sees whole code points, so the emoji is tested once rather than as two
        // surrogate halves.
        _field.acceptsCharacter = c => c.Value is not ('|' or 0x1F47B);
        _scene.UI.Clipboard = new FixedClipboard("|d\U0001F47B|e");
        _field.ActivateInputField();

        // The unpaired surrogate at the end is dropped too, leaving "abc"; the paste then adds "d"
        // and "e".
        Type("a|b\U0001F47Bc\uD800");
        Key(UIEditKeys.Paste);

        Assert.Equal("abcde", _field.text);
        Assert.Equal(5, _field.caretPosition);
    }

    [Fact]
    public void Typing_only_refused_characters_into_a_selected_field_does_not_start_editing()
    {
        _field.acceptsCharacter = c => c.Value != '|';
        _field.Select();
        Type("|");

        Assert.False(_field.isFocused);
        Assert.Equal("", _field.text);
    }

    [Fact]
    public void A_surrogate_pair_is_never_split_by_the_limit_or_the_caret()
    {
        _field.characterLimit = 3;
        _field.ActivateInputField();
        // The limit counts UTF-16 units: "ab" plus the pair needs 4, so at 3 the pair is left out
        // whole.
        Type("ab\U0001F680");
        Assert.Equal("ab", _field.text);

        _field.characterLimit = 4;
        Type("\U0001F680");
        Assert.Equal("ab\U0001F680", _field.text);
        // One Backspace removes both halves of the pair.
        Key(UIEditKeys.Backspace);
        Assert.Equal("ab", _field.text);
    }

    [Fact]
    public void The_placeholder_shows_only_while_the_field_is_empty_and_the_caret_only_while_editing()
    {
        var draw = _scene.Draw();
        Assert.Contains(draw, i => i.text.ToString() == "Your name");

        _field.ActivateInputField();
        Type("Io");
        _scene.Step();
        draw = _scene.Draw();
        Assert.DoesNotContain(draw, i => i.text.ToString() == "Your name");
        Assert.Contains(draw, i => i.text.ToString() == "Io");
        // The caret is the plain rectangle drawn on behalf of the text component.
        var caret = draw.Where(i => i.kind == UIDrawKind.Rect && i.source == _field.textComponent!.sceneObject).ToList();
        Assert.Single(caret);
        Assert.True(caret[0].rect.x > draw.Single(i => i.text.ToString() == "Io").rect.xMax - 3f);
    }

    [Fact]
    public void A_click_puts_the_caret_at_the_nearest_character()
    {
        _field.text = "WWWWWW";
        _scene.Step();
        _scene.Draw();
        var line = _scene.Draw().Single(i => i.text.ToString() == "WWWWWW").rect;

        // Half the width of six equal letters is the boundary after the third, hence caret
        // position 3.
        _scene.Click(new Vector2(line.x + line.width / 2f, line.center.Y));

        Assert.True(_field.isFocused);
        Assert.Equal(3, _field.caretPosition);
    }

    /// <summary>
    /// Returns the same text on every read, so a paste does not depend on the system clipboard.
    /// </summary>
    private sealed class FixedClipboard(string text) : IUIClipboard
    {
        public string? GetText() => text;
    }
}

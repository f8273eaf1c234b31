/*
 * Types into a TextInput through UiDriver and checks its value, the label that displays it, and
 * the caret. NameField builds a box with a child label and taps it, so its tests start with an
 * empty field that is already selected; without that tap the typed text would go nowhere. The
 * cases lean on Hangul, emoji and combining marks because one visible character may take several
 * UTF-16 units, and editing must treat it as one.
 */
using System.Numerics;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.Text;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Tests.UI;

public sealed class TextInputTests
{
    /// <summary>
    /// A limit of 0 means that the length is not limited.
    /// </summary>
    private static (UiDriver Ui, TextInput Input, Label Label) NameField(TextValidation validation = TextValidation.None, int limit = 0)
    {
        var ui = new UiDriver();
        var box = ui.Add<Sprite>("name", new Vector2(0, -300), new Vector2(400, 60));
        var label = ui.Add<Label>("text", Vector2.Zero, new Vector2(380, 50), box.GameObject);
        // The input must keep this colour for typed text while using another for the hint, so it
        // is set before the input is added.
        label.Color = Color.Black;
        var input = box.GameObject.AddComponent<TextInput>();
        input.DefaultText = "Your name";
        input.Validation = validation;
        input.CharacterLimit = limit;
        ui.Frame();
        ui.Tap(new Vector2(0, -300));
        return (ui, input, label);
    }

    /// <summary>
    /// The bar splits the text into parts typed one after another and is not typed itself. In the
    /// last row the accent arrives separately but still forms one character with the e, so one
    /// Backspace empties the field.
    /// </summary>
    [Theory]
    [InlineData("안녕하세요", "안녕하세")]
    [InlineData("\u1112\u1161\u11AB", "")] // one syllable spelled with conjoining jamo
    [InlineData("ok👍", "ok")]
    [InlineData("hi👩‍👩‍👧", "hi")] // a family emoji joined from three people
    [InlineData("e|\u0301", "")] // an accent typed on the next frame joins the letter before it
    public void Backspace_removes_the_whole_last_character(string frames, string afterBackspace)
    {
        var (ui, input, label) = NameField();
        var typed = frames.Replace("|", "");

        foreach (var part in frames.Split('|'))
            ui.Type(part);
        Assert.Equal(typed, input.Value);
        Assert.Equal(typed, label.Text);

        ui.Key(InputKey.Backspace);
        Assert.Equal(afterBackspace, input.Value);
    }

    [Fact]
    public void A_label_given_again_after_the_input_found_it_keeps_its_colour_for_the_typed_text()
    {
        var ui = new UiDriver();
        var box = ui.Add<Sprite>("name", new Vector2(0, -300), new Vector2(400, 60));
        var label = ui.Add<Label>("text", Vector2.Zero, new Vector2(380, 50), box.GameObject);
        label.Color = Color.Black;
        // The input finds its child label when it is added; the layout then names it too.
        var input = box.GameObject.AddComponent<TextInput>();
        input.DefaultText = "Your name";
        // The label may be showing the hint by now, and the hint's colour must not be taken for
        // the colour of the text.
        input.Label = label;
        ui.Frame();
        ui.Tap(new Vector2(0, -300));

        ui.Type("Mina");

        Assert.Equal(Color.Black, label.Color);
    }

    [Fact]
    public void Keys_pressed_several_times_within_one_frame_each_count()
    {
        var (ui, input, _) = NameField();
        ui.Type("가나다라마바");

        // Five presses on six syllables leave one; if a frame noted merely that the key was down,
        // five would be left.
        ui.Frame(keys: [InputKey.Backspace, InputKey.Backspace, InputKey.Backspace, InputKey.Backspace, InputKey.Backspace]);

        Assert.Equal("가", input.Value);
    }

    [Fact]
    public void The_caret_moves_by_characters_and_typing_goes_in_at_it()
    {
        var (ui, input, _) = NameField();
        // The emoji takes two UTF-16 units. Two steps left from the end pass the last syllable and
        // the whole emoji, so the caret stands at 1 and not at 2, inside the pair.
        ui.Type("가😀다");

        ui.Key(InputKey.Left);
        ui.Key(InputKey.Left);
        Assert.Equal(1, input.CaretIndex);
        ui.Type("나");
        // The text is now "가나😀다"; Home and Delete remove its first syllable, and End brings the
        // caret behind the last one for the "!".
        ui.Key(InputKey.Home);
        ui.Key(InputKey.Delete);
        ui.Key(InputKey.End);
        ui.Type("!");

        Assert.Equal("나😀다!", input.Value);
    }

    /// <summary>
    /// The limit counts visible characters: two flowers are kept although they take four UTF-16
    /// units. Integer accepts a minus at the front alone. Name drops leading and doubled spaces,
    /// digits and a second apostrophe, and capitalises the start of a word but not the letter after
    /// an apostrophe. Tabs and line breaks are dropped even without validation.
    /// </summary>
    [Theory]
    [InlineData(TextValidation.None, 3, "가나다라", "가나다")]
    [InlineData(TextValidation.None, 2, "🌸🌸🌸", "🌸🌸")]
    [InlineData(TextValidation.Integer, 0, "-12a3-", "-123")]
    [InlineData(TextValidation.Alphanumeric, 0, "ab-1 가Z", "ab1Z")]
    [InlineData(TextValidation.Name, 0, "  john o'ne'il", "John O'neil")]
    [InlineData(TextValidation.Name, 0, "김  민수1", "김 민수")]
    [InlineData(TextValidation.None, 0, "a\tb\r\n", "ab")]
    public void Typed_text_keeps_to_the_limit_and_the_validation(TextValidation validation, int limit, string typed, string expected)
    {
        var (ui, input, _) = NameField(validation, limit);

        ui.Type(typed);

        Assert.Equal(expected, input.Value);
    }

    /// <summary>
    /// The coffee cup is a single UTF-16 unit and the flag a pair of code points, so the refusal
    /// cannot rest on surrogates or length alone. Thai, Japanese and name punctuation must pass.
    /// </summary>
    [Theory]
    [InlineData("민😀아", "민아")]
    [InlineData("Mi👩‍👩‍👧na", "Mina")]
    [InlineData("☕ก🇰🇷", "ก")]
    [InlineData("漢字かな", "漢字かな")]
    [InlineData("O'Neil-Park", "O'Neil-Park")]
    public void A_field_that_refuses_pictographs_keeps_only_what_the_fonts_can_draw(string typed, string expected)
    {
        var (ui, input, _) = NameField();
        input.RefusePictographs = true;

        ui.Type(typed);

        Assert.Equal(expected, input.Value);
    }

    [Fact]
    public void Enter_submits_once_and_lets_go_while_an_empty_field_shows_its_hint_greyed()
    {
        var (ui, input, label) = NameField();
        var submitted = new List<string>();
        var changes = new List<string>();
        input.OnSubmit.Add(submitted.Add);
        input.OnChange.Add(changes.Add);
        Assert.True(input.IsSelected);
        // While the field is selected the label stays empty; the hint is for an empty field
        // without the focus.
        Assert.Equal("", label.Text);

        ui.Type("하나");
        ui.Key(InputKey.Enter);
        // Enter has let go of the field, so this text must reach neither the value nor the
        // handlers.
        ui.Type("둘");

        Assert.Equal(["하나"], submitted);
        Assert.Equal(["하나"], changes);
        Assert.False(input.IsSelected);
        Assert.Null(ui.Input.Selected);
        Assert.Equal(Color.Black, label.Color);

        // Emptying the field from code while it is not selected brings the hint back in its own
        // colour.
        input.Value = "";
        Assert.Equal("Your name", label.Text);
        Assert.Equal(input.DefaultColor, label.Color);
    }

    [Fact]
    public void A_tap_elsewhere_deselects_and_the_caret_is_drawn_after_the_text_only_while_selected()
    {
        var (ui, input, label) = NameField();
        ui.Type("ab");
        var metrics = new ApproximateTextMetrics();
        var commands = new List<DrawCommand>();

        UIRenderer.Render(ui.World, metrics, commands);
        var caret = Assert.Single(commands, c => c.Owner == "Caret");
        // The label is 380 wide and centred on x = 0, so its text starts at -190; the caret
        // follows after the width of "ab".
        var labelLeft = -190f;
        Assert.Equal(labelLeft + metrics.MeasureWidth(label.ResolvedFont, label.FontSize, "ab"), caret.Position.X, 2);
        Assert.Equal(metrics.LineHeight(label.ResolvedFont, label.FontSize), caret.Size.Y, 2);

        ui.Tap(new Vector2(0, 400));
        // The same list is passed again, so the check below also needs Render to drop the commands
        // of the earlier frame.
        UIRenderer.Render(ui.World, metrics, commands);

        Assert.False(input.IsSelected);
        Assert.DoesNotContain(commands, c => c.Owner == "Caret");
    }
}

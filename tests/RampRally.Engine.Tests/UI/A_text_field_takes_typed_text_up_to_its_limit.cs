/*
 * Checks the editing life of an InputField: focus by a press, typing, backspace, the character
 * limit, and the end of the edit by Enter or by a press elsewhere. NameField builds a field with a
 * limit of 5 in the screen's centre. Typed text and key taps only take effect in the next
 * ui.Step(), so each is stepped before its result is read.
 */
namespace RampRally.Engine.Tests.UI;

// The tests' own Text folder would otherwise hide the UI text type.
using Text = RampRally.Engine.Text;

public class A_text_field_takes_typed_text_up_to_its_limit
{
    private static (InputField field, Text placeholder) NameField(UIFixture ui)
    {
        var background = ui.Box("name field", null, 0, 0, 500, 80);
        var field = background.GameObject.AddComponent<InputField>();
        var text = ui.Element("text", background.RectTransform, 0, 0, 480, 60).GameObject.AddComponent<Text>();
        var placeholder = ui.Element("placeholder", background.RectTransform, 0, 0, 480, 60).GameObject.AddComponent<Text>();
        placeholder.Value = "Your name";
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = 5;
        ui.Step();
        return (field, placeholder);
    }

    [Fact]
    public void Typing_fills_the_field_to_its_limit_and_enter_ends_the_edit()
    {
        using var ui = new UIFixture();
        var (field, placeholder) = NameField(ui);
        // Collects what OnEndEdit passes; comparing the whole list later also proves that it fired
        // exactly once.
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        ui.Input.Type("ignored");
        // This frame uses up the queued characters, so they cannot turn up after the field gains
        // focus.
        ui.Step();
        Assert.True(field.Text == "", "an unfocused field took typed text");

        ui.Press(new Vector2(960, 540));
        Assert.True(field.IsFocused, "a click did not focus the field");
        // The tab is dropped and does not count towards the limit: J, o, n, a, t fill the five
        // places and "han" is lost.
        ui.Input.Type("Jo\tnathan");
        ui.Step();
        Assert.Equal("Jonat", field.Text);
        Assert.Equal("Jonat", field.TextComponent!.Value);
        Assert.False(placeholder.Enabled, "the placeholder still showed over the typed name");

        ui.Pointer.TapKey(Key.Backspace);
        ui.Step();
        // Backspace left "Jona", so there is room for the h only.
        ui.Input.Type("hn");
        ui.Step();
        Assert.Equal("Jonah", field.Text);

        ui.Pointer.TapKey(Key.Enter);
        ui.Step();
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Jonah" }, ended);
        ui.Input.Type("x");
        ui.Step();
        Assert.Equal("Jonah", field.Text);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_and_an_emptied_field_shows_its_placeholder()
    {
        using var ui = new UIFixture();
        var (field, placeholder) = NameField(ui);
        field.Text = "Ann";
        // Setting the text from code hides the placeholder at once, without a frame in between.
        Assert.False(placeholder.Enabled);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        ui.Press(new Vector2(960, 540));
        ui.Step(); // the caret shows while focused
        Assert.Contains(ui.Drawn(DrawKind.Quad), q => q.Color == field.CaretColor);
        // One more backspace than "Ann" has letters: the last one meets an empty field and must do
        // no harm.
        for (var i = 0; i < 4; i++)
        {
            ui.Pointer.TapKey(Key.Backspace);
            ui.Step();
        }
        Assert.Equal("", field.Text);
        Assert.True(placeholder.Enabled, "an empty field hid its placeholder");

        // The field covers 710..1210 × 500..580 px, so this press is well outside it.
        ui.Press(new Vector2(100, 100));
        Assert.False(field.IsFocused, "a press outside kept the field focused");
        Assert.Equal(new[] { "" }, ended);
    }
}

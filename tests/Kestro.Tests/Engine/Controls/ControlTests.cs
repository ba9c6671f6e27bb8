/*
 * Works controls as a player would, with simulated presses, drags, wheel turns and keys, and
 * checks their values and the events they raise. Each test builds its controls, puts them on stage
 * with Show, and then aims at them by offset with ClickAt, PressAt and MoveTo. Tests of text give
 * a field the focus, by a click or Focus, before they type.
 */
namespace Kestro.Tests.Engine.Controls;

public class ControlTests : PointerTest
{
    [Fact]
    public void AButtonAnswersOnlyWhileItAndItsGroupsAllow()
    {
        var clicks = 0;
        var group = new CanvasGroup { Interactable = false };
        var button = Kit.Primary("Go", () => clicks++);
        Show(group, button);
        ClickAt(0);
        (group.Interactable, button.Interactable) = (true, false);
        ClickAt(0);
        Assert.Equal(0, clicks);

        button.Interactable = true;
        ClickAt(0);
        Assert.Equal((1, ControlState.Hovered), (clicks, button.State));
    }

    [Fact]
    public void AGroupKeepsOneToggleOnAndCodeFiresTheHandlersToo()
    {
        var heard = new List<string>();
        var group = new ToggleGroup();
        Toggle first = new() { IsOn = true, Group = group }, second = new() { Group = group };
        first.Changed += isOn => heard.Add($"first {isOn}");
        second.Changed += isOn => heard.Add($"second {isOn}");
        Show(group, Square(0, first), Square(200, second));

        ClickAt(0);
        second.IsOn = true;
        ClickAt(0);
        // In both exchanges the toggle that goes off is heard before the one that comes on.
        Assert.Equal(["first False", "second True", "second False", "first True"], heard);
    }

    [Fact]
    public void ASliderJumpsToAPressAndFollowsADragPastItsEnd()
    {
        var slider = new Slider { Max = 10, WholeNumbers = true };
        Show(Square(0, slider));
        PressAt(-22);
        Assert.Equal(3, slider.Value);
        // Far beyond the slider both ways: the press still holds it, and the value stops at Max.
        MoveTo(400, 200);
        Assert.Equal(10, slider.Value);
    }

    [Fact]
    public void AListScrollsByDragAndWheelWithoutClickingItsRowsAndComesToRestInBounds()
    {
        var clicks = 0;
        var list = Kit.ScrollList([.. Enumerable.Range(0, 20).Select(_ => Kit.Quiet("Row", () => clicks++))]).Sized(400, 120);
        Show(list);
        PressAt(0);
        MoveTo(0, 30);
        Release();
        Seconds(0.2f);
        Assert.True(list.Content.AnchoredPosition.Y > 30, "The fling carries on.");
        Assert.Equal(0, clicks);

        InputFeed.Scroll(new(0, -100));
        Seconds(1);
        Assert.Equal(0, list.VerticalPosition, 3);

        // The scale is 1 at the first row and 0 at the last, where the wheel has just taken it.
        // Pulling down from 1 stretches past the end while held, and the release must bring it
        // back.
        list.VerticalPosition = 1;
        PressAt(0);
        MoveTo(0, -300);
        Assert.True(list.VerticalPosition > 1, "The end stretches.");
        Release();
        Seconds(3);
        Assert.Equal(1, list.VerticalPosition, 3);
    }

    [Fact]
    public void AFieldEditsValidatesAndLimitsWhatIsTypedOrPasted()
    {
        var field = Kit.TextField(limit: 6);
        // Returning '\0' drops the typed character, so digits never reach the text.
        field.Validator = (_, _, typed) => char.IsDigit(typed) ? '\0' : typed;
        Show(field);
        ClickAt(0);
        Type("a1bx");
        Keys(Key.Backspace);
        Keys(Key.Left);
        Input.WriteClipboard("<2\ni>long");
        Keys(Key.Control, Key.V);
        // Typing leaves "abx", Backspace "ab", and Left puts the caret before the b. The paste
        // loses its 2 and its line break, and the limit of 6 leaves room for four characters:
        // "<i>l".
        Assert.Equal("a<i>lb", field.Text);

        Keys(Key.Control, Key.A);
        Type("z");
        Assert.Equal("z", field.Text);
    }

    [Fact]
    public void APasswordIsNeitherShownNorCopied()
    {
        var field = Kit.TextField(isPassword: true);
        Show(field);
        field.Focus();
        Type("abc");
        Input.WriteClipboard("before");
        Keys(Key.Control, Key.A, Key.C);
        Assert.Equal(("abc", "•••", "before"), (field.Text, field.Label.Text, Input.ReadClipboard()));
    }

    [Fact]
    public void TabMovesOnEnterSubmitsAndEscapeEndsTheEditWithoutGoingBack()
    {
        var heard = new List<string>();
        TextInput first = Kit.TextField(), second = Kit.TextField();
        second.Submitted += _ => heard.Add("submitted");
        second.EditEnded += _ => heard.Add("ended");
        Show(Kit.Column(first, second));
        first.Focus();
        Keys(Key.Tab);
        Keys(Key.Enter);
        second.Focus();
        // Escape is left held down, so BackPressed is read while the key could still count as
        // going back.
        InputFeed.SetKey(Key.Escape, true);
        Frames();
        Assert.Equal(["submitted", "ended", "ended"], heard);
        Assert.False(Input.BackPressed);
    }
}

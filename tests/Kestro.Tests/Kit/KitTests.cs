/*
 * Checks the ready-made controls as a player meets them: each test builds a small tree of
 * controls, shows it, and reads back colours, sizes or counts after clicks and game time.
 */
namespace Kestro.Tests;

public class KitTests : PointerTest
{
    [Fact]
    public void TextTurnsLightOnDarkGroundUnlessItWasColoured()
    {
        Label plain = Kit.Body("a"), onCard = Kit.Body("b"), coloured = Kit.Body("c").Tinted(Palette.Ink);
        Show(Kit.DarkPanel(plain, Kit.Card(onCard), coloured));
        Assert.Equal([Palette.Paper, Palette.Ink, Palette.Ink], new[] { plain.Color, onCard.Color, coloured.Color });
    }

    [Fact]
    public void AClickSoundsOnceEvenIfItDisablesTheButton()
    {
        var sounds = 0;
        var button = Kit.Primary("Claim");
        button.Clicked += () => button.Interactable = false;
        Show(button);
        Kit.Clicked += Count;
        ClickAt(0);
        ClickAt(0);
        // The event belongs to the Kit type, not to this button, so the counter has to come off
        // again by hand.
        Kit.Clicked -= Count;
        Assert.Equal(1, sounds);

        void Count(Control control) => sounds++;
    }

    [Fact]
    public void ADialogWithALongListStaysOnScreenAndCostsNothingWhileIdle()
    {
        var list = Kit.ScrollList([.. Enumerable.Range(0, 30).Select(i => Kit.ListRow(Kit.Setting($"Row {i}", Kit.Switch())))]);
        var dialog = Kit.Dialog(new Behaviour(), "List", () => { }, Kit.TextField(), list, Kit.Buttons(Kit.Primary("Done")));
        Show(dialog);
        Assert.InRange(dialog.Find("Frame")!.Size.Y, 900, Surface.Height);

        MoveTo(0);
        Seconds(1);
        // The second before this lets the pointer's hover and the first layout settle; from here
        // on, one allocated byte or one changed pose fails the test.
        var (poses, bytes) = (SceneObject.PoseVersion, GC.GetAllocatedBytesForCurrentThread());
        Seconds(1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
        Assert.Equal(poses, SceneObject.PoseVersion);
    }

    sealed class Behaviour : Component;
}

/*
 * Feeds raw pointer input to objects on a stage and checks which events reach them, and in which
 * order. Listeners write each event as a word to the shared _heard list, and Heard joins the words
 * so that a whole gesture is compared as one string. The hit test is also asked directly, and
 * colliders report their contacts through the same list.
 */
namespace Kestro.Tests.Engine;

public class PointerTests : PointerTest
{
    readonly List<string> _heard = [];

    string Heard => string.Join(' ', _heard);

    [Fact]
    public void ClicksWithinOneFrameArriveOneByOneAsTouchesWhereTheyHappened()
    {
        Show(Square(0, Listener()));
        // Both clicks are fed before a frame runs, so the feed must keep their order and their
        // positions.
        foreach (var x in new[] { 0, 500 })
        {
            InputFeed.MovePointer(Surface.Size / 2 + new Vector2(x, 0));
            InputFeed.SetButton(PointerButton.Left, true);
            InputFeed.SetButton(PointerButton.Left, false);
        }

        // Each frame hands over one change, so two clicks take four frames and the fifth finds no
        // touch. The second click lies 500 to the side, off the square, and is therefore not
        // heard.
        foreach (var phase in new TouchPhase?[] { TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Ended, null })
        {
            Frames();
            Assert.Equal(phase, Input.Touch?.Phase);
        }
        Assert.Equal("down up click", Heard);
    }

    [Fact]
    public void ADragStartsPastTheThresholdAndEndsWithUpThenDropThenEnd()
    {
        Show(Square(0, Listener()), Square(300, Listener()));
        PressAt(0);
        // A move of 9 stays under the threshold, so it is still a press and nothing new is heard.
        MoveTo(9);
        Assert.Equal("down", Heard);
        MoveTo(300);
        Release();
        Assert.Equal("down begin up drop end", Heard);
    }

    [Theory]
    [InlineData("outside the window")]
    [InlineData("input switched off")]
    [InlineData("refused by the module")]
    [InlineData("minimised")]
    public void TheReleaseIsAlwaysDeliveredButClicksNothing(string trouble)
    {
        var canvas = Show(Square(0, Listener(drags: false)));
        PressAt(0);
        if (trouble == "outside the window")
            MoveTo(5000);
        if (trouble == "refused by the module")
            canvas.Add<RefusingModule>();
        // ReleaseAll already lifts the button here, and the Release below must not add a second
        // "up".
        if (trouble == "minimised")
            InputFeed.ReleaseAll();
        EventSystem.Current.Enabled = trouble != "input switched off";
        Release();
        Assert.Equal("down up", Heard);
    }

    [Fact]
    public void OneHitTestOrdersCollidersAndGraphicsAndHonoursGroupsAndClips()
    {
        var card = Spawn(new SortingGroup { SortingOrder = -1 }, new BoxCollider { Size = new(4, 1) });
        var group = new CanvasGroup();
        var front = Square(0, group, new Clip(), Square(100));
        Show(front);

        Assert.Same(front, EventSystem.HitTest(Surface.Size / 2));
        // The inner square reaches this point, but its parent's clip cuts it off there, so the hit
        // falls through to the card sorted behind.
        Assert.Same(card, EventSystem.HitTest(Surface.Size / 2 + new Vector2(100, 0)));
        group.BlocksInput = false;
        Assert.Same(card, EventSystem.HitTest(Surface.Size / 2));
    }

    [Fact]
    public void AHandlerThatThrowsOrDestroysItselfLeavesThePointerWorking()
    {
        var doomed = new PointerTrigger();
        // Handlers run in the order they were added: the object is gone by the time the second one
        // throws. The error is reported once, and the next click reaches the listener that lay
        // behind.
        doomed.Down += _ => doomed.Owner.DestroyNow();
        doomed.Down += _ => throw new InvalidOperationException();
        Show(Square(0, Listener()), Square(0, doomed));
        ClickAt(0);
        ClickAt(0);
        Assert.Single(TakeErrors());
        Assert.Equal("down up click", Heard);
    }

    [Fact]
    public void CollidersReportWhatTheyOverlapUntilItIsSwitchedOff()
    {
        var card = new BoxCollider { Size = new(1, 3) };
        var target = new BoxCollider { Size = Vector2.One };
        card.ContactEntered += _ => _heard.Add("enter");
        card.ContactStayed += _ => _heard.Add("stay");
        card.ContactExited += _ => _heard.Add("exit");
        // Turned by 45 degrees the bar points up and to the left, away from the target. Their
        // upright bounds do overlap, since the bar's reach about 1.41 and the target begins at
        // 0.7, so only a test of the turned shape stays silent. At -45 the bar points at the
        // target.
        Spawn(card).LocalRotation = 45;
        Spawn(target).Position = new(1.2f, 1.2f, 0);
        Seconds(0.1f);
        Assert.Empty(_heard);

        card.Owner.LocalRotation = -45;
        Seconds(0.1f);
        target.Enabled = false;
        Seconds(0.1f);
        Assert.Matches("^enter( stay)+ exit$", Heard);
    }

    PointerTrigger Listener(bool drags = true)
    {
        var trigger = new PointerTrigger();
        trigger.Down += _ => _heard.Add("down");
        trigger.Up += _ => _heard.Add("up");
        trigger.Clicked += _ => _heard.Add("click");
        trigger.Dropped += _ => _heard.Add("drop");
        if (!drags)
            return trigger;

        trigger.DragBegan += _ => _heard.Add("begin");
        trigger.DragEnded += _ => _heard.Add("end");
        return trigger;
    }

    sealed class RefusingModule : InputModule
    {
        protected override bool Accepts(SceneObject? target) => false;
    }
}

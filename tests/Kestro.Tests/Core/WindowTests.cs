/*
 * Plays short scenes of a running game to check windows, dialogs, canvases and size fitters. A
 * test builds its objects with Spawn and its systems with AddSystem, calls the code under test,
 * lets time pass with Frames or Seconds where the effect needs it, and then compares the resulting
 * state. Animations and layout settle as frames go by, so a wait stands between such a call and
 * its assertion. The waits are chosen against the lengths set in the test itself, and changing one
 * means changing the other.
 */
using Kestro.Core.Windows;
using Kestro.UI.Fitting;
using MySpace;
using Tamberlo.Widget;

namespace Kestro.Tests.Core;

public class WindowTests : GameTest
{
    [Theory]
    [InlineData(AnimationConfig.AnimationType.NONE)]
    [InlineData(AnimationConfig.AnimationType.TWEEN)]
    [InlineData(AnimationConfig.AnimationType.FADE)]
    public void AWindowIsPresentedParkedAgainAndDiesWithItsScene(AnimationConfig.AnimationType type)
    {
        AddSystem<Logger>();
        var screens = AddSystem<UIScreenManager>();
        var window = new UIWindow();
        var motion = new AnimationConfig { animationType = type, inAnimationTime = 0.2f };
        Scenes.Register("Home", () => new("Home", new UnpresentedWindowContainer(), new SceneObject("Window", window, motion)));
        var home = Scenes.Load("Home");
        var presented = 0;
        window.OnPresentComplete += () => presented++;

        screens.PresentWindow(window);
        // The 0.3 seconds outlast the 0.2 second entry animation, so the completion event must
        // have come once by now, whether the type animates or not.
        Seconds(0.3f);
        Assert.Equal((1, window, Vector2.Zero), (presented, screens.windowStack.GetTopUIWindow(), window.Owner.AnchoredPosition));

        // RemoveScene returns a routine that does nothing until it is started. After it the window
        // is inactive but still belongs to the scene it was registered in, which is what parked
        // means here.
        screens.StartRoutine(screens.RemoveScene("Home"));
        Seconds(0.6f);
        Assert.Equal((home, false), (window.Owner.Scene, window.Owner.ActiveSelf));

        // The window is presented once more, so it is not parked when its scene is unloaded; it
        // has to die with the scene all the same.
        screens.PresentWindow(window);
        Scenes.Unload(home);
        Assert.False(window.IsAlive);
    }

    [Fact]
    public void AContainerShowsOnlyTheWindowThatIsBeingEdited()
    {
        UIWindow first = new(), second = new();
        var container = new UnpresentedWindowContainer();
        Spawn(container, new SceneObject("First", first), new SceneObject("Second", second));

        container.EditorDisableWindowForEditing();
        // The order matters: everything is switched off first, then the edited window is switched
        // on. Reversed, the second window would end up hidden too.
        container.EditorEnableWindowForEditing(second);

        Assert.Equal((false, true), (first.Owner.ActiveSelf, second.Owner.ActiveSelf));
    }

    [Fact]
    public void AGuestOfTheMainCanvasGoesBackToWhereItWasMade()
    {
        var (canvas, guest) = (Spawn().Add<MainCanvas>(), new CanvasObject());
        // Spawn returns the object that holds the guest's own object, so home is the parent the
        // guest must find again.
        var home = Spawn(new SceneObject("Guest", guest));

        canvas.AddToCanvas(guest);
        Assert.Same(canvas.Owner, guest.Owner.Parent);
        canvas.RemoveFromCanvas(guest);
        Assert.Same(home, guest.Owner.Parent);
    }

    [Fact]
    public void AWindowGroupPutsItsModuleOnTheStackAndDarkensWhatIsBehind()
    {
        AddSystem<Logger>();
        var screens = AddSystem<UIScreenManager>();
        var group = AddSystem<GroupDailog>();
        var module = new BaseModule { window = new UIWindow() };
        Spawn(new UnpresentedWindowContainer(), new SceneObject("Module", module, module.window));
        var handler = new ModuleHandler(1, []) { Module = module };
        var backdrop = group.root.GetInChildren<Shape>()!;

        group.Show(handler, []);
        Assert.True(backdrop.Enabled && handler.IsPresenting && screens.windowStack.GetTopUIWindow() == module.window);
        group.Hide(handler, []);
        Frames(2);
        // The assertion fails if even one of the three still holds: a dark backdrop, a handler
        // that presents, or a window left on the stack.
        Assert.False(backdrop.Enabled || handler.IsPresenting || screens.windowStack.GetTopUIWindow() != null);
    }

    [Fact]
    public void AFrozenBackgroundComesBackWithItsLastHolder()
    {
        var buffer = AddSystem<TextureBuffer>();
        var background = new SceneObject("Background", new Shape()) { SizeDelta = new(40, 20) };
        var canvas = Spawn(Canvas.CreateRoot().With(background)).Children[0];
        buffer.Source = background;

        buffer.ShowStaticBackground();
        // Two holders now share one frozen picture. The first hide must leave it up, at the
        // background's 40 by 20 size, and the second must restore the background and leave it as
        // the canvas's sole child.
        buffer.ShowStaticBackground();
        buffer.HideStaticBackground();
        Assert.Equal(background.Size, canvas.GetInChildren<Image>()!.Owner.Size);
        Assert.False(background.ActiveSelf);
        buffer.HideStaticBackground();
        Assert.True(Assert.Single(canvas.Children).ActiveSelf);
    }

    [Fact]
    public void AnAnimatedDialogMotionEndsOnItsClipsEvent()
    {
        var motion = new AnimatorDialogMotion { animator = new() };
        motion.animator.State("Idle");
        motion.animator.Triggered("show", new AnimationClip(0.2f).AtEnd(motion.OnCompleteAnimationShow));
        Spawn(motion, motion.animator);
        var shown = false;
        motion.ShowMotion(new(), () => shown = true);
        // The clip's end event comes at 0.2 seconds: after 0.1 nothing may be reported, after 0.3
        // in total the callback must have run.
        Seconds(0.1f);
        Assert.False(shown);
        Seconds(0.2f);
        Assert.True(shown);
    }

    /// <summary>
    /// The expected dialog scale is the aspect over 16/9, capped at 1: 1.5 / 1.7778 = 0.8438. The
    /// element scale climbs evenly from 0.85 at 4/3 to 1 at 16/9: 1.5 lies 0.375 of the way, and
    /// 0.85 + 0.15 * 0.375 = 0.9063.
    /// </summary>
    [Theory]
    [InlineData(4 / 3f, 0.85f, 0.75f)]
    [InlineData(3 / 2f, 0.9063f, 0.8438f)]
    [InlineData(20 / 9f, 1, 1)]
    public void ElementsAndDialogsShrinkOnNarrowScreens(float aspect, float elementScale, float dialogScale)
    {
        var element = Spawn().Add<ResizeElement>();
        var motion = Spawn().Add<ResizeDialogMotion>();
        element.Resize(aspect);
        motion.Resize(aspect);
        Assert.Equal(elementScale, element.Owner.LocalScale.X, 0.001f);
        Assert.Equal(dialogScale, motion.Owner.LocalScale.X, 0.001f);
    }

    /// <summary>
    /// A dialog's art is asked for at the scales its motion gives before it eases in: they must hold every scale that its
    /// frames show it at, from the first, smaller than it stands, to the overshoot of its ease.
    /// </summary>
    [Theory]
    [InlineData(true, 0.92f, 1.005f)]
    [InlineData(false, 1, 1)]
    public void ADialogsMotionGivesTheScalesItShowsItAtOnItsWayIn(bool floats, float smallest, float largestAtLeast)
    {
        var dialog = Spawn().Add<BaseDialog>();
        // A child object is what makes the dialog count as not floating; its motion then keeps it
        // at scale 1.
        if (!floats)
            dialog.Owner.With(new SceneObject("Backdrop"));
        var motion = dialog.Owner.Add(TweenDialogMotion.StandardFor(dialog));
        motion.PrepareShow(dialog);
        var scales = motion.ShowScales;
        // PrepareShow has already set the starting scale, so it is noted before the first frame;
        // the loop would otherwise miss the smallest one.
        var shown = new List<float> { dialog.Owner.LocalScale.X };
        var done = false;
        motion.ShowMotion(dialog, () => done = true);
        // The limit of 60 frames turns a motion that does not end into a failed assertion instead
        // of an endless loop.
        for (var frame = 0; !done && frame < 60; frame++)
        {
            Frames();
            shown.Add(dialog.Owner.LocalScale.X);
        }

        Assert.True(done);
        Assert.Equal(smallest, scales.Smallest, 0.001f);
        Assert.True(scales.Largest >= largestAtLeast, $"Its largest scale is {scales.Largest}.");
        Assert.All(shown, scale => Assert.InRange(scale, scales.Smallest - 0.0001f, scales.Largest + 0.0001f));
    }

    [Theory]
    [InlineData(50, 80, 90)]
    [InlineData(10000, 9979, 500)]
    public void FittersKeepWithinTheirBounds(float preferred, float fitted, float followed)
    {
        var box = Spawn();
        var follower = Spawn(new SizeFollower(box) { minHeight = 10, maxHeight = 500 });
        box.With(
            new LayoutElement { PreferredHeight = preferred },
            new MyContentSizeFitter { verticalFit = FitMode.PreferredSize, Margin = new(0, 20) });
        Frames(2);
        // In the second case the box, at 9979, is far taller than the follower's maxHeight, so the
        // follower stops at 500.
        Assert.Equal((fitted, followed), (box.Size.Y, follower.Size.Y));
    }
}

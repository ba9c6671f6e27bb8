/*
 * Exercises the module registry, the dialog queue and the groups that present modules, using four
 * modules registered for these tests beside the game's own. A test shows a module by id, lets
 * frames or the motion time pass so that it is created and eased in, then hides it and checks
 * callbacks, listeners and blocked input. Showing only queues a request, so a dialog can be read
 * from TopDialog only after some frames. Dialogs run in the dialog manager, while the panel
 * belongs to an overlay group that the test must add itself.
 */
using Tamberlo.GameKit.Module.Exceptions;

namespace Kestro.Tests.Core;

public class ModuleTests : ModuleTest
{
    /// <summary>
    /// These ids share one registry with the game's modules, so they must not collide with the ids
    /// in use there.
    /// </summary>
    const int Panel = 1;
    const int Fickle = 2;
    const int Unbuilt = 3;
    const int Common = 4;

    /// <summary>
    /// The registry is static, so the entries are made once for the class and not once for each
    /// test instance. The name and bundle given here must match a template for the module to be
    /// built; "TestUnbuilt" has none on purpose.
    /// </summary>
    static ModuleTests()
    {
        Modules.Regis(Panel, "TestPanel", Modules.COMMON_CATEGORY, "ftue", typeof(OverlayGroup));
        Modules.Regis(Fickle, nameof(FickleDialog), Modules.COMMON_CATEGORY, "builtin_asset", typeof(DialogManager));
        Modules.Regis(Common, "TestCommon", Modules.COMMON_CATEGORY, "builtin_asset", typeof(DialogManager));
        Modules.Regis(Unbuilt, "TestUnbuilt", Modules.COMMON_CATEGORY, "builtin_asset", typeof(DialogManager));
    }

    /// <summary>
    /// Tests a point near the corner, away from a centred dialog, so a hit there means that
    /// something covers the whole screen.
    /// </summary>
    static bool ScreenIsBlocked => EventSystem.HitTest(new(5, 5)) != null;

    [Template("ftue", "TestPanel")]
    internal static SceneObject BuildPanel() => new("Panel", new BaseModule());

    [Template("builtin_asset", "TestCommon")]
    internal static SceneObject BuildCommon() => new("Common", new CommonDialog { title = new(), content = new() });

    [Fact]
    public void TheRegistryKnowsEachModulesBundleAndGroup()
    {
        // The test ids are left out of the count because the static constructor has already added
        // them to the same registry.
        Assert.Equal(100, Modules.All.Count(meta => meta.id is not (Panel or Fickle or Unbuilt or Common)));
        Assert.Equal("common_asset", Modules.GetBundle(Dialogs.Simulation));
        Assert.Equal(
            new(Modules.Scenes.BackGround, "BackGround", "MainMenuScene", "mainmenu_asset", typeof(GroupScene)),
            Modules.Find(Modules.GetId("BackGround")));
        Assert.Throws<NotFoundModuleMetaException>(() => ModuleManager.Show(Dialogs.TemplateDialog));
        // Names are matched with their case, so the lower-case spelling finds nothing and gives
        // -1.
        Assert.Equal(-1, Modules.GetId("errordialog"));
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void ADialogReportsEveryStepAndItsCallbackWaitsForTheHideMotion()
    {
        var steps = new Steps();
        DialogManager.AddListener(steps);
        var handler = DialogManager.ShowMessageDialog("Hello")
            .OnShow(() => steps.Add("shown"))
            .OnHide<int>(answer => steps.Add($"hidden {answer}"));
        // Show has only returned a handler here: nothing is presented until frames have passed.
        Assert.False(ModuleManager.IsPresenting(Dialogs.DefaultDialog));
        Frames(2);
        var dialog = DialogManager.TopDialog!;
        // Two frames create the dialog, but it takes input only when its show motion is over.
        Assert.False(dialog.canvasGroup!.BlocksInput);
        Seconds(MotionTime);
        Assert.True(dialog.canvasGroup.BlocksInput && ScreenIsBlocked);

        dialog.Hide(7);
        // The dialog is already hiding with the answer 7, so this second hide must neither restart
        // the steps nor change the answer to 8.
        ModuleManager.Hide(handler, 8);
        Assert.Equal(["begin show", "shown", "end show", "begin hide"], steps);
        Seconds(MotionTime);

        // The first four steps were in the log before the hide motion began to play. The callback
        // comes last, after the listeners' "end hide", and carries the first answer.
        Assert.Equal(["end hide", "hidden 7"], steps[4..]);
        Assert.Equal(
            [GameEvent.View.DialogEnter, GameEvent.View.DialogBeginExit, GameEvent.View.DialogExit],
            Tracked.Where(sent => "DefaultDialog".Equals(sent.Data)).Select(sent => sent.Id));
        Assert.False(dialog.IsAlive || ScreenIsBlocked);
    }

    /// <summary>A popup can come up under the pointer as the player taps what stood there: that tap is not its answer.</summary>
    [Theory]
    [InlineData("pressed before it came, let go once settled", -1f, DialogManager.SettleTime + 0.1f, false)]
    [InlineData("tapped as soon as it has eased in", 0.25f, 0.25f, false)]
    [InlineData("tapped just before it settles", DialogManager.SettleTime - 0.1f, DialogManager.SettleTime - 0.1f, false)]
    [InlineData("pressed as it settles, let go once settled", 0.25f, DialogManager.SettleTime + 0.1f, false)]
    [InlineData("tapped once settled", DialogManager.SettleTime + 0.1f, DialogManager.SettleTime + 0.1f, true)]
    [InlineData("tapped by a quick player who saw it ease in", 0.4f, 0.45f, true)]
    public void ADialogTakesNoTapThatCameBeforeItHadSettled(string tap, float pressAt, float releaseAt, bool answers)
    {
        var answered = false;
        InputFeed.MovePointer(Surface.Size / 2);
        // A negative press time means that the button goes down before the dialog is asked for. It
        // is then held, with the pointer at the centre of the screen, until the release below.
        if (pressAt < 0)
            InputFeed.SetButton(PointerButton.Left, true);
        DialogManager.ShowMessageDialog("Hello", () => answered = true);
        // The times of the cases count from the moment the dialog is on top, not from the call
        // that asked for it.
        RunUntil(() => DialogManager.TopDialog is not null);
        var ok = DialogManager.TopDialog!.Owner.GetAllInChildren<Button>().Single();
        InputFeed.MovePointer(Camera.Main.WorldToScreen(ok.Owner.WorldRect.Center.WithZ()));
        var since = 0f;
        if (pressAt >= 0)
        {
            Seconds(pressAt);
            InputFeed.SetButton(PointerButton.Left, true);
            Frames();
            // Remembers the time already spent, so that the wait below is only the remainder: a
            // press at 0.4 and a release at 0.45 leave 0.05 seconds between them. For an early
            // press it stays 0 and the whole release time is waited.
            since = pressAt;
        }
        Seconds(releaseAt - since);
        InputFeed.SetButton(PointerButton.Left, false);
        Frames(2);

        // The moment of the press decides. A press at 0.25 seconds gives no answer even when the
        // release comes after the settle time.
        Assert.True(answered == answers, tap);
    }

    /// <summary>
    /// The next popup of a queue comes as the player taps through, at what lay behind the one that went: a tap that a quick
    /// player would give a dialog they asked for is not its answer, one that they give it once it has stood a while is.
    /// </summary>
    [Theory]
    [InlineData(0.45f, false)]
    [InlineData(DialogManager.FollowingSettleTime - 0.1f, false)]
    [InlineData(DialogManager.FollowingSettleTime + 0.1f, true)]
    public void ADialogThatFollowsAnotherTakesATapOnlyOnceItHasStoodLonger(float tapAt, bool answers)
    {
        var answered = false;
        DialogManager.ShowMessageDialog("First", null);
        RunUntil(() => DialogManager.TopDialog is not null);
        // The first dialog has to finish its show motion, so that hiding it is an ordinary close
        // with another dialog coming right after.
        Seconds(MotionTime);
        var first = DialogManager.TopDialog!;
        first.Hide();
        DialogManager.ShowMessageDialog("Second", () => answered = true);
        // The first dialog may still be on top while it eases out, so the wait is for a different
        // one; otherwise the button found below would be the wrong one.
        RunUntil(() => DialogManager.TopDialog is { } top && top != first);
        var ok = DialogManager.TopDialog!.Owner.GetAllInChildren<Button>().Single();
        InputFeed.MovePointer(Camera.Main.WorldToScreen(ok.Owner.WorldRect.Center.WithZ()));
        Seconds(tapAt);
        InputFeed.SetButton(PointerButton.Left, true);
        Frames();
        InputFeed.SetButton(PointerButton.Left, false);
        Frames(2);

        // A tap at 0.45 seconds is refused here, though a dialog that follows no other accepts a
        // press at 0.4.
        Assert.Equal(answers, answered);
    }

    [Fact]
    public void HidingBeforeCreationCancelsItAndReleasesWhoeverWaits()
    {
        // Hiding with nothing shown must do no harm, and must not be saved up against the show
        // that follows.
        DialogManager.HideLoading();
        DialogManager.ShowLoading();
        DialogManager.HideLoading();
        var hidden = false;
        // The job is attached to the panel, so it counts as running until the panel is hidden. If
        // cancelling skipped that step, the queue would stand still behind it.
        Jobs.Add(Job.Create("panel", 0, job => ModuleManager.Show(Panel).OnHide(() => hidden = true).SetAttachJob(job)));
        Frames(5);
        // The panel's bundle is not loaded in this test, so after five frames it is still waiting.
        // Hide finds the waiting request and returns it; the last assertion shows that a repeated
        // hide finds nothing and returns null.
        Assert.NotNull(ModuleManager.Hide(Panel));
        Seconds(MotionTime);

        Assert.True(hidden);
        Assert.Null(Jobs.jobRunning);
        Assert.Null(Scenes.Find<BaseModule>());
        Assert.Null(ModuleManager.Hide(Panel));
    }

    [Fact]
    public void TheLoadingDialogStaysUntilItsLastHolderLetsGo()
    {
        // Two shows make two holders of a single dialog. One hide leaves one holder, and the back
        // key does not count as letting go.
        DialogManager.ShowLoading();
        DialogManager.ShowLoading();
        Frames(2);
        DialogManager.HideLoading();
        PressBack();
        Assert.Single(DialogManager.listPresenting);
        DialogManager.HideLoading();
        // The list is empty straight after the last hide, with no wait for a motion.
        Assert.Empty(DialogManager.listPresenting);
    }

    [Fact]
    public void TheBackKeyGoesToTheTopDialogAndOnlyThenToTheScene()
    {
        var log = new List<string>();
        Container.Resolve<BackKeyHandler>().Unhandled += () => log.Add("scene");
        DialogManager.ShowErrorDialog("Oh", "No", () => log.Add("button"));
        DialogManager.ShowConfirmDialog("Sure?", "Really?", null, onBackeyCallback: () => log.Add("back"));
        Seconds(MotionTime);

        // The question was shown last and so lies on top: it takes this key, logs "back" and
        // closes.
        PressBack();
        Seconds(MotionTime);
        // The error dialog takes this second key without logging or closing, and the scene does
        // not hear of it. That is why its button must still be there to press.
        PressBack();
        var error = DialogManager.TopDialog!.Owner;
        Assert.Equal(["Backdrop", "ErrorDialog"], DialogManager.root.Children.Select(child => child.Name));
        error.GetInChildren<Button>()!.Press();
        Seconds(MotionTime);
        // No dialog is left, so the key at last reaches the scene's handler.
        PressBack();

        Assert.Equal(["back", "button", "scene"], log);
    }

    [Theory]
    [InlineData(0, "Cancel", "denied")]
    [InlineData(1, "OK", "confirmed")]
    public void EitherButtonOfALockedQuestionAnswersOnceAndCloses(int index, string label, string expected)
    {
        var log = new List<string>();
        DialogManager.ShowConfirmDialog(
            "Sure?", () => log.Add("confirmed"), "", "", () => log.Add("denied"), isLockDimiss: true, () => log.Add("hidden"));
        Seconds(MotionTime);
        // The index follows the order of the children: Cancel comes first and OK second.
        var button = DialogManager.TopDialog!.Owner.GetAllInChildren<Button>()[index];
        Assert.Equal(label, button.GetLabel().Text, ignoreCase: true);
        button.Press();
        // The second press falls within the hide motion. It must be ignored, or the answer would
        // be in the log twice.
        button.Press();
        Seconds(MotionTime);
        Assert.Equal([expected, "hidden"], log);
    }

    [Fact]
    public void NoDialogThatGoesWrongLeavesTheScreenBlocked()
    {
        var hidden = 0;
        // Three ways to go wrong: a module with no template to build from, a dialog that hides
        // itself inside its own OnShow, and one whose OnShow throws. Whoever waits on OnHide must
        // be told in all three cases.
        ModuleManager.Show(Unbuilt).OnHide(() => hidden++);
        var closesItself = ModuleManager.Show(Fickle, (Action<BaseDialog>)(dialog => dialog.Hide())).OnHide(() => hidden++);
        ModuleManager.Show(Fickle, (Action<BaseDialog>)(_ => throw new InvalidOperationException())).OnHide(() => hidden++);
        Frames(3);
        PressBack();
        Seconds(MotionTime);

        Assert.Equal(3, hidden);
        Assert.False(closesItself.IsPresenting || ScreenIsBlocked);
        // Two errors for three dialogs: a dialog may close itself while it is being shown, and
        // that is not reported as a failure.
        Assert.Equal(2, TakeErrors().Count);
    }

    [Fact]
    public void OtherModulesWaitForTheirBundleAndAreKeptForTheNextShow()
    {
        // The panel is registered with this group type, so the group has to be running to present
        // it.
        AddSystem<OverlayGroup>();
        var shown = new List<string>();
        var handler = ModuleManager.Show(Panel, "first").OnShow<string>(shown.Add);
        Frames(5);
        // Five frames are not enough while the "ftue" bundle is missing. Once it is loaded, one
        // frame is.
        Assert.Empty(shown);
        LoadBundles("ftue");
        Frames();

        ModuleManager.Hide(Panel);
        // Hiding only switches the object off. The module is kept, so the next show reuses the
        // same handler, with its OnShow callback still attached, and logs "second" at once without
        // a frame in between.
        Assert.False(handler.Module!.Owner.ActiveSelf);
        Assert.Same(handler, ModuleManager.Show(Panel, "second"));
        Assert.Equal(["first", "second"], shown);

        // Rebooting the groups is what really destroys the kept module.
        ModuleManager.RebootGroups();
        Assert.False(handler.Module.IsAlive || ModuleManager.IsPresenting(Panel));
    }

    [Fact]
    public void ASceneClosesTheDialogsThatAreListedForIt()
    {
        // Each entry names a scene and the dialogs to close for it. Only the "Table" entry applies
        // below, so the error dialog, listed for "Menu", stays.
        ModuleManager.expModuleList = [new("Table", [Dialogs.DefaultDialog]), new("Menu", [Dialogs.ErrorDialog])];
        DialogManager.ShowMessageDialog("One");
        DialogManager.ShowErrorDialog("Two", "Three");
        Seconds(MotionTime);

        ModuleManager.CheckAndHideMudulesBySceneName("Table");

        Assert.Equal(Dialogs.ErrorDialog, Assert.Single(DialogManager.listPresenting).Id);
    }

    [Fact]
    public void InputReturnsWhenTheLastLockIsReleasedOrTimesOut()
    {
        ModuleManager.LockUI("a", 2);
        ModuleManager.LockUI("b", 5);
        Seconds(1.5f);
        // Locking again under the same name renews the time: "a" would have run out at 2 seconds,
        // but now lasts until 3.5. The check at 3.0 finds input still off, with "b" already
        // released, and the one at 3.6 finds it on.
        ModuleManager.LockUI("a", 2);
        ModuleManager.UnlockUI("b");
        Seconds(1.5f);
        Assert.False(EventSystem.Current.Enabled);
        Seconds(0.6f);
        Assert.True(EventSystem.Current.Enabled);
    }

    [Fact]
    public void AnObjectStaysHiddenUntilEveryListedDialogHasClosed()
    {
        var first = DialogManager.ShowMessageDialog("One");
        Frames(2);
        // The watcher arrives when the dialog is already up, so it must look at the present state
        // and not only listen for later shows.
        var watcher = Spawn(new VisibleByDialog(Dialogs.DefaultDialog, Dialogs.ErrorDialog));
        Frames();
        Assert.False(watcher.ActiveSelf);
        // The second dialog is asked for before the first one closes, so the watcher never has a
        // moment with neither of them.
        var second = DialogManager.ShowErrorDialog(null, "Two");
        ModuleManager.Hide(first);
        Seconds(MotionTime);
        Assert.False(watcher.ActiveSelf);
        ModuleManager.Hide(second);
        Seconds(MotionTime);
        Assert.True(watcher.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(6, true)]
    public void TheMenuReturnsAfterThePreviewUnlessThePlayerMovesOn(int reason, bool returns)
    {
        var listener = Spawn().Add<MenuDialogListener>();
        // The listener's callbacks are called directly, with a bare dialog, so no preview has to
        // be built. The first argument of the end call is the reason for closing.
        listener.OnDialogBeginShow(Dialogs.GameThemePreviewLayer, [], new());
        listener.OnDialogEndHide(Dialogs.GameThemePreviewLayer, [reason], new());
        // The menu is still hidden right after the preview has closed. It returns after a short
        // delay, and with reason 1 not at all.
        Assert.False(listener.Owner.ActiveSelf);
        Seconds(0.2f);
        Assert.Equal(returns, listener.Owner.ActiveSelf);
    }

    [Fact]
    public void TheCurtainIsAskedForOnlyBetweenListedContextsAndTheSwitchWaitsForIt()
    {
        var listener = AddSystem<ScreenTransitionListener>();
        var covered = 0;
        listener.OnScreenTransitionInComplete += () => covered++;
        ContextData boot = new() { sceneName = "Boot" }, menu = Contexts.MainMenu;

        // Boot to menu is not a listed pair, so the cover is reported complete at once and no
        // curtain is queued.
        listener.StartRoutine(listener.OnScreenLoad(boot, menu));
        Assert.Equal((1, false), (covered, ModuleManager.IsWaiting(ScreenTransition.ScreenTransitionDialog)));
        listener.StartRoutine(listener.OnScreenLoad(menu, Contexts.Table));
        // Menu to table is listed: the count stays at 1 while the curtain waits in the queue.
        // Hiding the curtain before it is created releases the switch, which brings the count to
        // 2.
        Assert.Equal((1, true), (covered, ModuleManager.IsWaiting(ScreenTransition.ScreenTransitionDialog)));
        ModuleManager.Hide(ScreenTransition.ScreenTransitionDialog);
        Frames();
        Assert.Equal(2, covered);
    }

    /// <summary>
    /// The window makes the table's shader programs under the curtain on the way to it: the curtain stays closed while
    /// some are left, for no longer than it waits for its art, and lifts at once when none are.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(20, 20, 21)]
    [InlineData(int.MaxValue, 88, 93)]
    public void TheCurtainLiftsOnceTheProgramsMadeUnderItAreMadeOrItsPatienceRunsOut(int madeAt, int soonest, int latest)
    {
        var listener = AddSystem<ScreenTransitionListener>();
        var (frame, lifted) = (0, (int?)null);
        listener.onCompleteScreenLoad = Lift;
        // With madeAt at 0 there is nothing left to make from the start, which is the case where
        // the curtain lifts at once.
        Renderer.CoveredProgramsLeft = madeAt > 0;
        LiveFrame();
        listener.StartRoutine(listener.OnCompleteScreenLoad(Contexts.MainMenu, Contexts.Table));
        // The limit of 300 frames keeps a curtain that never lifts from hanging the test; lifted
        // then stays null and fails the range check as -1.
        while (lifted is null && frame < 300)
        {
            Frames();
            frame++;
            // With madeAt at 20 the flag drops once frame has reached 20. The next call to Frames
            // can lift the curtain while the counter still reads 20, hence the range from 20 to
            // 21. With int.MaxValue it never drops, and only the curtain's patience ends the wait.
            Renderer.CoveredProgramsLeft = frame < madeAt;
            LiveFrame();
        }

        Assert.InRange(lifted ?? -1, soonest, latest);

        // Being an iterator, this runs only when the listener's routine steps into it, so it
        // records the frame of the real lift and not of the call.
        System.Collections.IEnumerator Lift()
        {
            lifted = frame;
            yield break;
        }

        static void LiveFrame()
        {
            // A small bitmap in memory stands for the window, so a live frame can be drawn with no
            // window open.
            using var bitmap = new SkiaSharp.SKBitmap(64, 36);
            using var canvas = new SkiaSharp.SKCanvas(bitmap);
            Renderer.Draw(canvas, bitmap.Width, bitmap.Height, isLive: true);
        }
    }

    [Fact]
    public void ACommonDialogShowsItsTextsAndAnswersZeroForOkAndOneForCancel()
    {
        List<int> answers = [];
        // The same module is shown twice in a row, so the second round also proves that the first
        // one closed fully.
        foreach (var tap in new Action<CommonDialog>[] { dialog => dialog.OnTapOK(), dialog => dialog.OnTapCancle() })
        {
            ModuleManager.Show(Common, "Leave", "Are you sure?").OnHide<int>(answers.Add);
            Seconds(MotionTime);
            var shown = (CommonDialog)DialogManager.TopDialog!;
            Assert.Equal(("Leave", "Are you sure?"), (shown.title.Text, shown.content.Text));
            tap(shown);
            Seconds(MotionTime);
        }

        Assert.Equal([0, 1], answers);
    }

    sealed class FickleDialog : BaseDialog
    {
        /// <summary>
        /// The test passes the behaviour in as the first argument. The callers cast their lambdas
        /// to this exact delegate type, as a bare lambda has no type of its own to travel in an
        /// object array.
        /// </summary>
        public override void OnShow(object?[] args) => ((Action<BaseDialog>)args[0]!)(this);

        [Template("builtin_asset")]
        internal static SceneObject Build() => new("Fickle", new FickleDialog());
    }

    /// <summary>
    /// Being a list itself, it takes the listener's steps and the callbacks' entries in one
    /// sequence, so their relative order can be compared directly.
    /// </summary>
    sealed class Steps : List<string>, IDialogListener
    {
        public void OnDialogBeginShow(int id, object?[] args, BaseDialog dialog) => Add("begin show");

        public void OnDialogEndShow(int id, object?[] args, BaseDialog dialog) => Add("end show");

        public void OnDialogBeginHide(int id, object?[] args, BaseDialog dialog) => Add("begin hide");

        public void OnDialogEndHide(int id, object?[] args, BaseDialog dialog) => Add("end hide");
    }
}

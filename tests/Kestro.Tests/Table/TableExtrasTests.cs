/*
 * Runs the phase list, the backgrounds, the zooms, the skip stamp, a follower and two input
 * handlers as live objects in a scene. Each test spawns its piece, lets frames pass with Frames or
 * RunUntil, and then reads positions, scales, active flags or tracked events. Tests on shipped
 * data call UseShippedConfiguration before they read Data, and some alter the loaded configuration
 * in place to force a case. Stroke feeds pointer input for the swipe and toggle test.
 */
using Kestro.CardGame.Saves;
using Kestro.Menu.Backgrounds;
using Kestro.Table.Cards.Collections;
using Kestro.Table.Effects;
using Kestro.Table.Phases;
using Kestro.Table.Zoom;
using Kestro.Table.Zoom.InPlace;

namespace Kestro.Tests.Table;

/// <summary>The phase list, the backgrounds, and the pieces that a table or a page may add.</summary>
public class TableExtrasTests : ModuleTest
{
    [Fact]
    public void ThePhaseListReusesItsRowsAndMarksTheUsersPhase()
    {
        UseShippedConfiguration();
        Container.Resolve<Kestro.Content.Localization.LocalizationManager>().LoadFromLocalOrDefault();
        var themes = Data.GetGlobalData<GameThemeConfig>().themeConfigs.OrderBy(theme => theme.phaseConfig.phasesConfig.Count).ToList();
        var (brief, phases) = (themes[0], themes[0].phaseConfig.phasesConfig.Count);
        // Just the first row may show a reward, so two of these three rounds must match no row and
        // must not make the list fail.
        brief.themeRewardConfigs = [new() { roundCompleted = 0 }, new() { roundCompleted = 1 }, new() { roundCompleted = 99 }];
        var list = PhaseInfoController.Build();
        Spawn(list);
        // The theme with the most phases comes first, so the rows left over from it have to be
        // switched off when the shortest theme reuses the list.
        list.Setup(themes[^1].id);
        list.Setup(brief.id);
        Assert.Equal(phases, list.Owner.Children.Count(row => row.ActiveSelf));
        Assert.Equal([list.Items[0]], list.Items.Where(row => row.HasReward));

        // Every phase index from 0 to phases - 1 is completed, so there is no next phase and the
        // mark stays on the last row.
        var finished = new GameSave { players = [new() { completePhases = [.. Enumerable.Range(0, phases)] }] };
        Data.GetProfileData<UserGameThemeSet>().Save(brief.id, finished);
        list.UpdateCurrentPhase();
        Assert.Same(list.Items[^1], list.GetCurrentPhaseInfoItem());

        // At the end of a match the table's count, not the save, marks the phase the user goes on to.
        list.Setup(themes[^1].id);
        // The count is zero-based as an index: one completed phase marks Items[1]. A count past
        // the end, as below, is held to the last row.
        list.UpdateCurrentPhase(1);
        Assert.Equal([list.Items[1]], list.Items.Where(row => row.HighlightEnabled));
        list.UpdateCurrentPhase(list.Items.Count + 2);
        Assert.Same(list.Items[^1], list.GetCurrentPhaseInfoItem());
    }

    [Fact]
    public void AMissingBackgroundGivesWayToTheAirfieldWhichWaitsToBeRevealed()
    {
        UseShippedConfiguration();
        LoadBundles("builtin_places");
        // No bundle has this name, so loading theme_rio must fail and the airfield takes its
        // place.
        Data.GetGlobalData<BackgroundDataConfig>().GetBackgroundData("theme_rio")!.bundleName = "not_here";
        var (manager, holder) = (new BackgroundManager(), Spawn());
        Spawn(manager);
        manager.ShowBackground("theme_rio", holder);
        // The background is already in the holder but inactive; the static ActiveBackground call
        // is what reveals it.
        Assert.Equal(("background_airfield", false), (holder.Children[0].Name, holder.Children[0].ActiveSelf));
        BackgroundManager.ActiveBackground();
        Assert.True(holder.Children[0].ActiveSelf);

        var registry = new MenuBackgroundRegistry();
        Spawn(registry);
        Frames(2);
        registry.LoadBackground(Data.GetGlobalData<BackgroundDataConfig>().backgroundDatas[1]);
        // The earlier background is switched off and stays as a child, while the newly loaded one
        // is added after it and shown.
        Assert.Equal([false, true], registry.Owner.Children.Select(child => child.ActiveSelf));
    }

    /// <summary>
    /// 1280 by 1024 is 1.25, nearest to the 4:3 entry (1.33), and its size of 2.7 doubles the
    /// content. 1920 by 1080 (1.78) and 2340 by 1080 (2.17) are nearer to the entry left at its
    /// defaults, which keeps the scale at 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1)]
    [InlineData(2340, 1080, 1)]
    [InlineData(1280, 1024, 2)]
    public void ABackgroundIsFramedForTheNearestShapeOfScreen(int width, int height, float zoom)
    {
        var content = new SceneObject();
        var theme = new GameTheme { cameraConfigs = [new() { ratio = new(4, 3), size = 2.7f }, new()] };
        Spawn(theme, new BackgroundCamera(content) { PixelSize = (width, height) }, content);
        Frames(2);
        Assert.Equal(zoom, content.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(2, ZoomAnchor.Mid)]
    [InlineData(3, ZoomAnchor.Left)]
    [InlineData(4, ZoomAnchor.Left)]
    [InlineData(4, ZoomAnchor.Right)]
    public void AZoomInPlaceSpreadsAMeldAndPutsEverythingBack(int seats, ZoomAnchor anchor)
    {
        var meld = CardCollectionTemplate.BuildMeld(isPlayer: false, 600, 140, 0.4f);
        var (label, neighbour) = (new SceneObject(), Spawn());
        var row = new SceneObject("Row", new ZoomInMeldController(meld, label, meld.Owner), label, meld);
        OpponentMoveInfo[] aside = [new() { target = neighbour, moveDistance = 200, moveInDuration = 0.1f, moveOutDuration = 0.1f }];
        var zoom = new ZoomInController();
        // Both move lists hold the same entry, so the neighbour is expected to shift by 200
        // whatever the number of seats.
        zoom.CopyFrom(new() { anchor = anchor, opponentMoveWhenZoom = aside, opponent2_MoveWhenZoom = aside });
        Spawn(zoom, new ZoomInTriggerController(zoom, 1.5f), new SceneObject("Melds", row));
        zoom.SetUp(seats);

        zoom.Show();
        RunUntil(() => !zoom.isRunningAnimation);
        // The meld holds no cards, so the expanded view shows one placeholder for each card that
        // the meld requires.
        Assert.Equal((true, 200, meld.GetRequirementCardNumForThisMeld()), State());
        zoom.Hide();
        RunUntil(() => !zoom.isRunningAnimation);
        // The extra frames let anything that the hide finishes after its animation take effect
        // before the state is read.
        Frames(3);
        Assert.Equal((false, 0, 0), State());
        // The flag alone would not show a meld left under another parent or at the zoomed scale,
        // so both are compared with the start.
        Assert.Equal((row, Vector3.One), (meld.Owner.Parent, meld.Owner.WorldScale));

        (bool, float, int) State() =>
            (meld._isExpandView, neighbour.LocalPosition.X, meld.CardContainer.Children.Count(child => child.Name == "Placeholder"));
    }

    [Fact]
    public void AMeldColumnZoomsByItsCountAndComesBack()
    {
        var layout = new ColumnLayout();
        // The leading 8, 1 and 0 are the resting spacing, scale and height. With two melds the
        // second entry applies: scale 2, spacing 40 and height 10.
        var column = new CustomMeldVerticalView(layout, new(8, 1, 0, [new(3, 0, 5, default, 0), new(2, 40, 10, default, 4)]));
        var melds = Enumerable.Range(0, 2).Select(_ => new SceneObject("Meld", new CustomMeldElement(new()))).ToList();
        Spawn([layout, column, .. melds.Select(meld => new SceneObject("Cell", meld))]);
        column.ZoomIn();
        Assert.Equal((2, 10, 40), (melds[1].LocalScale.X, melds[1].LocalPosition.Y, layout.Spacing));
        // The second call finds the column already at rest and must leave it there, not move it a
        // step further.
        column.ZoomOut();
        column.ZoomOut();
        Assert.Equal((1, 0, 8), (melds[1].LocalScale.X, melds[1].LocalPosition.Y, layout.Spacing));
    }

    [Fact]
    public void ARiggedSkipStampLandsEvenIfItsAnimatorNeverPlays()
    {
        var (rig, animator, home) = (new RigGraphic(), new Animator(), new SceneObject("Home"));
        var stamp = new SceneObject("Stamp", rig);
        var skip = new SkippingAnim(rig, stamp, animator, null);
        animator.State("Idle");
        var fade = Spawn(skip, home.With(stamp), new SceneObject("Mover", animator)).Require<CanvasGroup>();
        skip.Skip();
        // Skip moves the stamp under the animator's object at once; the wait below ends when it is
        // back under its home and fully visible.
        Assert.Same(animator.Owner, stamp.Parent);
        RunUntil(() => stamp.Parent == home && fade.Alpha == 1);
        skip.UnSkip();
        RunUntil(() => fade.Alpha == 0);

        skip.StartRoutine(new SkippingAnimConfig(0.1f, 2, 0.2f, 0.2f, Ease.Linear, Ease.Linear).Skip(home));
        // The scale starts at 1, so waiting for 1 alone would be met at once. Passing 1.8 first
        // proves that the home grew towards 2 before it shrank back.
        RunUntil(() => home.LocalScale.X > 1.8f);
        RunUntil(() => home.LocalScale.X == 1);
    }

    [Fact]
    public void AFollowerKeepsItsFrozenAxes()
    {
        var anchor = Spawn();
        anchor.Position = new Vector3(5, 6, 0);
        var follower = Spawn(new FollowWorldPosition { _anchor = anchor, _offset = Vector3.One, _freezeY = true, _freezeValue = new(9) });
        Frames(2);
        // X is 5 + 1 and Z is 0 + 1, from the anchor and the offset. The frozen Y ignores the
        // anchor's 6 but still gets the offset: 9 + 1 = 10.
        Assert.Equal(new Vector3(6, 10, 1), follower.LocalPosition);
    }

    [Fact]
    public void ASwipeStepsOnceAndAToggleSoundsOnlyForAClick()
    {
        var (swipe, toggle, steps) = (new MeldTouchHandler(), new Toggle(), new List<string>());
        swipe.OnSwipeNext += () => steps.Add("next");
        swipe.OnSwipePrev += () => steps.Add("previous");
        var sound = new GeneralUIEvent { EventSelected = GameEvent.Sound.Tab, GeneralUIToggle = toggle };
        Scenes.Active.Add(Canvas.CreateRoot().With(Kit.Layer("Page", Kit.HitArea(), swipe, toggle, sound)));
        // Both changes come from code and must stay silent, since a single sound is expected at
        // the end.
        toggle.IsOn = true;
        toggle.IsOn = false;
        // This stroke moves 50 to the left, too little for a step. The next goes 200 left and
        // steps once, and its way back to 1200 must not add a "previous". The last does not move,
        // so it is a click.
        Stroke(900, 870, 850);
        Stroke(900, 870, 700, 1200);
        Stroke(900);
        Assert.Equal(["next"], steps);
        Assert.Single(Tracked, sent => sent.Id == GameEvent.Sound.Tab);
    }

    /// <summary>
    /// Presses at the first x, drags through the others at a fixed height with the button held, and
    /// releases at the last.
    /// </summary>
    static void Stroke(params float[] xs)
    {
        _ = EventSystem.Current;
        foreach (var x in xs)
        {
            InputFeed.MovePointer(new Vector2(x, 500));
            InputFeed.SetButton(PointerButton.Left, true);
            // Frames between the points make each one a separate move for the handlers, instead of
            // one jump to the last.
            Frames(2);
        }
        InputFeed.SetButton(PointerButton.Left, false);
        Frames(2);
    }
}

/*
 * Photographs the dialogs, pointers and overlays that teach the game, and checks that their texts,
 * signs and buttons do not cover each other. Every sheet starts a game of its own, opens its
 * subject through a manager or a loaded template, waits for animation and typing, then takes the
 * picture. Most waits are fixed times, so a slower animation would be caught halfway. The sheets
 * share no state, and only Narrative uses the helper CheckTeller.
 */
using Kestro.CardGame.Cards;
using Kestro.CardGame.Phases;
using Kestro.Core;
using Kestro.Playtest.Matches;
using Kestro.Quests.Marks;
using Kestro.Quests.Narrative;
using Kestro.Quests.Overlays;
using Kestro.Quests.Spotlight;
using Kestro.Quests.Tutorial;
using Kestro.Quests.Tutorial.Hands;
using Kestro.Quests.Tutorial.MeldLessons;

namespace Kestro.Playtest.Gallery;

/// <summary>The lesson's dialogs.</summary>
static class TutorialSheet
{
    /// <summary>The dialog as the game opens it: the news for a player whose saves came from an earlier version, three steps.</summary>
    [Sheet("TutorialDialog")]
    internal static void StepDialog(Player p)
    {
        p.StartGame();
        // The numbers 1 to 3 complete the text keys and the sprite name, so step 2 reads
        // "Migrating_User.migrating_2". Each step needs both a text and a picture under its
        // number.
        p.Get<DialogManager>().Show(Dialogs.TutorialDialog, Enumerable.Range(1, 3).Select(step => new TutorialDialogParameter
        {
            localizeTitle = "Migrating_User.whats_new",
            localizeMessage = $"Migrating_User.migrating_{step}",
            sprite = $"migrating_user.migrating_{step}",
            characterTemplateId = "character_ines",
            skippable = true,
        }).ToList());
        p.Wait(1.5f);
        p.Picture("first step");
        // The dialog opens on step 1, so two taps, for 1 and 2, reach the third and last.
        for (var step = 1; step < 3; step++)
        {
            p.Tap("ButtonNext");
            p.Wait(0.5f);
        }
        p.Picture("last step");
    }

    /// <summary>
    /// Shows the same teller on the left and then on the right. dontCloseOnComplete keeps the
    /// dialog open after the first text, so the second can be passed straight to the open module's
    /// OnShow, with text and argument in one array. The waits of 4 let the words be typed out
    /// before their rectangles are measured.
    /// </summary>
    [Sheet("Narrative")]
    internal static void Narrative(Player p)
    {
        p.StartGame();
        var dialogs = p.Get<DialogManager>();
        dialogs.Show(Dialogs.NarrativeDialog, "Welcome aboard! Let me show you how we play.",
            new NarrativeArg { characterId = "KX_PORTRAIT_17", dontCloseOnComplete = true });
        p.Wait(4);
        CheckTeller(p, "Captain Ines");
        p.Picture("left");
        p.Get<ModuleManager>().Module<NarrativeDialog>(Dialogs.NarrativeDialog)!.OnShow(
            ["Each place on the map has its own phases and prizes.", new NarrativeArg { characterId = "KX_PORTRAIT_17", position = "right", dontCloseOnComplete = true }]);
        p.Wait(4);
        CheckTeller(p, "Captain Ines");
        p.Picture("right");
    }

    /// <summary>The teller is named above the words, and neither the name nor the page button runs into the words.</summary>
    static void CheckTeller(Player p, string name)
    {
        var dialog = p.WaitFor<NarrativeDialog>();
        // Inactive parts are searched too, so a name that is present but hidden fails the check
        // below with its message; without that, First would throw.
        var teller = dialog.Owner.Subtree(includeInactive: true).First(part => part.Name == "TellerName").Require<Label>();
        p.Check(teller.Owner.ActiveInHierarchy && teller.Text == name, $"the words are headed by \"{name}\"");
        var words = dialog._text.Owner.WorldRect;
        p.Check(!teller.Owner.WorldRect.Overlaps(words), "the teller's name stands clear of the words");
        var button = dialog._textArea.m_NextPageButton!.Owner.WorldRect;
        p.Check(!button.Overlaps(words), "the page button stands clear of the words");
        // Either arrow will do, but exactly one: none leaves the reader without a way on, and two
        // would point to the same step.
        p.Check(dialog.Owner.Subtree().Count(part => part.Name is "NextPage" or "ContinueArrow") == 1, "one arrow leads on");
    }

    [Sheet("CompletePhaseTutorial")]
    internal static void CompletePhase(Player p)
    {
        p.StartGame();
        p.Get<DialogManager>().Show(Dialogs.CompletePhaseTutorialDialog);
        p.Wait(1.5f);
        p.Picture("dialog");
    }

    [Sheet("LessonQuestions")]
    internal static void Questions(Player p)
    {
        p.StartGame();
        var dialogs = p.Get<DialogManager>();
        // Pairs each dialog with its picture's name. A dialog is hidden through the module that
        // Show returned, and a pause follows, so that it is gone before the next one opens.
        foreach (var (id, name) in new[]
        {
            (Dialogs.HowToPlayFlowC, "how-to-play"), (Dialogs.HowToPlayTutorialDialog, "how-to-play-first-game"),
            (Dialogs.SkipTutorialDialog, "skip"), (Dialogs.UnlockThemeFlowC, "first-place"),
            (Dialogs.DialogOfferPremium, "free-pass-offer"), (Dialogs.DialogOfferPurchasePremium, "pass-ended-offer"),
        })
        {
            var shown = dialogs.Show(id);
            p.Wait(1);
            p.Picture(name);
            shown.Module!.Hide();
            p.Wait(0.5f);
        }
    }

    [Sheet("CutScene")]
    internal static void CutScene(Player p)
    {
        p.StartGame();
        // The scene is handed to the manager before the dialog opens, so the dialog has something
        // to play.
        p.Get<Kestro.Menu.Cutscenes.CutsceneManager>().AddCutScene("first_flight");
        p.Get<DialogManager>().Show(Dialogs.CutSceneDialog);
        p.Wait(1.5f);
        p.Picture("opening");
        p.Picture("opening 1280x720", 1280, 720);
        p.TapAt(Surface.Size / 2);
        p.Wait(4);
        p.Picture("first line");
        // The first line is already on screen, so two taps lead to the third, by which time the
        // background is expected to have changed. Each wait of 4 lets a line finish before the
        // next tap.
        for (var line = 0; line < 2; line++)
        {
            p.Tap("NextPage");
            p.Wait(4);
        }
        p.Picture("second background");
    }

    [Sheet("HandPointers")]
    internal static void HandPointers(Player p)
    {
        p.StartGame();
        // The portal is awaited first because the tapping hand is placed under it. Both hands hang
        // from the overlay root, which is found by its mark; the bobbing one finds its target by
        // name, here "PlayButton" with an offset of -60.
        var portal = p.WaitFor<Kestro.Menu.Story.ThemePortal>();
        var assets = p.Get<Tamberlo.App.Core.AssetManagement.AssetManager>();
        var root = MarkRef.Find(FTUEManager.OverlayRootName);
        var tap = assets.LoadAsset<Template>(Const.ASSET_BUNDLE, Const.HAND_ANIMATION_INDICATOR_AB)!.Instantiate<HandAnimIndicator>(root);
        tap.AnimType = HandAnimationType.Tap;
        tap.PlayAnim();
        tap.PlaceUnder(portal.Owner);
        var bob = assets.LoadAsset<Template>(Const.ASSET_BUNDLE, Const.HAND_INDICATOR_AB)!.Instantiate<HandIndicator>(root);
        bob.SetTargetPoint(new TargetPoint { name = "PlayButton", offset = new(0, -60) });
        p.Wait(1.2f);
        p.Picture("tap and bob");
    }

    [Sheet("Overlays")]
    internal static void Overlays(Player p)
    {
        p.StartGame();
        p.WaitFor<Kestro.Menu.Story.ThemePortal>();
        var overlays = OverlayDialogManager.Instance!;
        overlays.AnnotationDialog.Show("Wilds take the place of any number. Lay your phase with one.", UIAnchor.MiddleCenter,
            TextAlignment.Center, hasBlackCover: true);
        p.Wait(1);
        var note = overlays.AnnotationDialog.Owner;
        // Measured only after the wait, when the note has been laid out. The sign is found by its
        // part name, so renaming "TipSign" makes First throw.
        var (sign, words) = (note.Subtree().First(part => part.Name == "TipSign").WorldRect, overlays.AnnotationDialog.tmpMessage.Owner.WorldRect);
        p.Check(!sign.Overlaps(words), "the note's sign stands clear of its words");
        p.Picture("annotation with cover");
        // The note, with its black cover, is put away before the banner and the teller are shown,
        // so that it does not darken the second picture.
        overlays.AnnotationDialog.Hide();
        overlays.BannerDialog.Show("Your turn: draw a card from either pile", UIAnchor.TopCenter, TextAlignment.Center);
        overlays.CharacterDialog.Show("KX_PORTRAIT_17", "Thanks for bringing me here!\nI'm excited to be playing you.", UIAnchor.BottomRight);
        p.Wait(1);
        p.Check(overlays.CharacterDialog.Owner.Subtree().Any(part => part.Name == "Tail"), "the teller's words have a tail that points at the teller");
        p.Picture("banner and character");
    }

    [Sheet("Spotlight")]
    internal static void Spotlight(Player p)
    {
        p.StartGame();
        var portal = p.WaitFor<Kestro.Menu.Story.ThemePortal>();
        // The spotlight is centred on the portal's position, so the portal has to be found first.
        // It goes from 0.05 to 0.26 in 0.6, well within the wait of 1.5, so the picture shows the
        // final size.
        p.Get<ModuleManager>().Show(Kestro.Core.Spotlight.SpotlightLayer, new SpotlightLayer.ShowConfig
        {
            hasAnimation = true,
            size = 0.05f,
            finalSize = 0.26f,
            showDuration = 0.6f,
            worldPosition = portal.Owner.Position,
        });
        p.Wait(1.5f);
        p.Picture("over the first place");
    }

    [Sheet("MeldLessons")]
    internal static void MeldLessons(Player p)
    {
        p.StartGame();
        p.StartMatch();
        var dialogs = p.Get<DialogManager>();
        // A set of three from a hand of five: the two fives and the wild fit, while the seven and
        // the nine are there to be left out.
        var lesson = dialogs.Show(Dialogs.MeldTeachingDialog, new MeldTeachingDialog.MeldTeachingData
        {
            phaseRequire = new() { type = MeldRequirementType.SET, length = 3 },
            initCards =
            [
                new() { color = CardColor.RED, value = CardValue.CARD_VALUE_FIVE },
                new() { color = CardColor.GREEN, value = CardValue.CARD_VALUE_SEVEN },
                new() { color = CardColor.BLUE, value = CardValue.CARD_VALUE_FIVE },
                new() { value = CardValue.CARD_VALUE_WILD },
                new() { color = CardColor.YELLOW, value = CardValue.CARD_VALUE_NINE },
            ],
        });
        p.Wait(1);
        var dialog = (MeldTeachingDialog)lesson.Module!;
        var meldRow = dialog.phaseGroupCard.Owner.Parent!;
        // Counts only outlines whose centre lies inside the row, so one that exists but is laid
        // out beside it does not pass.
        p.CheckEqual(3, meldRow.Subtree().Count(node => node.Get<Kestro.Table.Cards.Collections.EmptyCardView>() is not null
            && meldRow.WorldRect.Contains(node.WorldRect.Center)), "the empty meld row's outlines of the three cards it wants");
        p.Picture("hand to build from");
        // Taken before any card is clicked, as the reference for the check that the hand does not
        // move when the buttons appear. The tolerance of 0.01 there allows only for rounding.
        var handAt = dialog.playerHand.Owner.WorldRect.Center;
        // Picks the two fives and the wild. ToList fixes the choice first, so a click that changes
        // the hand's list cannot break the loop.
        foreach (var card in dialog.playerHand.cards.Where(card => card.Card.Number == 5 || card.Card.IsWild).ToList())
            card.OnClickCard();
        p.Wait(1);
        p.Check(Vector2.Distance(handAt, dialog.playerHand.Owner.WorldRect.Center) < 0.01f, "the hand stays where it lay once the buttons have come");
        p.Picture("a set of three");
        dialog.OnConfirm();
        p.Wait(0.7f);
        p.Picture("done");
        // Gives the first lesson time to finish before the next dialog is opened.
        p.Wait(2);

        // Here the meld is complete from the start: three sevens and a wild make the four that the
        // set asks for, so no card needs a click.
        dialogs.Show(Dialogs.SimpleMeldTeachingDialog, new SimpleMeldTeachingDialog.SimpleMeldTeachingData
        {
            phaseRequire = new() { type = MeldRequirementType.SET, length = 4 },
            cards =
            [
                new() { color = CardColor.BLUE, value = CardValue.CARD_VALUE_SEVEN },
                new() { color = CardColor.RED, value = CardValue.CARD_VALUE_SEVEN },
                new() { value = CardValue.CARD_VALUE_WILD },
                new() { color = CardColor.GREEN, value = CardValue.CARD_VALUE_SEVEN },
            ],
            localizeGroup = "FTUE_Context",
            localizeKey = "ftue_meld_set_message",
        });
        p.Wait(1);
        p.Picture("a finished set");
    }
}

/*
 * Plays the two meld dialogs of the tutorial through the quest actions that open them. An action
 * gets its cards and requirement as data, OnEnter shows the dialog, and the test then clicks cards
 * or buttons on the dialog itself. Time moves only by Frames and Seconds, so each wait decides
 * which stage of the closing the action's Finished flag is read at.
 */
using Kestro.CardGame.Cards;
using Kestro.Quests.Tutorial.MeldLessons;
using Kestro.Table.Cards.Interface;
using Tamberlo.GameKit.QuestSystem.Graph.Action;
using static Kestro.CardGame.Cards.CardValue;

namespace Kestro.Tests.Quests;

public sealed class MeldLessonTests : ModuleTest
{
    public MeldLessonTests()
    {
        UseShippedConfiguration();
        // The strings must be loaded before a dialog opens, since the last test reads the message
        // behind a localization key.
        Container.Resolve<LocalizationManager>().LoadFromLocalOrDefault();
        LoadBundles("ingame_asset");
    }

    static MeldTeachingDialog.CardData Of(CardColor color, CardValue value) => new() { color = color, value = value };

    (MeldTeachingDialog Dialog, ActionOpenMeldTeachingDialog Action) OpenSetOfThree()
    {
        // Two fives and the wild make the set of three; the green seven is the one card that
        // cannot join the fives.
        var action = Container.Inject(new ActionOpenMeldTeachingDialog
        {
            meldTeachingData = new()
            {
                phaseRequire = new() { type = MeldRequirementType.SET, length = 3 },
                initCards = [Of(CardColor.RED, CARD_VALUE_FIVE), Of(CardColor.GREEN, CARD_VALUE_SEVEN), Of(CardColor.BLUE, CARD_VALUE_FIVE), Of(CardColor.NO_COLOR, CARD_VALUE_WILD)],
            },
        });
        action.OnEnter();
        Seconds(MotionTime);
        return (ModuleManager.Module<MeldTeachingDialog>(Dialogs.MeldTeachingDialog)!, action);
    }

    /// <summary>
    /// First takes the first match still in the hand, so asking for a five again after one has
    /// moved gives the other five. It throws when no card matches.
    /// </summary>
    static CardUI InHand(MeldTeachingDialog dialog, Func<Card, bool> which) => dialog.playerHand.cards.First(card => which(card.Card));

    [Fact]
    public void TheMeldRowTakesOnlyFittingCardsAndConfirmWakesAtTheMeldsLength()
    {
        var (dialog, action) = OpenSetOfThree();
        // The wild is the fourth of initCards and has Id 3, as ids counted from zero in that order
        // would give.
        Assert.True(InHand(dialog, card => card.Id == 3).Card.IsWild);
        Frames();
        Assert.False(dialog.btnConfirm.Owner.ActiveSelf);

        InHand(dialog, card => card.Number == 5).OnClickCard();
        // The row already holds a five, so the seven is refused and the count below stays at one.
        InHand(dialog, card => card.Number == 7).OnClickCard();
        Frames();
        Assert.Single(dialog.phaseGroupCard.cards);
        Assert.True(dialog.btnConfirm.Owner.ActiveSelf);
        // One card of three makes the button visible but not yet usable; it becomes usable when
        // the row reaches the required length.
        Assert.False(dialog.btnConfirm.Interactable);

        InHand(dialog, card => card.Number == 5).OnClickCard();
        InHand(dialog, card => card.IsWild).OnClickCard();
        Frames();
        Assert.Equal(3, dialog.phaseGroupCard.cards.Count);
        Assert.True(dialog.btnConfirm.Interactable);

        dialog.OnConfirm();
        // A cancel after the confirm must be ignored, so the row still holds its three cards.
        dialog.OnCancel();
        Assert.Equal(3, dialog.phaseGroupCard.cards.Count);
        // The action is still open 2.2 seconds after the confirm, and finishes within another half
        // second plus the closing motion.
        Seconds(0.3f + 1.9f);
        Assert.False(action.Finished);
        Seconds(0.5f + MotionTime);
        Assert.True(action.Finished);
    }

    [Fact]
    public void CancelPutsTheMeldBackInTheHandAndTheBackKeyLeavesTheLessonOpen()
    {
        var (dialog, _) = OpenSetOfThree();
        InHand(dialog, card => card.Number == 5).OnClickCard();
        InHand(dialog, card => card.IsWild).OnClickCard();
        dialog.OnCancel();
        Frames();
        Assert.Empty(dialog.phaseGroupCard.cards);
        // Two cards were left in the hand and two come back from the row, which makes the four
        // dealt.
        Assert.Equal(4, dialog.playerHand.cards.Count);
        PressBack();
        Assert.True(ModuleManager.IsPresenting(Dialogs.MeldTeachingDialog));
    }

    [Fact]
    public void TheFinishedMeldShowsItsCardsAndMessageAndItsOkFinishesTheAction()
    {
        var action = Container.Inject(new ActionMeldTeachingSimpleDialog
        {
            meldTeachingData = new()
            {
                phaseRequire = new() { type = MeldRequirementType.SET, length = 2 },
                cards = [new() { color = CardColor.RED, value = CARD_VALUE_SEVEN }, new() { value = CARD_VALUE_WILD }],
                localizeGroup = "FTUE_Context",
                localizeKey = "ftue_meld_set_message",
            },
        });
        action.OnEnter();
        Seconds(MotionTime);
        var dialog = ModuleManager.Module<SimpleMeldTeachingDialog>(Dialogs.SimpleMeldTeachingDialog)!;
        Assert.Equal([false, true], dialog.Cards.Select(card => card.Card.IsWild));
        Assert.StartsWith("A set is", dialog.txtMessage.Text);
        // This text is composed from the requirement's type and length, so it changes with the
        // data above.
        Assert.Equal("Set of 2", dialog.phaseRequireInfo.Text);
        dialog.OnConfirm();
        Seconds(0.1f + MotionTime);
        Assert.True(action.Finished);
    }
}

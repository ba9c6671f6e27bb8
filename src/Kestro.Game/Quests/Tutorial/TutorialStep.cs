namespace Kestro.Quests.Tutorial;

/// <summary>The kind of move being taught; during the first game the table accepts no other.</summary>
public enum TutorialStep { Discard, PlayCard, CompletePhase, DrawCardFromCommunity, DrawCardFromReusable, AnyStep, None }

/// <summary>Allows one card on one meld of the player's phase during <see cref="TutorialStep.CompletePhase"/>.</summary>
public class CardOnPhaseTutorial
{
    public int PhaseId;
    public int CardId;
}

/*
 * Chooses how much CardGameAI takes into account; MEDIUM is what remains when neither IsEasy nor
 * IsHard holds.
 */
namespace Kestro.TrickGame.Heuristic;

public enum BaseDifficulty { EASY, MEDIUM, HARD }

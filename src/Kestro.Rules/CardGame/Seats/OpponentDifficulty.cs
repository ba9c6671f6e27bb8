/*
 * Grades how a seat plays; OpponentConfig.level stores these values as numbers, so order matters.
 */
namespace Kestro.CardGame.Seats;

public enum OpponentDifficulty { EASY, MEDIUM, HARD, PLAYER, NONE }

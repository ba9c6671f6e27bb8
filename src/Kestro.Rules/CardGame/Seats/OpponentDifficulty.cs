namespace Kestro.CardGame;

public enum OpponentDifficulty { EASY, MEDIUM, HARD, PLAYER, NONE }

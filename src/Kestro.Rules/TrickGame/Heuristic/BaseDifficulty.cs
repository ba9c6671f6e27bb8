namespace Kestro.Data;

public enum BaseDifficulty { EASY, MEDIUM, HARD }

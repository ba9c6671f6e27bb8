namespace Kestro.CardGame.Phases;

/// <summary>Whether the phases of a match are made in order, or each seat chooses its next.</summary>
public enum PhaseOrderRule { SEQUENTIAL, USER_SELECTED }

namespace Kestro.Economy.Boosters;

/// <summary>The terms of the dialog that offers a new deal at the start of a round.</summary>
[DontSave]
public class ReshuffleData : IGlobalData
{
    public float timeLimit;
    public GameCost cost = new();

    /// <summary>Whether the dialog can be closed before its countdown ends.</summary>
    public bool closeButton;
}

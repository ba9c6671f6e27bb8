using Tamberlo.GameKit.Character;

namespace Kestro.Match.Opponents;

/// <summary>A computer opponent as the menus offer it.</summary>
public class Opponent
{
    public string RewardId { get; set; } = "";
    public Character OpponentCharacter { get; set; } = new();
    public OpponentDifficulty Difficulty { get; set; }

    public Opponent Clone() => (Opponent)MemberwiseClone();
}

namespace Kestro.Data.Themes;

public enum HandCardSortType { RankThenSuit, SuitThenRank, EvennessRankThenSuit, EvennessSuitThenRank }

/// <summary>What a profile remembers about one theme.</summary>
public class UserGameTheme
{
    public string Id = "";

    /// <summary>The theme's card has played its unlock animation.</summary>
    public bool unlockAnimated;
    public HandCardSortType sortType;

    /// <summary>The interrupted match, if there is one.</summary>
    public GameSave? Save;

    public bool IsHasSave => Save != null;

    /// <summary>Such a save is not resumed: a new match starts in its place.</summary>
    public bool SavedAsNewGame => Save?.state == GameSave.GameState.NewGame;
}

/*
 * Keeps the order in which a hand's cards are shown. The chosen type and its comparer are set
 * together in UseOrder, either from a phase's first requirement or by the player through
 * SetSortType, and SortHandCard then applies them to CardViewList. Sorting changes only the list
 * and the slots, so the cards move at the next reposition.
 */
namespace Kestro.Table.Cards.Collections;

public sealed partial class CardCollectionView
{
    /// <summary>The hand is sorted anew for each phase.</summary>
    public bool needSorting;

    IComparer<CardView>? _handCardSorter;
    int _requirementCardNumForThisMeld = MAX_CARDS;

    public HandCardSortType CurrentSortedType { get; private set; }

    public int GetRequirementCardNumForThisMeld() => _requirementCardNumForThisMeld;

    /// <summary>Chooses the order that suits the first requirement.</summary>
    public void SetupRequirement(List<PhaseRequirement>? requirements)
    {
        // Without a first requirement the card count stays as it was, 10 at the start, and the
        // order becomes RankThenSuit.
        var first = requirements?.FirstOrDefault();
        _requirementCardNumForThisMeld = first?.length ?? _requirementCardNumForThisMeld;
        UseOrder(first?.type switch
        {
            null or MeldRequirementType.SET or MeldRequirementType.RUN => HandCardSortType.RankThenSuit,
            MeldRequirementType.SAME_COLORS or MeldRequirementType.RUN_COLOR => HandCardSortType.SuitThenRank,
            MeldRequirementType.EVENODD => HandCardSortType.EvennessRankThenSuit,
            MeldRequirementType.EVENODD_COLOR => HandCardSortType.EvennessSuitThenRank,
            _ => CurrentSortedType,
        });
        if (!IsTabled && needSorting)
            SortHandCard();
    }

    /// <summary>Orders the list and works out the slots; the caller moves the cards.</summary>
    public void SortHandCard()
    {
        // List.Sort would use the default comparison of CardView if given null, so an order is
        // chosen first.
        if (_handCardSorter is null)
            UseOrder(HandCardSortType.RankThenSuit);
        CardViewList.Sort(_handCardSorter);
        CalculateCurrentPositionList();
    }

    public void SetSortType(HandCardSortType type)
    {
        UseOrder(type);
        SortHandCard();
        // Does nothing while the hand is being dealt in; each card then looks up its new slot when
        // its turn comes.
        Reposition();
        SaveSortType();
    }

    /// <summary>
    /// Steps through the types in enum order and starts over after EvennessSuitThenRank.
    /// </summary>
    public void SwapSortingHandCard() => SetSortType(
        _handCardSorter is null || CurrentSortedType >= HandCardSortType.EvennessSuitThenRank
            ? HandCardSortType.RankThenSuit
            : CurrentSortedType + 1);

    /// <summary>Remembers the order for the theme being played.</summary>
    public void SaveSortType()
    {
        if (MatchTheme is not { } theme || _gameData is null)
            return;
        var themes = _gameData.GetProfileData<UserGameThemeSet>();
        themes.FindOrCreate(theme.id).sortType = CurrentSortedType;
        themes.Save();
    }

    void UseOrder(HandCardSortType type)
    {
        CurrentSortedType = type;
        // A type that has no comparer leaves the previous one in use.
        _handCardSorter = CardViewComparer.For(type) ?? _handCardSorter;
    }
}

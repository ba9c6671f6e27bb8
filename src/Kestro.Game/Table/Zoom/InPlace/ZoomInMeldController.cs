/*
 * Moves a meld's two end markers and the holder of its cards through a zoom, then repositions the
 * cards so that they follow. The calls are meant to run in the order OnTriggerShow, OnShow,
 * OnTriggerHide, OnHide. The first chooses _growth and _anchor and records the default marker
 * positions, on which the later ones rely. Pins set for the growth stay in force until OnHide's
 * routine puts the resting ones back.
 */
namespace Kestro.Table.Zoom.InPlace;

/// <summary>Spreads one meld along a longer line while its seat is zoomed in place, by moving the line's two end markers.</summary>
/// <param name="cardContainer">Holds the meld; at a table of three it leaves this object while the seat changes size.</param>
public sealed partial class ZoomInMeldController(CardCollectionView cardCollectionView, SceneObject phaseName, SceneObject cardContainer)
    : Component
{
    const float LabelWidth = 231;

    static readonly Pin RestingStart = new(0, 80);
    static readonly Pin RestingEnd = new(1, -70);
    static readonly Pin RestingHolder = new(0, 0);
    static readonly Pin CentredStart = new(0.5f, -36);
    static readonly Pin CentredEnd = new(0.5f, 46);
    static readonly Pin CentredHolder = new(0.5f, -115.7f);
    static readonly Pin StartFromRight = new(1, -151);
    static readonly Pin HolderFromRight = new(1, -LabelWidth);
    static readonly Pin EndFromLeft = new(0, 161);
    static readonly Pin StartBesideLabel = new(0, 300);
    static readonly Pin LeftHolderShrinking = new(0.5f, -706);
    static readonly Pin RightHolderShrinking = new(0.5f, -645);

    /// <summary>Where the markers return to at a table of three.</summary>
    public float cheatHideStart = 257.15f;
    public float cheatHideEnd = -1073.95f;

    /// <summary>
    /// Counted from the marker's anchor, so it has meaning only together with the pin in force when
    /// OnTriggerHide writes it back.
    /// </summary>
    Vector2 _defaultCardStartPosition;
    Vector2 _defaultCardEndPosition;
    Growth _growth;
    ZoomAnchor _anchor;

    /// <summary>The side from which a seat grows, which its markers must be pinned to.</summary>
    enum Growth { None, Middle, Right, Left, TableOfThree }

    SceneObject cardStartPosition => cardCollectionView._startPostion;

    SceneObject cardEndPosition => cardCollectionView._endPostion;

    public void OnTriggerShow(
        float cardMoveDuration, int numPlayer, ZoomAnchor anchor, Vector2 cardZoomStartPos, Vector2 cardZoomEndPos, float showDelay)
    {
        (_anchor, _growth) = (anchor, GrowthOf(numPlayer, anchor));
        // The label becomes a strip 231 wide at the left edge, at full height, which leaves the
        // rest of the line to the cards. OnHide stretches it again.
        phaseName.Stretch().AnchorMax = Vector2.UnitY;
        phaseName.SetOffsets(Vector2.Zero, new Vector2(LabelWidth, 0));
        cardCollectionView._isExpandView = true;

        // Pinning comes before the positions are read, because they count from the anchors: for
        // Growth.Middle the defaults read below are -36 and 46.
        PinForGrowth();
        _defaultCardStartPosition = cardStartPosition.AnchoredPosition;
        _defaultCardEndPosition = cardEndPosition.AnchoredPosition;
        // These two values count from the anchors that OnShow sets later, not from the centred
        // ones in force here: 257.15 to the right of the left edge, and 1073.95 to the left of the
        // right edge.
        if (_growth == Growth.TableOfThree)
        {
            (_defaultCardStartPosition, _defaultCardEndPosition) = (new(cheatHideStart, 0), new(cheatHideEnd, 0));
            LiftHolder();
        }
        // With Growth.None nothing was pinned, so the markers keep their places and the hide
        // writes back the values read above.
        if (_growth != Growth.None)
            (cardStartPosition.AnchoredPosition, cardEndPosition.AnchoredPosition) = (cardZoomStartPos, cardZoomEndPos);
        StartRoutine(WaitAndMoveCard(cardMoveDuration, showDelay));
    }

    public void OnShow()
    {
        if (_growth == Growth.TableOfThree)
        {
            // The growth is over, so the markers can be pinned to both edges: the start 300 from
            // the left, clear of the label's 231, and the end 70 short of the right.
            PinMarkers(StartBesideLabel, RestingEnd);
            ReturnHolder();
            cardCollectionView.QuickReposition();
        }
        else
        {
            StartRoutine(WaitAndUpdateCardPosition());
        }
        ShowPlaceholder();
    }

    public void OnTriggerHide(float cardMoveDuration, float hideDelay)
    {
        HidePlaceholder();
        if (_growth == Growth.TableOfThree)
        {
            (_anchor == ZoomAnchor.Left ? LeftHolderShrinking : RightHolderShrinking).Apply(cardContainer);
            LiftHolder();
        }
        (cardStartPosition.AnchoredPosition, cardEndPosition.AnchoredPosition) = (_defaultCardStartPosition, _defaultCardEndPosition);
        // Cleared before the routine repositions the cards, so that they are laid out for the
        // resting view.
        cardCollectionView._isExpandView = false;
        StartRoutine(PostTriggerHide(cardMoveDuration, hideDelay));
    }

    public void OnHide()
    {
        phaseName.Stretch();
        cardCollectionView._isExpandView = false;
        StartRoutine(OnPostHideResolveView());
    }

    /// <summary>
    /// The seats include the user, so 2 means a single opponent, who grows from the middle whatever
    /// the anchor. For example, (3, Left) gives TableOfThree, (4, Left) gives Left and (5, Mid)
    /// gives None.
    /// </summary>
    static Growth GrowthOf(int seats, ZoomAnchor anchor) => (seats, anchor) switch
    {
        (2, _) or (4, ZoomAnchor.Mid) => Growth.Middle,
        (3, _) => Growth.TableOfThree,
        (4, ZoomAnchor.Right) => Growth.Right,
        (4, ZoomAnchor.Left) => Growth.Left,
        _ => Growth.None,
    };

    /// <summary>
    /// Right leaves the end marker alone, and Left leaves the start marker and the holder alone.
    /// OnPostHideResolveView skips the same ones, so a change here needs its match there.
    /// </summary>
    void PinForGrowth()
    {
        switch (_growth)
        {
            case Growth.Middle or Growth.TableOfThree:
                PinMarkers(CentredStart, CentredEnd);
                CentredHolder.Apply(cardContainer);
                break;
            case Growth.Right:
                StartFromRight.Apply(cardStartPosition);
                HolderFromRight.Apply(cardContainer);
                break;
            case Growth.Left:
                EndFromLeft.Apply(cardEndPosition);
                break;
        }
    }

    void PinMarkers(Pin start, Pin end)
    {
        start.Apply(cardStartPosition);
        end.Apply(cardEndPosition);
    }

    /// <summary>
    /// Keeping the world pose stops the holder from jumping as it changes parents. Without a
    /// grandparent it goes under Owner.
    /// </summary>
    void LiftHolder() => cardContainer.SetParent(Owner.Parent?.Parent ?? Owner, keepWorldPose: true);

    void ReturnHolder()
    {
        cardContainer.SetParent(Owner);
        // Drops any scale the holder took on to keep its pose under the other parent.
        cardContainer.LocalScale = Vector3.One;
        RestingHolder.Apply(cardContainer);
    }

    IEnumerator WaitAndMoveCard(float duration, float delay)
    {
        // A delay of zero or less still waits one frame, so the cards never move within the call
        // that placed the markers.
        yield return delay > 0 ? Wait.Seconds(delay) : Wait.NextFrame;
        cardCollectionView.ZoomReposition(duration);
    }

    IEnumerator WaitAndUpdateCardPosition()
    {
        yield return Wait.EndOfFrame;
        cardCollectionView.QuickReposition();
    }

    IEnumerator PostTriggerHide(float cardMoveDuration, float hideDelay)
    {
        // This wait ends once ZoomReposition has been called, not when its duration has passed.
        yield return WaitAndMoveCard(cardMoveDuration, hideDelay);
        if (_growth == Growth.TableOfThree)
            PinMarkers(RestingStart, RestingEnd);
    }

    IEnumerator OnPostHideResolveView()
    {
        yield return Wait.NextFrame;
        // Undoes just the pins that PinForGrowth set: Middle and TableOfThree pass both tests,
        // Left only this one, Right only the next, and None neither.
        if (_growth is not (Growth.None or Growth.Right))
            RestingEnd.Apply(cardEndPosition);
        if (_growth is not (Growth.None or Growth.Left))
        {
            RestingStart.Apply(cardStartPosition);
            ReturnHolder();
        }
        cardCollectionView.QuickReposition();
    }

    /// <summary>A place at half height: an anchor across the parent's width, and the distance from it.</summary>
    readonly record struct Pin(float Anchor, float X)
    {
        public void Apply(SceneObject target)
        {
            // The anchor is set first because the position counts from it: Pin(1, -70) lies 70 to
            // the left of the parent's right edge.
            target.AnchorMin = target.AnchorMax = new Vector2(Anchor, 0.5f);
            target.AnchoredPosition = new Vector2(X, 0);
        }
    }
}

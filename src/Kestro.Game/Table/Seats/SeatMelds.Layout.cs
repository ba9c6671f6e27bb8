namespace Kestro.Table.Seats;

// The two kinds of slot row: the user's, centred over the hand, and an opponent's, two columns in its panel.
public sealed partial class SeatMelds
{
    const float UserMeldScale = 0.5f;
    const float UserMeldsWidth = 1300;
    const float UserMeldMargin = 28;
    const float UserMeldStep = CardArt.Width * UserMeldScale + Gap.Tiny;
    const float LargestMeldScale = 0.5f;
    const float SmallestMeldScale = 0.35f;
    const float TwoRowMeldScale = 0.28f;
    const int PackCount = 2;

    /// <summary>How many hits a slot takes before its cards begin to overlap, where the row has the room.</summary>
    const int SpareCards = 1;

    public const float UserMeldHeight = 168;

    readonly List<MeldPack> _packs = [];
    Action _arrange = () => { };

    /// <summary>The user's slots, with the panel that lays the phase down at the row's end.</summary>
    public static SeatMelds BuildUser(PlayerUIView seat, SceneObject confirmPanel, float rowY)
    {
        var melds = new SeatMelds(seat);
        for (var i = 0; i < MAX_MELDS; i++)
        {
            var slot = CardCollectionTemplate.BuildMeld(isPlayer: true, UserMeldStep, UserMeldHeight, UserMeldScale);
            var lit = new Shape { Fill = Color.Clear, Radius = Gap.Small, OutlineColor = Palette.Mist, OutlineWidth = 2 };
            (lit.RaycastTarget, lit.Enabled) = (false, false);
            slot._activeBackground = lit;
            AddThemedGround(slot, ThemeColour.PlayerMeld);
            melds.MeldsGroup.With(slot.With(lit.Named("OnTurn").Cover()).At(0, 0));
            melds.AddSlot(slot);
        }
        melds._arrange = () => melds.ArrangeUserSlots(confirmPanel, rowY);
        return melds;
    }

    /// <summary>Each pack is a column, so the slots run left to right and then on in a second row.</summary>
    public static SeatMelds BuildOpponent(PlayerUIView seat)
    {
        var melds = new SeatMelds(seat);
        for (var i = 0; i < PackCount; i++)
        {
            var pack = new MeldPack { MeldObjects = [Slot(), Slot()] };
            melds.MeldsGroup.With(Kit.Layer("Pack", [pack, .. pack.MeldObjects]));
            melds._packs.Add(pack);
        }
        for (var i = 0; i < MAX_MELDS; i++)
            melds.AddSlot(melds._packs[i % PackCount].MeldObjects[i / PackCount].Require<CardCollectionView>());
        melds._arrange = melds.ArrangeOpponentSlots;
        return melds;

        static SceneObject Slot()
        {
            var slot = CardCollectionTemplate.BuildMeld(isPlayer: false, 0, 0, LargestMeldScale).Cover(4);
            AddThemedGround(slot, ThemeColour.OpponentMeld);
            return slot.With(new GameThemeColour(ThemeColour.OpponentTextMeld) { _txts = [slot._textRequirementOutline!] }).Owner;
        }
    }

    /// <summary>Lays the slots of the seat's phase out, and names each by its requirement.</summary>
    public void Arrange()
    {
        _arrange();
        LabelSlots();
    }

    /// <summary>Lays the theme's colour under a slot.</summary>
    static void AddThemedGround(CardCollectionView slot, ThemeColour colour)
    {
        var ground = new Shape { Color = Color.Clear, Radius = Gap.Small, RaycastTarget = false };
        slot.With(ground.With(new GameThemeColour(colour) { _images = [ground] }).Named("Ground").Cover());
        ground.Owner.SetAsFirstSibling();
    }

    /// <summary>A centred row, each slot as wide as its cards need, with the buttons at its end.</summary>
    void ArrangeUserSlots(SceneObject confirmPanel, float rowY)
    {
        var gaps = Gap.Medium * (Requirements.Count - 1);
        var cards = Requirements.Sum(requirement => requirement.length + SpareCards);
        var step = Math.Min(UserMeldStep, (UserMeldsWidth - gaps - UserMeldMargin * Requirements.Count) / Math.Max(1, cards));
        var x = -(cards * step + UserMeldMargin * Requirements.Count + gaps) / 2;
        foreach (var (slot, requirement) in CardCollectionOnMelds.Zip(Requirements))
        {
            var width = (requirement.length + SpareCards) * step + UserMeldMargin;
            slot.Width(width).At(x + width / 2, 0);
            x += width + Gap.Medium;
        }
        confirmPanel.At(x + DialogConfirmCardOnTableAnim.ButtonWidth / 2, rowY);
    }

    /// <summary>The columns share the width by their cards, which are drawn as large as leaves their numbers in sight.</summary>
    void ArrangeOpponentSlots()
    {
        var (left, right) = (ColumnWidth(0), ColumnWidth(1));
        var split = right == 0 ? 1 : left / (left + right);
        _packs[0].Owner.AnchorMax = new Vector2(split, 1);
        _packs[1].Owner.AnchorMin = new Vector2(split, 0);

        var hasTwoRows = Requirements.Count > PackCount;
        var fitting = Math.Clamp(MeldsGroup.Size.X / Math.Max(1, left + right), SmallestMeldScale, LargestMeldScale);
        var scale = hasTwoRows ? TwoRowMeldScale : fitting;
        foreach (var (i, slot) in CardCollectionOnMelds.Index())
        {
            slot.CardContainer.LocalScale = new Vector3(scale, scale, 1);
            slot._textRequirementOutline!.FontSize = hasTwoRows ? TypeScale.Caption : TypeScale.Body;
            slot.Owner.AnchorMin = new Vector2(0, hasTwoRows && i < PackCount ? 0.5f : 0);
            slot.Owner.AnchorMax = new Vector2(1, i < PackCount ? 1 : 0.5f);
        }
    }

    /// <summary>What the longest meld of a column needs with one hit on it, in a card's own pixels.</summary>
    float ColumnWidth(int column) => Requirements
        .Where((_, i) => i % PackCount == column)
        .Select(requirement => CardArt.Width + CardArt.IndexWidth * requirement.length)
        .DefaultIfEmpty()
        .Max();
}

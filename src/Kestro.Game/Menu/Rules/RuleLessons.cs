/*
 * Builds the five drawn pages of the rules dialog, which lines them up with its tabs. The class
 * keeps no state: a call makes new scene objects from fixed example cards and translation keys.
 * Goal and Scoring set a felt band of examples over a row of points, Turn and SpecialCards put
 * lessons side by side, and Melds fills a grid. The small helpers below make the cards, size their
 * pictures and frame them.
 */
using static Kestro.CardGame.Cards.CardColor;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu;

/// <summary>The illustrated pages of the rules, drawn with the game's own cards.</summary>
static class RuleLessons
{
    const float SmallCard = 88;
    const float MediumCard = 112;
    const float LargeCard = 144;
    const float PictureHeight = 328;

    static Card Wild => new(CardSpecial.WILD_CARD, 0);

    static Card Skip => new(CardSpecial.SKIP_CARD, 0);

    /// <summary>
    /// The examples must fit their labels: three sevens for the set of 3, and 3, 4, 5, 6 in mixed
    /// colours for the run of 4.
    /// </summary>
    public static SceneObject Goal() => Kit.Column(
        Felt(
            Labelled(Cards(LargeCard, Of(RED, 7), Of(BLUE, 7), Of(BLACK, 7)), Rules.set_of_3),
            Kit.Icon(Glyph.Plus),
            Labelled(Cards(LargeCard, Of(GREEN, 3), Of(YELLOW, 4), Of(BLUE, 5), Of(RED, 6)), Rules.run_of_4)).Spaced(Gap.Huge).Tall(),
        Kit.Row(
            Point(Glyph.Cards, Rules.goal_phase_title, Rules.goal_phase),
            Point(Glyph.Flag, Rules.goal_advance_title, Rules.goal_advance),
            Point(Glyph.Trophy, Rules.goal_win_title, Rules.goal_win)).Spaced(Gap.Large).Height(184)).Spaced(Gap.Medium);

    /// <summary>
    /// Four lessons in the order of a turn: draw, lay down, add, discard. In the third, the spacing
    /// of -40 makes the 88-wide cards overlap, leaving 48 of each covered card in sight, and the
    /// red 6 is the card that continues the 3, 4, 5.
    /// </summary>
    public static SceneObject Turn() => Lessons(
        Lesson(Rules.draw_title, Rules.draw, Labelled(Back(), Rules.deck), Labelled(Cards(MediumCard, Of(GREEN, 9)), Rules.pile)),
        Lesson(Rules.lay_down_title, Rules.lay_down,
            Kit.Column(Cards(SmallCard, Of(RED, 7), Of(BLUE, 7), Of(BLACK, 7)), ShortRun()).Spaced(Gap.Tiny)),
        Lesson(Rules.add_title, Rules.add,
            ShortRun().Spaced(-40), Kit.Icon(Glyph.Back, 32), Cards(SmallCard, Of(RED, 6))),
        Lesson(Rules.discard_title, Rules.discard,
            Cards(MediumCard, Of(YELLOW, 12)), Kit.Icon(Glyph.Forward, 32), Kit.Slot().Sized(MediumCard, HeightOf(MediumCard))));

    /// <summary>
    /// Six kinds in rows of three. Each hand has to obey the rule named beside it: the colour
    /// example is all green with gaps in its numbers, while the colour run is both all blue and
    /// unbroken from 6 to 9.
    /// </summary>
    public static SceneObject Melds() => Kit.Grid(3,
        Meld(Rules.set_title, Rules.set, Of(RED, 8), Of(BLUE, 8), Of(GREEN, 8), Of(BLACK, 8)),
        Meld(Rules.run_title, Rules.run, Of(YELLOW, 4), Of(BLUE, 5), Of(RED, 6), Of(GREEN, 7)),
        Meld(Rules.colour_title, Rules.colour, Of(GREEN, 2), Of(GREEN, 5), Of(GREEN, 9), Of(GREEN, 12)),
        Meld(Rules.colour_run_title, Rules.colour_run, Of(BLUE, 6), Of(BLUE, 7), Of(BLUE, 8), Of(BLUE, 9)),
        Meld(Rules.odd_title, Rules.odd, Of(RED, 1), Of(BLACK, 5), Of(YELLOW, 7), Of(BLUE, 11)),
        Meld(Rules.even_title, Rules.even, Of(BLACK, 2), Of(YELLOW, 4), Of(RED, 4), Of(GREEN, 10)));

    /// <summary>
    /// The wild card lies between 5 and 7, where it stands for the missing 6.
    /// </summary>
    public static SceneObject SpecialCards() => Lessons(
        Lesson(Rules.wild_title, Rules.wild, Cards(LargeCard, Of(BLUE, 4), Of(RED, 5), Wild, Of(BLACK, 7))),
        Lesson(Rules.skip_title, Rules.skip,
            Cards(LargeCard, Skip), Kit.Icon(Glyph.Forward), Kit.Portrait(Art.Get("character_ines"), 192)));

    /// <summary>
    /// Cards grouped in one Worth call share a single label, so they must score the same.
    /// </summary>
    public static SceneObject Scoring() => Kit.Column(
        Felt(
            Worth(Rules.low_worth, Of(RED, 1), Of(GREEN, 10)),
            Worth(Rules.worth, Of(BLUE, 11), Of(YELLOW, 12)),
            Worth(Rules.worth, Skip),
            Worth(Rules.worth, Wild)).Spaced(96).Tall(),
        Kit.Row(
            Point(Glyph.Flag, Rules.round_end_title, Rules.round_end),
            Point(Glyph.Chart, Rules.points_title, Rules.points),
            Point(Glyph.Trophy, Rules.tie_title, Rules.tie)).Spaced(Gap.Large).Height(184)).Spaced(Gap.Medium);

    /// <summary>
    /// Takes the colour first for easy reading; the Card constructor wants the number first.
    /// </summary>
    static Card Of(CardColor color, int number) => new(number, color, 0);

    /// <summary>
    /// Keeps the proportions of the card art, so a card is sized by its width alone.
    /// </summary>
    static float HeightOf(float cardWidth) => cardWidth * CardArt.Height / CardArt.Width;

    /// <summary>
    /// The exclamation mark only quiets the compiler's null check; a missing sprite is passed on as
    /// null.
    /// </summary>
    static Image Picture(Sprite? sprite, float width) => Kit.Picture(sprite!, width, HeightOf(width));

    static Image Back() => Picture(CardTheme.Standard.CardBack.CardBackSprite, MediumCard);

    static SceneObject Cards(float width, params Card[] cards) =>
        Kit.Row([.. cards.Select(card => Picture(CardSpriteHelper.GetCardSprite(card, CardFrontConfig.Standard), width))])
            .Spaced(Gap.Tiny);

    static SceneObject ShortRun() => Cards(SmallCard, Of(GREEN, 3), Of(YELLOW, 4), Of(BLUE, 5));

    /// <summary>
    /// The text may be a translation key, as Goal passes, or the finished text that Worth formats.
    /// </summary>
    static SceneObject Labelled(IScenePart picture, Wording text) => Kit.Column(picture, Kit.Pill(text));

    /// <summary>
    /// The figure comes from KestroScore, so the page follows the game's own scoring. Only the
    /// first card is asked, and a call without cards would fail on it.
    /// </summary>
    static SceneObject Worth(int text, params Card[] cards) =>
        Labelled(Cards(LargeCard, cards), Texts.Format(text, KestroScore.Points(cards[0])));

    static SceneObject Felt(params ReadOnlySpan<IScenePart?> parts) =>
        Kit.Row(new Shape { Fill = Palette.Felt, FillTo = Palette.DeepFelt, Radius = Gap.Medium }).With(parts).Wide().OnDark();

    static SceneObject Lessons(params SceneObject[] lessons) => Kit.Row(lessons).Spaced(Gap.Medium);

    /// <summary>Columns of this kind share their row evenly, whatever their texts.</summary>
    static SceneObject Share(params ReadOnlySpan<IScenePart?> parts) => Kit.Column(parts).Aligned(Place.Top).Width(0).Wide().Tall();

    /// <summary>
    /// The fixed picture height makes the headings of neighbouring lessons start on one line,
    /// however large their cards are.
    /// </summary>
    static SceneObject Lesson(int title, int text, params ReadOnlySpan<IScenePart?> picture) =>
        Share(Felt(picture).Height(PictureHeight), Kit.Heading(title).Left(), Kit.Body(text).Left());

    static SceneObject Point(Glyph icon, int title, int text) =>
        Share(Kit.Row(Kit.Icon(icon, 40).Tinted(Palette.Coral), Kit.Heading(title).Left()), Kit.Body(text).Left()).Spaced(Gap.Tiny);

    /// <summary>
    /// Of the height of 280 the felt takes 192 and the two gaps 8, which leaves 80 for the name and
    /// the caption; a longer caption needs a taller cell.
    /// </summary>
    static SceneObject Meld(int title, int text, params Card[] cards) =>
        Kit.Column(Felt(Cards(MediumCard, cards)).Height(192), Kit.Strong(title), Kit.Caption(text)).Spaced(4).Sized(512, 280);
}

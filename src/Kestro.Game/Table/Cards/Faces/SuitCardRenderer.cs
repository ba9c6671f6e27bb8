/*
 * Draws one playing card on labels, sprites and objects that are assigned from outside. Setup
 * stores the card, writes and tints its rank, switches on the sprites of its suit and, depending
 * on which picture list is filled, may put one large picture in place of the main suit. Enable
 * recolours the card afterwards and takes the suit colour from the card that Setup stored.
 */
using Tamberlo.CardEngine;

/// <summary>Draws a standard playing card from its rank and suit. Rummy cards have <see cref="Kestro.CardRenderer"/>.</summary>
public sealed class CardRenderer : Component
{
    const int LowestCourtRank = 11;

    static readonly string[] StandardSuits = ["clubs", "diamonds", "hearts", "spades"];

    public List<SuitRender> suitRenders = [];

    /// <summary>Each on an object named after its suit.</summary>
    public List<SpriteRenderer> suits = [];
    public List<SpriteRenderer> hightLights = [];
    public Label rank = null!;
    public Label? rankBottom;
    public SceneObject? mainSuit;
    public SceneObject? _miniSuit;
    public SceneObject? _sprFrontFace;

    /// <summary>Shows the large picture.</summary>
    public SpriteRenderer? _mainSuitsJQKA;
    public List<Sprite> sprRankJQKA = [];
    public List<Sprite> _sprSuitsAllCard = [];

    public Card? card { get; private set; }

    /// <summary>
    /// An unknown suit, or no card, gets the first entry's colour; an empty list gives black.
    /// </summary>
    Color SuitColor => (suitRenders.Find(suit => suit.name == card?.Suit.name) ?? suitRenders.FirstOrDefault())?.color ?? Color.Black;

    public void Setup(Card? face)
    {
        card = face;
        if (face is null)
            return;

        // The rank is the part of the id before the first underscore.
        rank.Text = face.UniqueID.Split('_')[0];
        rankBottom?.Text = rank.Text;
        TintRanks(SuitColor);
        foreach (var suit in suits)
            suit.Enabled = suit.Owner.Name.Contains(face.Suit.name);
        // Suit pictures serve every rank, but only when there are no court pictures.
        if (sprRankJQKA.Count == 0 && _sprSuitsAllCard.Count > 0)
            SetSpriteAllCard(face.Suit.name);
        else if (sprRankJQKA.Count > 0 && face.Rank >= LowestCourtRank)
            SetSpriteScard(face.Rank);
    }

    /// <summary>Dims a card that may not be played.</summary>
    public void Enable(bool enable)
    {
        var light = enable ? Color.White : Color.Grey;
        foreach (var sprite in Owner.GetAllInChildren<SpriteRenderer>(includeInactive: true))
            sprite.Color = light;
        // The loop reaches sprites only, so the rank labels are dimmed here, by multiplying the
        // suit colour with the same light.
        TintRanks(SuitColor * light);
    }

    public void HightLight(bool enable) => hightLights.ForEach(highlight => highlight.Enabled = enable);

    void TintRanks(Color color)
    {
        rank.Color = color;
        rankBottom?.Color = color;
    }

    /// <summary>
    /// The pictures must be in the order of StandardSuits. An unknown suit gives index -1 and so a
    /// null picture.
    /// </summary>
    void SetSpriteAllCard(string suitName)
    {
        _miniSuit?.SetActive(false);
        _mainSuitsJQKA?.Owner.LocalPosition = Vector3.Zero;
        ShowPicture(_sprSuitsAllCard.ElementAtOrDefault(Array.IndexOf(StandardSuits, suitName)));
    }

    /// <summary>
    /// Rank 11 takes picture 0 and rank 13 picture 2; a rank past the end of the list gives null.
    /// </summary>
    void SetSpriteScard(int courtRank) => ShowPicture(sprRankJQKA.ElementAtOrDefault(courtRank - LowestCourtRank));

    void ShowPicture(Sprite? picture)
    {
        mainSuit?.SetActive(false);
        _sprFrontFace?.SetActive(false);
        _mainSuitsJQKA?.Owner.SetActive(true);
        _mainSuitsJQKA?.Sprite = picture;
    }

    public sealed record SuitRender(string name, Color color);
}

namespace Kestro.Playtest;

/// <summary>The table's light effects, and standard playing cards enabled and dimmed.</summary>
static class CardEffectsSheet
{
    [Sheet("CardEffects")]
    static void Show(Player player)
    {
        var back = CardTheme.Standard.CardBack.CardBackSprite!;
        var wipe = new ImageMaskBlendingMaterialController(back, Art.Get("sunburst")) { _maskOffsetX = 0.2f };
        player.Show(Kit.Block(Palette.Felt, 0).Cover(),
            Kit.Row(
                Kit.Picture(back, 200, 280).With(new EmissionMaterialController { _emissionValue = 1 }),
                Kit.Picture(back, 200, 280).With(new OpponentViewGlowFX { Color = Palette.Gold }),
                wipe.Sized(200, 280)).At(0, 200));
        AddPlayingCard(-1.2f, new(7, new("diamonds"), "7_DIAMONDS"), isEnabled: true);
        AddPlayingCard(1.2f, new(12, new("diamonds"), "Q_DIAMONDS"), isEnabled: false);
        player.Frames(2);
        player.Picture();
    }

    static void AddPlayingCard(float x, Tamberlo.CardEngine.Card face, bool isEnabled)
    {
        var blank = new CardBase { FrontCard = new SpriteRenderer { Sprite = Art.Get("card_blank") } };
        var card = new global::CardRenderer
        {
            rank = new Label { FontSize = 72, Wrap = false },
            suitRenders = [new("diamonds", Palette.Red)],
            suits = [new SpriteRenderer { Sprite = Art.Get("emblem_red") }],
        };
        var rank = new SceneObject("Rank", card.rank) { LocalScale = new Vector3(0.01f), LocalPosition = new Vector3(-0.55f, 0.95f, 0) };
        var tree = new SceneObject("Card", card, blank, blank.FrontCard, new SceneObject("diamonds", card.suits[0]), rank);
        Scenes.Active.Add(tree).LocalPosition = new Vector3(x, -2, -1);
        card.Setup(face);
        card.Enable(isEnabled);
    }
}

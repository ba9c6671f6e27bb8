/*
 * Draws the pictures a store cell needs beyond its plain reward icon: sparkling currency icons on
 * an XLarge cell, a character or a cosmetic look on two kinds of reel cell, and the reward tiles
 * on the back. Refesh runs ShowPreview after ShowReward, because a preview that succeeds hides the
 * picture and quantity ShowReward has just set. ShowDetailContents likewise reads the sprite
 * ShowReward assigned. Each refresh destroys the earlier content before adding new, so repeated
 * calls do not pile up.
 */
using Tamberlo.GameKit.Character;

namespace Kestro.Economy.Storefront;

// What some kinds of cell show in place of, or beside, the reward's icon.
partial class StoreItemView
{
    const float IconSize = 96;
    const float PackWordsHeight = 64;
    const float DetailPictureSize = 144;
    const float DetailTileSize = 104;
    const float DetailTextWidth = 480;

    /// <summary>
    /// Filled by ShowIcons for XLarge cells and empty for other kinds, where showing or hiding the
    /// tab therefore changes nothing.
    /// </summary>
    readonly List<SceneObject> icons = [];

    [Inject] GameData _gameData = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] CardThemeKestroManager _cardThemes = null!;

    /// <summary>The cell's tab has come to the front.</summary>
    public void OnShow() => ShowSparkles(true);

    public void OnHide() => ShowSparkles(false);

    void ShowSparkles(bool show)
    {
        // Inactive children are included because hiding switches the sparkles' owners off; without
        // them a later OnShow would find nothing to switch on.
        foreach (var sparkles in icons.SelectMany(icon => icon.GetAllInChildren<Particles>(includeInactive: true)))
            sparkles.Owner.SetActive(show);
    }

    void ShowPreview()
    {
        if (cellType == StoreItem.CellType.XLarge)
        {
            ShowIcons();
            return;
        }

        // The loop runs over a copy, since destroying children may change the collection being
        // walked.
        foreach (var earlier in _preview.Children.ToList())
            earlier.Hidden().Destroy();
        var rewardIds = RewardsOf(Item.rewardBundle).Select(reward => reward.rewardId);
        // Any stops at the first reward that can be shown, so a bundle with two characters shows
        // the one listed first.
        var isShown = cellType switch
        {
            StoreItem.CellType.REEL_TYPE_B => rewardIds.Any(ShowCharacter),
            StoreItem.CellType.REEL_TYPE_E => rewardIds.Any(ShowLook),
            _ => false,
        };
        // Without a preview the reward picture and quantity stay as ShowReward left them.
        if (!isShown)
            return;
        _imageReward.Hidden();
        _quantity.Hidden();
    }

    bool ShowCharacter(string id)
    {
        if (_gameData.GetGlobalData<CharacterSet>().Find(id, true) is not { } character)
            return false;
        var animationCharacter = new AnimationCharacter();
        var portrait = Kit.Portrait(size: _preview.Size.X);
        portrait.Holder.With(new SceneObject("Figure", new RigGraphic { RaycastTarget = false }, animationCharacter).Cover());
        _preview.With(portrait.At(0, 0));
        animationCharacter.LoadAnim(character.GetCharacterAssets(_assetManager).skeletonCharacter);
        return true;
    }

    bool ShowLook(string id)
    {
        var item = _itemDatabase.GetItemWithId(id);
        // An id the database does not know gives null here and falls to the default case, so the
        // next reward is tried.
        switch (item?.itemType.TypeName)
        {
            case "CardTheme":
                ShowCards(_cardThemes.LoadCardBack(id)?.CardBackSprite);
                return true;
            case "PortraitFrame":
                AddFrameLoader().LoadFrame(id);
                return true;
            case "Avatar":
                AddFrameLoader().LoadAvatarWithCurrentFrame(id);
                return true;
            case "GameTheme":
                var theme = _gameData.GetGlobalData<GameThemeConfig>().GetThemeConfig(item.meta.getByKey("gameThemeId"));
                theme?.GetSpriteGameThemeRenderPrefab(_assetManager)?.Instantiate(_preview);
                return true;
            default:
                return false;
        }
    }

    StoreFrameLoader AddFrameLoader()
    {
        var frameLoader = new StoreFrameLoader();
        _preview.With(frameLoader.Cover(-Gap.Small));
        return frameLoader;
    }

    void ShowCards(Sprite? back)
    {
        const float FanAngle = 14;
        if (back == null)
            return;
        var side = _preview.Size.X;
        // The outer cards go in first and the middle one last, so that it lies on top. With a side
        // of 200 the cards are 180 in size, and the outer ones sit 44 to the left and right of the
        // centre.
        foreach (var place in (int[])[-1, 1, 0])
        {
            var card = Kit.Picture(back, side * 0.9f).At(place * side * 0.22f, -Math.Abs(place) * Gap.Tiny);
            // The left card (-1) turns by 14, the right one by -14, and the middle one stays
            // straight.
            card.Owner.LocalRotation = -place * FanAngle;
            _preview.With(card);
        }
    }

    /// <summary>The back of the cell names every reward of the offer, with its amount.</summary>
    void ShowDetailContents()
    {
        detailPicture.Sprite = _imageReward.Sprite;
        detailPicture.Owner.SetActive(detailPicture.Sprite != null);
        foreach (var earlier in detailContents.Children.ToList())
            earlier.Hidden().Destroy();
        foreach (var reward in RewardsOf(Item.rewardBundle))
        {
            detailContents.With(Kit.Tile(IconOfReward(reward.rewardId), Amounts.Times(reward.maxQuantity), DetailTileSize));
        }
        detailContents.SetActive(detailContents.Children.Count > 0);
    }

    /// <summary>
    /// Coins take their small currency icon; other rewards take their catalogue sprite. Null means
    /// there is no picture.
    /// </summary>
    Sprite? IconOfReward(string rewardId) =>
        rewardId == GameItemDatabase.CoinId
            ? _itemDatabase.GetCurrencyIcon(rewardId, CurrencyImageType.SMALL)
            : _itemDatabase.GetSprite(rewardId);

    void ShowIcons()
    {
        icons.ForEach(icon => icon.Hidden().Destroy());
        // Cleared together with the objects, or ShowSparkles would reach into destroyed icons.
        icons.Clear();
        // OfType drops the nulls, so a name without an icon is skipped: three names with one
        // unknown give two pictures.
        foreach (var sprite in Item.icons.Select(name => _itemDatabase.GetCurrencyIcon(name)).OfType<Sprite>())
        {
            var sparkles = new Particles { Shape = ParticleShape.Sparkle, Colors = [Palette.Gold], Rate = 1, Speed = (30, 70) };
            icons.Add(Kit.Picture(sprite, IconSize).Named("Icon").With(sparkles.At(0, 0)).Owner);
        }
        iconParent.With([.. icons]).SetActive(icons.Count > 0);
    }
}

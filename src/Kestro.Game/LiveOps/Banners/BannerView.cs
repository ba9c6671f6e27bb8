namespace Kestro.LiveOps.Banners;

/// <summary>
/// What every footer banner has: its record, its picture, and the bundle its pictures and content come from. A kind fills
/// itself in <see cref="Initialize"/>, and its button calls <see cref="OnClick"/>.
/// </summary>
public class BannerView : InjectableMono
{
    [Inject] protected AssetManager _assetManager = null!;
    [Inject] protected GameEventManager _gameEventManager = null!;
    [Inject] protected GameData _gameData = null!;

    /// <summary>Where the kinds' pictures are: the items' own.</summary>
    public string bundleName = GameItemMeta.DefaultBundle;

    public Image? picture;

    /// <summary>Where <see cref="LoadPrefab"/> finds content templates.</summary>
    public string templateBundleName = CarouselManager.BUNDLE;

    public Banner banner { get; private set; } = new();

    public virtual void Initialize(Banner banner) => this.banner = banner;

    public virtual void OnClick()
    {
    }

    /// <summary>The banner's "spriteName" in its picture.</summary>
    protected void LoadPicture()
    {
        if (picture != null)
            LoadSpriteImage(picture, banner.GetInformation(Banner.KEY_SPRITE_NAME), false);
    }

    public void LoadSpriteImage(Image image, string assetName, bool useNativeSize)
    {
        if (string.IsNullOrEmpty(assetName) || string.IsNullOrEmpty(bundleName))
            return;
        if (_assetManager.LoadAsset<Sprite>(bundleName, assetName) is not { } sprite)
        {
            Log.Warning($"The footer banner \"{banner.BannerId}\" names the picture \"{assetName}\", which does not exist.");
            return;
        }
        image.Sprite = sprite;
        if (useNativeSize)
            image.SetNativeSize();
    }

    public SceneObject? LoadPrefab(SceneObject container, string assetName)
    {
        if (string.IsNullOrEmpty(assetName) || string.IsNullOrEmpty(templateBundleName))
            return null;
        if (_assetManager.LoadAsset<Template>(templateBundleName, assetName) is not { } template)
        {
            Log.Warning($"The footer banner \"{banner.BannerId}\" names the content \"{assetName}\", which does not exist.");
            return null;
        }
        return template.Instantiate(container);
    }
}

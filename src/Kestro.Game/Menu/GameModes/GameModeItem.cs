namespace Kestro.Menu.GameModes;

/// <summary>One row of the picker of online games.</summary>
public sealed class GameModeItem : Component
{
    public const float Height = 88;

    public Action<GameModeItem>? OnItemToggled;
    public GameThemeModel? themeModel;

    readonly Label _lblName = Kit.Strong().Left().Verbatim();
    readonly Image _picture = Kit.Picture(64);
    Shape _background = null!;

    public bool Toggle
    {
        get;
        set
        {
            field = value;
            _background.Color = value ? Palette.Gold : Color.White; // chosen as in any list of the kit
        }
    }

    public static GameModeItem Build()
    {
        var item = new GameModeItem();
        var row = Kit.ListRow(item._picture, item._lblName).Height(Height);
        item._background = row.Require<Shape>();
        Kit.Pressable(row, item.OnTap).With(item);
        return item;
    }

    public void Initialize(GameModeItemModel config)
    {
        themeModel = config.getModel();
        _lblName.Text = config is CustomGameModeItemModel ? config.getName() : Texts.Get("GameTheme", config.getName());
    }

    /// <summary>The place's round picture beside its name; without one the name stands alone.</summary>
    public void SetPicture(Sprite? picture)
    {
        _picture.Owner.SetActive(picture is not null);
        if (picture is not null)
            _picture.Sprite = picture;
    }

    public void OnTap()
    {
        Toggle = !Toggle;
        OnItemToggled?.Invoke(this);
    }
}

namespace Kestro.Menu;

/// <summary>One row of the picker of online games.</summary>
public sealed class GameModeItem : Component
{
    public Action<GameModeItem>? OnItemToggled;
    public GameThemeModel? themeModel;

    readonly Label _lblName = Kit.Strong().Left().Verbatim();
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
        var row = Kit.ListRow(item._lblName).Height(80);
        item._background = row.Require<Shape>();
        Kit.Pressable(row, item.OnTap).With(item);
        return item;
    }

    public void Initialize(GameModeItemModel config)
    {
        themeModel = config.getModel();
        _lblName.Text = config is CustomGameModeItemModel ? config.getName() : Texts.Get("GameTheme", config.getName());
    }

    public void OnTap()
    {
        Toggle = !Toggle;
        OnItemToggled?.Invoke(this);
    }
}

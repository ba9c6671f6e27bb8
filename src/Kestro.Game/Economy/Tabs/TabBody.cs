/// <summary>The page of a store tab. The menu's drawer has its own, <see cref="Kestro.TabBody"/>.</summary>
public class TabBody : InjectableMono
{
    public CanvasGroup? _canvas;
    public TabItemModel? model;

    public virtual void SetModel(TabItemModel model)
    {
    }

    public virtual void OnSelected(bool isSelected)
    {
        _canvas?.Alpha = isSelected ? 1 : 0;
        _canvas?.Interactable = isSelected;
        _canvas?.BlocksInput = isSelected;
    }
}

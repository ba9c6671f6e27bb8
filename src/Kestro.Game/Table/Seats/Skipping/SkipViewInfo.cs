namespace Kestro.Table.Seats.Skipping;

/// <summary>How a part is raised: by its canvas's order, its depth, or its <see cref="SkipViewSwitch"/>.</summary>
public enum SkipViewType { UI, ZPosition, Custom }

/// <summary>A part of a seat that shows above the dark backdrop while the seat can be picked for a skip.</summary>
public sealed class SkipViewInfo(SceneObject target, SkipViewType type, float endZValue)
{
    float startZValue;

    public int RaisedOrder => (int)endZValue;

    public bool skipping { get; private set; }

    public void Raise()
    {
        if (skipping)
            return;
        skipping = true;
        startZValue = type == SkipViewType.ZPosition ? target.Position.Z : target.Get<Canvas>()?.SortingOrder ?? 0;
        Apply(endZValue);
    }

    public void Lower()
    {
        if (!skipping)
            return;
        skipping = false;
        Apply(startZValue);
    }

    void Apply(float value)
    {
        switch (type)
        {
            case SkipViewType.ZPosition:
                target.Position = target.Position with { Z = value };
                break;
            case SkipViewType.UI when target.Get<Canvas>() is { } canvas:
                (canvas.OverrideSorting, canvas.SortingOrder) = (skipping, (int)value);
                break;
            case SkipViewType.Custom when skipping:
                target.Get<SkipViewSwitch>()?.ShowSkip(this);
                break;
            case SkipViewType.Custom:
                target.Get<SkipViewSwitch>()?.HideSkip();
                break;
        }
    }
}

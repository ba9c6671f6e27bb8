namespace Kestro.Table.Zoom;

/// <summary>A column of melds that can switch to a larger layout, chosen by how many melds it shows.</summary>
public sealed class CustomMeldVerticalView(ColumnLayout view, MeldSizeConfig meldConfig) : Component
{
    ZoomSizeConfig? _zoomConfig;

    public MeldSizeConfig MeldConfig => meldConfig;

    public void ZoomIn()
    {
        var shown = Owner.GetAllInChildren<CustomMeldElement>().Count;
        if (_zoomConfig is not null || meldConfig.zoomConfigs.ElementAtOrDefault(shown - 1) is not { } zoom)
            return;
        _zoomConfig = zoom;
        SetSpacing(zoom.spacing, zoom.paddingTop);
        UpdateView(zoom.scale, zoom.offsetY, zoom.endPos);
    }

    public void ZoomOut()
    {
        if (_zoomConfig is not { } zoom)
            return;
        _zoomConfig = null;
        SetSpacing(meldConfig.normalSpacing, meldConfig.normalPaddingTop);
        UpdateView(meldConfig.normalScale, -zoom.offsetY, zoom.endPos);
    }

    protected override void OnCreated() => SetSpacing(meldConfig.normalSpacing, meldConfig.normalPaddingTop);

    void SetSpacing(float spacing, int paddingTop)
    {
        view.Spacing = spacing;
        view.Padding = view.Padding with { Top = paddingTop };
    }

    void UpdateView(float scale, float offsetY, Vector3 endPos) =>
        Owner.GetAllInChildren<CustomMeldElement>(includeInactive: true).ForEach(meld => meld.UpdateView(scale, offsetY, endPos));
}

/// <summary>One meld of the column. It belongs inside the object that the column places, so that its offset survives a layout.</summary>
public sealed class CustomMeldElement(SceneObject endMarker) : Component
{
    public void UpdateView(float scale, float offsetY, Vector3 endPos)
    {
        endMarker.LocalPosition = endPos;
        Owner.LocalScale = new Vector3(scale);
        Owner.LocalPosition += new Vector3(0, offsetY, 0);
    }
}

/// <param name="zoomConfigs">The first serves one meld, the second two, and so on.</param>
public sealed record MeldSizeConfig(float normalSpacing, float normalScale, int normalPaddingTop, List<ZoomSizeConfig> zoomConfigs);

public sealed record ZoomSizeConfig(float scale, float spacing, float offsetY, Vector3 endPos, int paddingTop);

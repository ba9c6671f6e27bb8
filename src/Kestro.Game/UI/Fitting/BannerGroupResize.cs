namespace Kestro.UI.Fitting;

/// <summary>Scales a row of banners so that together they fill the screen's width.</summary>
public class BannerGroupResize(float defaultWidthBanner, params SceneObject[] banners) : Component
{
    protected override void OnStarted()
    {
        foreach (var banner in banners)
            banner.LocalScale = new Vector2(Surface.Width / defaultWidthBanner / banners.Length).WithZ(1);
    }
}

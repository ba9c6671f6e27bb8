namespace Kestro.LiveOps.Banners;

/// <summary>A footer slot's page, which makes the banner of a record from the template of the record's kind.</summary>
public sealed class BannerContainerView(IReadOnlyDictionary<string, Func<SceneObject>> templates) : InjectableMono
{
    public BannerView? Current { get; private set; }

    /// <summary>A kind without a template leaves the page empty.</summary>
    public void Initialize(Banner banner)
    {
        Clear();
        if (!templates.TryGetValue(banner.Type.ToString(), out var template))
            return;
        var tree = template();
        tree.SetParent(Owner);
        tree.LocalPosition = Vector3.Zero;
        Current = tree.Require<BannerView>();
        Current.Initialize(banner);
    }

    public void Clear()
    {
        foreach (var child in Owner.Children.ToList())
            child.DestroyNow();
        Current = null;
    }
}

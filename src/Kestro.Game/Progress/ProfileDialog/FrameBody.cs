/*
 * Offers the portrait frames as a tab whose list, equipped item and unlocks come from one injected
 * manager, while a separate loader draws the large preview. The base tab asks for entries and
 * previews through the overrides, and equipping a frame is reported as a game event.
 */
namespace Kestro.Progress.ProfileDialog;

/// <summary>The profile's tab of portrait frames.</summary>
public sealed class FrameBody : CustomizationTab
{
    [Inject] PlayerFrameManager _frameManager = null!;

    readonly FrameLoader frameLoader = new();

    protected override ProfileBodyTabBase Manager => _frameManager;

    protected override string EquippedId => _frameManager.FrameActived;

    protected override List<GameItem> LimitedItems => _frameManager.LTEFrames;

    public static FrameBody Build()
    {
        var body = new FrameBody();
        body.Dress(body.frameLoader.Sized(304));
        return body;
    }

    public override bool ActiveItem(string itemId) => _frameManager.ActiveFrame(itemId);

    public override bool CheckItemIsUnlocked(string itemId) => _frameManager.FrameUnlocks.Exists(item => item.itemId == itemId);

    /// <summary>
    /// A disabled frame stays listed if ContainLTE accepts its id, and a frame that LoadFrame
    /// cannot find is left out even when enabled.
    /// </summary>
    protected override IEnumerable<(string Id, Sprite? Picture)> Entries() => _frameManager.AllFrameItems
        .Where(item => (!item.Disabled || ContainLTE(item.itemId)) && _frameManager.LoadFrame(item.itemId) != null)
        .Select(item => (item.itemId, _frameManager.LoadIcon(item.meta.spriteName)));

    protected override void Preview(string itemId) => frameLoader.LoadFrame(itemId);

    protected override void OnEquipped() => _eventManager.Track(GameEvent.Common.Change_Frame);
}

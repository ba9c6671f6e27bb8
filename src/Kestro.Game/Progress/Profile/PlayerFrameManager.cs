namespace Kestro.Progress.Profile;

/// <summary>The portrait frames that exist, and the one that the player wears.</summary>
[GameSystem]
public class PlayerFrameManager() : LookManager(FRAME_ASSET)
{
    public const string FRAME_ASSET = "PortraitFrame";
    public const string ASSET_BUNDLE_NAME = "frames";

    /// <summary>The frame of a player who owns none.</summary>
    public const string FrameDefault = "frame_blue";

    /// <summary>The template that <see cref="ActiveFrame"/> equipped last.</summary>
    public Template? FrameAsset { get; private set; }

    public List<GameItem> AllFrameItems => All;

    public List<GameItem> FrameItems => Offered;

    public List<GameItem> FrameUnlocks => Owned;

    public List<GameItem> FrameLocks => Locked;

    public List<GameItem> LTEFrames => Limited;

    /// <summary>A stored frame that is not owned gives way to the first that is.</summary>
    public string FrameActived
    {
        get
        {
            var frameId = Owns(Look.FrameActive) ? Look.FrameActive : Owned.FirstOrDefault()?.itemId ?? FrameDefault;
            if (frameId != Look.FrameActive)
                SaveActivedFrame(frameId);
            return frameId;
        }
        set => SaveActivedFrame(value);
    }

    /// <summary>Puts the event's frames that the player lacks in front.</summary>
    public void AddLTECard(List<GameItem> list) => MissingFrom(list, LTEFrames).ForEach(frame => list.Insert(0, frame));

    public void SaveActivedFrame(string frameId)
    {
        Look.FrameActive = frameId;
        SaveLook();
    }

    /// <summary>A template with a <see cref="FrameTheme"/> on its root.</summary>
    public Template? LoadFrame(string? frameId) => _itemDatabase.GetItemWithId(frameId) is { } item
        ? _assetManager.LoadAsset<Template>(ASSET_BUNDLE_NAME, item.meta.getByKey("bundle"))
        : null;

    public Sprite? LoadIcon(string? spriteName) => _assetManager.LoadAsset<Sprite>(ASSET_BUNDLE_NAME, spriteName);

    public bool ActiveFrame(string frameId)
    {
        if (LoadFrame(frameId) is not { } template)
            return false;
        FrameActived = frameId;
        FrameAsset = template;
        return true;
    }
}

namespace Tamberlo.App.Core.Bootstrapping;

public enum BootstrapLoadingType { Sync, Async }

/// <summary>Whether the boot waits for the server for each kind of content.</summary>
[DontSave]
public class BootstrapConfig : IGlobalData
{
    public BootstrapLoadingType localizationLoadingType = BootstrapLoadingType.Async;
    public BootstrapLoadingType manifestLoadingType = BootstrapLoadingType.Async;
    public BootstrapLoadingType assetBundleLoadingType = BootstrapLoadingType.Async;

    /// <summary>Minutes after which content is refreshed in the background.</summary>
    public int expireDataTime = 15;
}

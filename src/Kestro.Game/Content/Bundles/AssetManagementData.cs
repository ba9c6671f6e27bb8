namespace Tamberlo.App.Core.Data;

/// <summary>Where bundles are downloaded from, and which of their variants are used.</summary>
[DontSave]
public class AssetManagementData : IGlobalData
{
    const int BytesPerMegabyte = 1024 * 1024;

    /// <summary>Ends with its slash; may hold the placeholders of <see cref="AppConfig.FormatString"/>.</summary>
    public string? url;

    /// <summary>The address for devices with little memory.</summary>
    public string? urlSD;

    /// <summary>In megabytes.</summary>
    public int memorySizeForHighEndDevice = 1400;
    public List<string> activeVariants = [];
    public bool forceVariantSwap = true;

    public static bool HighEndDevice { get; set; }

    public string? GetUrl() => IsHighEndDevice() ? url : urlSD;

    public bool IsHighEndDevice() =>
        GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte >= memorySizeForHighEndDevice;

    public void SetHighEndDevice() => HighEndDevice = IsHighEndDevice();
}

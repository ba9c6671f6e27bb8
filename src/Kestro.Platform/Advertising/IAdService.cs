using Vendrel;

namespace Kestro.Platform.Advertising;

public enum BannerPosition { TopLeft, TopCenter, TopRight, Centered, CenterLeft, CenterRight, BottomLeft, BottomCenter, BottomRight }

public enum AdEventKind { Loaded, LoadFailed, Displayed, DisplayFailed, Clicked, Rewarded, Hidden }

/// <summary>What happened to an ad unit. The text is a failure's reason or a reward's label.</summary>
public readonly record struct AdEvent(AdType Unit, AdEventKind Kind, string Text = "", int Amount = 0);

public sealed record AdServiceSettings(string Key, bool IsVerbose, string TestDeviceId);

/// <summary>A source of ads. It reports on the main thread, and reports a reward before the ad is hidden.</summary>
public interface IAdService
{
    event Action? Initialized;

    event Action<AdEvent>? Reported;

    bool IsInitialized { get; }

    bool HasConsent { get; set; }

    void Initialize(AdServiceSettings settings);

    void Load(AdType unit, string unitId);

    bool IsReady(AdType unit, string unitId);

    void Show(AdType unit, string unitId);

    void CreateBanner(string unitId, BannerPosition position);

    void SetBannerVisible(string unitId, bool isVisible);

    void OpenDebugger();
}

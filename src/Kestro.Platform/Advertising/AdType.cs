namespace Vendrel;

/// <summary>The kinds of ad unit.</summary>
public enum AdType { Banner, Interstitial, Rewarded }

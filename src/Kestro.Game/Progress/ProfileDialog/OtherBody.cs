namespace Kestro.Progress.ProfileDialog;

/// <summary>A tab of the profile that only shows what it was built with.</summary>
public sealed class OtherBody : TabBody;

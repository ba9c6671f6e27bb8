namespace Kestro.Engine.Rigs;

/// <summary>A figure's art with the clips that it can play.</summary>
public sealed record RigData(RigArt Art, IReadOnlyList<RigClip> Clips)
{
    public RigClip? FindClip(string name) => Clips.FirstOrDefault(clip => clip.Name == name);
}

/// <summary>One playing of a rig's clip.</summary>
[CopiedWithOwner]
public sealed class RigPlayback(RigClip clip, bool loop)
{
    bool _hasEnded;

    /// <summary>Raised at the end of the clip, or of each loop; not when another clip replaces it.</summary>
    public event Action<RigPlayback>? Completed;

    public RigClip Clip { get; } = clip;

    public bool IsLooping { get; } = loop && clip.Length > 0;

    /// <summary>Seconds into the clip. Set it to start at an offset or to skip to the end.</summary>
    public float Time { get; set; }

    internal void Advance(float seconds)
    {
        Time += seconds;
        if (Time < Clip.Length)
            return;

        Time = IsLooping ? Time % Clip.Length : Clip.Length;
        if (_hasEnded)
            return;
        _hasEnded = !IsLooping;
        Completed?.Invoke(this);
    }
}

namespace Kestro.Engine.Rigs;

/// <summary>How a slot stands against its drawing: pixels with y up, degrees anticlockwise, about its pivot.</summary>
public record struct SlotPose(Vector2 Offset, float Rotation, Vector2 Scale, float Alpha = 1)
{
    public static readonly SlotPose Rest = new(Vector2.Zero, 0, Vector2.One);
}

/// <summary>A named motion of a rig. Slots are named, so one clip fits every figure; those a figure lacks are skipped.</summary>
public sealed class RigClip(string name, float length)
{
    readonly List<(string Slot, Channel Channel, Curve Curve)> _tracks = [];

    enum Channel { X, Y, Rotation, ScaleX, ScaleY, Alpha }

    public string Name { get; } = name;

    public float Length { get; } = length;

    public RigClip MoveX(string slot, params (float Time, float Value)[] keys) => Add(slot, Channel.X, new(keys));

    public RigClip MoveY(string slot, params (float Time, float Value)[] keys) => Add(slot, Channel.Y, new(keys));

    public RigClip Turn(string slot, params (float Time, float Value)[] keys) => Add(slot, Channel.Rotation, new(keys));

    public RigClip ScaleX(string slot, params (float Time, float Value)[] keys) => Add(slot, Channel.ScaleX, new(keys));

    public RigClip ScaleY(string slot, params (float Time, float Value)[] keys) => Add(slot, Channel.ScaleY, new(keys));

    public RigClip Scale(string slot, params (float Time, float Value)[] keys) => ScaleX(slot, keys).ScaleY(slot, keys);

    public RigClip Fade(string slot, params (float Time, float Value)[] keys) => Add(slot, Channel.Alpha, new(keys));

    /// <summary>Shows a slot during the spans only; without spans, throughout.</summary>
    public RigClip Show(string slot, params (float From, float To)[] spans) => Add(slot, Channel.Alpha, During(spans, 1));

    /// <summary>Shows one slot in place of another during the spans; without spans, throughout.</summary>
    public RigClip Swap(string usual, string substitute, params (float From, float To)[] spans) =>
        Add(usual, Channel.Alpha, During(spans, 0)).Show(substitute, spans);

    internal void Sample(RigArt art, float time, SlotPose[] poses)
    {
        foreach (var (slot, channel, curve) in _tracks)
        {
            if (art.IndexOf(slot) is var index and >= 0)
                poses[index] = With(poses[index], channel, curve.Evaluate(time));
        }
    }

    static SlotPose With(SlotPose pose, Channel channel, float value) => channel switch
    {
        Channel.X => pose with { Offset = pose.Offset with { X = value } },
        Channel.Y => pose with { Offset = pose.Offset with { Y = value } },
        Channel.Rotation => pose with { Rotation = value },
        Channel.ScaleX => pose with { Scale = pose.Scale with { X = value } },
        Channel.ScaleY => pose with { Scale = pose.Scale with { Y = value } },
        _ => pose with { Alpha = value },
    };

    static Curve During((float From, float To)[] spans, float inside) => spans.Length == 0
        ? Curve.Steps((0, inside))
        : Curve.Steps([(0, 1 - inside), .. spans.SelectMany(span => new[] { (span.From, inside), (span.To, 1 - inside) })]);

    RigClip Add(string slot, Channel channel, Curve curve)
    {
        _tracks.Add((slot, channel, curve));
        return this;
    }
}

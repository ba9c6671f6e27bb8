/*
 * Holds keyed motion for a skeleton's bones and plays it back as offsets to their pose. Read turns
 * each bone's JSON keys into one track per channel, looking bones up by name, so the skeleton's
 * bones must already be filled in. On each pose update RigSkeleton resets the applied values,
 * calls Apply, then builds the world matrices from parent to child; without that reset the offsets
 * would pile up.
 */
using Newtonsoft.Json.Linq;

namespace Kestro.Engine.Rigs.Skeletons;

/// <summary>
/// A named clip of a skeleton: per bone, keys of turn (<c>rotate</c>: time, angle) and of shift (<c>translate</c>: time, x, y),
/// added to the bone's own pose and eased between keys.
/// </summary>
public sealed class RigAnimation
{
    readonly List<Track> _tracks = [];

    RigAnimation(string name) => Name = name;

    public string Name { get; }

    /// <summary>Seconds: the time of the latest key.</summary>
    public float Duration { get; private set; }

    /// <summary>The bones that the clip moves.</summary>
    public IEnumerable<int> Bones => _tracks.Select(track => track.Bone).Distinct();

    internal static RigAnimation Read(string name, JObject? body, RigSkeletonData skeleton)
    {
        var clip = new RigAnimation(name);
        if (body?["bones"] is not JObject bones)
            return clip;
        foreach (var (boneName, keys) in bones)
        {
            int bone = skeleton.FindBoneIndex(boneName);
            // RigSkeletonData.Read rethrows this as an InvalidDataException.
            if (bone < 0)
                throw new FormatException($"the clip '{name}' moves no bone '{boneName}'");
            var rotate = RigSkeletonData.Items(keys?["rotate"])
                .Select(key => new Key(RigSkeletonData.Number(key, "time"), RigSkeletonData.Number(key, "angle"), 0)).ToArray();
            var translate = RigSkeletonData.Items(keys?["translate"])
                .Select(key => new Key(RigSkeletonData.Number(key, "time"), RigSkeletonData.Number(key, "x"), RigSkeletonData.Number(key, "y")))
                .ToArray();
            clip.Add(new(bone, Channel.Rotate, rotate));
            clip.Add(new(bone, Channel.Translate, translate));
        }

        return clip;
    }

    /// <summary>Adds the clip's pose at this time onto the bones' own.</summary>
    public void Apply(RigSkeleton skeleton, float time)
    {
        foreach (var track in _tracks)
        {
            var bone = skeleton.Bones[track.Bone];
            var (a, b) = track.Sample(time);
            if (track.Channel == Channel.Rotate)
                bone.AppliedRotation += a;
            else
                (bone.AppliedX, bone.AppliedY) = (bone.AppliedX + a, bone.AppliedY + b);
        }
    }

    void Add(Track track)
    {
        // Sample and Duration index into the keys, so an empty track must not get in.
        if (track.Keys is [])
            return;
        _tracks.Add(track);
        Duration = Math.Max(Duration, track.Keys[^1].Time);
    }

    enum Channel { Rotate, Translate }

    /// <summary>
    /// A is the angle and B stays 0 for a turn; for a shift they are x and y.
    /// </summary>
    readonly record struct Key(float Time, float A, float B);

    sealed record Track(int Bone, Channel Channel, Key[] Keys)
    {
        /// <summary>
        /// Needs keys in ascending time, since they are used in the order read; outside their range
        /// the end key holds.
        /// </summary>
        public (float, float) Sample(float time)
        {
            if (time <= Keys[0].Time)
                return (Keys[0].A, Keys[0].B);
            for (int i = 1; i < Keys.Length; i++)
            {
                // Of two keys at one time, the earlier applies at that instant and the later just
                // after, which makes a jump.
                if (time > Keys[i].Time)
                    continue;
                var (from, to) = (Keys[i - 1], Keys[i]);
                float t = to.Time > from.Time ? (time - from.Time) / (to.Time - from.Time) : 1;
                // Eases in and out: a quarter of the way from 0 to 40 degrees, t goes from 0.25 to
                // 0.15625, giving 6.25.
                t = t * t * (3 - 2 * t);
                return (float.Lerp(from.A, to.A, t), float.Lerp(from.B, to.B, t));
            }

            return (Keys[^1].A, Keys[^1].B);
        }
    }
}

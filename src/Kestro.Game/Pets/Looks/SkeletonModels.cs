/*
 * Holds the skeleton text as a tree of field-only records with SkeletonData at the root. Links
 * between records, such as a bone's parent or a slot's bone, are plain strings, so a reader must
 * look them up itself. Lists and dictionaries start empty, while strings and the root's skeleton
 * start null and need a check.
 */
namespace Breed.Models;

// Plain records of the skeleton text, field by field, for tools that read it; the game hands the text to the rig itself.

public class Skeleton
{
    public string? hash, rig, images, audio;
    public float x, y, width, height;
}

public class Bone
{
    public string? name, parent, transform, color;
    public int length;
    public float rotation, x, y;
    public bool skin;
}

public class Slot
{
    public string? name, bone, dark, attachment;
}

public class Attachment
{
    public string? name, type, skin, parent;
    public float x, y, rotation;
    public int width, height, hull;
    public List<float> uvs = [];
    public List<int> triangles = [], vertices = [], edges = [];
}

public class Skin
{
    public string? name;
    public List<string> bones = [];
    /// <summary>
    /// Two string keys lead to an attachment, so both levels must be looked up.
    /// </summary>
    public Dictionary<string, Dictionary<string, Attachment>> attachments = [];
}

public class Translate
{
    public float time, x, y;
}

public class Rotate
{
    public float time, angle;
}

public class AnimationKey
{
    public List<Translate> translate = [];
    public List<Rotate> rotate = [];
}

public class Animation
{
    public Dictionary<string, AnimationKey> bones = [];
    /// <summary>
    /// Values are untyped, so a reader must test their type before use.
    /// </summary>
    public Dictionary<string, object?> deform = [];
}

public class SkeletonData
{
    public Skeleton? skeleton;
    public List<Bone> bones = [];
    public List<Slot> slots = [];
    public List<Skin> skins = [];
    public Dictionary<string, Animation> animations = [];
}

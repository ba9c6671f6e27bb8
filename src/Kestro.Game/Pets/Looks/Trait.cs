using Newtonsoft.Json;

namespace Kestro.Pets.Looks;

/// <summary>A named group of bone changes; fusion matches the traits of two parents by name.</summary>
public class Trait
{
    public string? name;
    public List<TraitBone> bones = [];

    public Trait Clone() => new() { name = name, bones = bones.ConvertAll(bone => bone.Clone()) };

    /// <summary>For authoring: a bone with no name, nothing switched on, and roomy bounds.</summary>
    public void CustomAddBone() => bones.Add(new TraitBone
    {
        rotation = new() { min = -360, max = 360 },
        position = new() { min = new(-50, -50), max = new(50, 50) },
        scale = new() { min = new(0, 0), max = new(10, 10) },
        shear = new() { min = new(-10, -10), max = new(10, 10) },
    });
}

/// <summary>How one bone is bent: each value applies only when its flag is on. A bone the skeleton lacks is skipped.</summary>
public class TraitBone
{
    public string? name;
    public bool modifyRotation;
    public FloatProperty? rotation;
    public bool modifyScale;
    public Vector2Property? scale;
    public bool modifyPosition;
    public Vector2Property? position;
    public bool modifyShear;
    public Vector2Property? shear;

    public TraitBone Clone() => new()
    {
        name = name,
        modifyRotation = modifyRotation,
        rotation = rotation?.Clone(),
        modifyScale = modifyScale,
        scale = scale?.Clone(),
        modifyPosition = modifyPosition,
        position = position?.Clone(),
        modifyShear = modifyShear,
        shear = shear?.Clone(),
    };

    /// <summary>The halfway bone: this one's name and flags, each value the mean of the two.</summary>
    public TraitBone Merge(TraitBone other) => new()
    {
        name = name,
        modifyRotation = modifyRotation,
        modifyScale = modifyScale,
        modifyPosition = modifyPosition,
        modifyShear = modifyShear,
        position = Vector2Property.Mean(position, other.position),
        rotation = FloatProperty.Mean(rotation, other.rotation),
        scale = Vector2Property.Mean(scale, other.scale),
        shear = Vector2Property.Mean(shear, other.shear),
    };
}

/// <summary>A number with the bounds an author may set it within; nothing clamps it.</summary>
public class FloatProperty
{
    public float value;
    public float min;
    public float max;

    public FloatProperty Clone() => (FloatProperty)MemberwiseClone();

    public static FloatProperty operator +(FloatProperty a, FloatProperty b) =>
        new() { value = a.value + b.value, min = a.min + b.min, max = a.max + b.max };

    public static FloatProperty operator /(FloatProperty a, float divisor) =>
        new() { value = a.value / divisor, min = a.min / divisor, max = a.max / divisor };

    /// <summary>An absent side counts as zeros.</summary>
    internal static FloatProperty Mean(FloatProperty? a, FloatProperty? b) => ((a ?? new()) + (b ?? new())) / 2;
}

/// <summary>Two numbers; their bounds live in memory only and are never written.</summary>
public class Vector2Property
{
    public float x;
    public float y;

    [JsonIgnore]
    public Vector2 min;

    [JsonIgnore]
    public Vector2 max;

    public Vector2Property Clone() => (Vector2Property)MemberwiseClone();

    public Vector2Property Merge(Vector2Property other) => (this + other) / 2;

    public static Vector2Property operator +(Vector2Property a, Vector2Property b) =>
        new() { x = a.x + b.x, y = a.y + b.y, min = a.min + b.min, max = a.max + b.max };

    public static Vector2Property operator /(Vector2Property a, float divisor) =>
        new() { x = a.x / divisor, y = a.y / divisor, min = a.min / divisor, max = a.max / divisor };

    internal static Vector2Property Mean(Vector2Property? a, Vector2Property? b) => ((a ?? new()) + (b ?? new())) / 2;
}

/*
 * Holds one boxed value under a kind that is fixed when the argument is made. Set and
 * SetFromStringValue let in only what fits that kind and report whether it did, and the As methods
 * read it back with a fallback when there is nothing suitable. The variable's name is only stored
 * here; ApplicationAction looks it up and prefers it to the value.
 */
using System.Globalization;

namespace Kestro.UI.Graphs;

/// <summary>A typed argument of an <see cref="ApplicationAction"/>: a value of its own, or that of a graph variable.</summary>
public sealed class ParamterData(ParamterData.ParamterType type = ParamterData.ParamterType.UnsupportedType)
{
    public enum ParamterType { Bool, Int, Float, String, EngineObject, SceneObject, UnsupportedType }

    object? _value;

    public ParamterData(Type rawType) : this(GetParameterTypeFromRawType(rawType)) { }

    public ParamterType paramterType => type;

    /// <summary>The name of the graph variable that supplies the value, if any.</summary>
    public string? Variable { get; set; }

    /// <summary>
    /// Enums must be ruled out first: their type code is that of the underlying number, so they
    /// would pass for Int.
    /// </summary>
    public static ParamterType GetParameterTypeFromRawType(Type rawType) => Type.GetTypeCode(rawType) switch
    {
        _ when rawType.IsEnum => ParamterType.UnsupportedType,
        TypeCode.Boolean => ParamterType.Bool,
        TypeCode.Int16 or TypeCode.Int32 or TypeCode.Int64 => ParamterType.Int,
        TypeCode.Single => ParamterType.Float,
        TypeCode.String => ParamterType.String,
        _ when rawType == typeof(SceneObject) => ParamterType.SceneObject,
        _ when rawType.IsAssignableTo(typeof(Component)) || rawType == typeof(Sprite) || rawType == typeof(AudioClip) =>
            ParamterType.EngineObject,
        _ => ParamterType.UnsupportedType,
    };

    /// <summary>Takes only a value of its own type.</summary>
    public bool Set(object value)
    {
        // Without the first test, a value of some unsupported type would match UnsupportedType and
        // be stored. The value must not be null, since its type is read.
        var fits = type != ParamterType.UnsupportedType && GetParameterTypeFromRawType(value.GetType()) == type;
        if (fits)
            _value = value;
        return fits;
    }

    public bool SetFromStringValue(string text)
    {
        // A text entered by hand replaces the variable, which would otherwise still win when the
        // call is made.
        if (type == ParamterType.String)
            Variable = null;
        // Numbers are read in the invariant culture, so "1.5" means the same on every machine.
        // Text that does not parse returns false and leaves the old value. For object kinds the
        // last case returns false too, as a string does not fit them.
        return type switch
        {
            ParamterType.Bool => bool.TryParse(text, out var flag) && Set(flag),
            ParamterType.Int => int.TryParse(text, CultureInfo.InvariantCulture, out var whole) && Set(whole),
            ParamterType.Float => float.TryParse(text, CultureInfo.InvariantCulture, out var number) && Set(number),
            _ => Set(text),
        };
    }

    /// <summary>
    /// An argument never set still gives a usable value for the simple kinds: false for Bool, 0 for
    /// Int and Float. An unset String or object gives null.
    /// </summary>
    public object? AsRawObject() => type switch
    {
        ParamterType.Bool => AsBool(),
        ParamterType.Int => AsInt(),
        ParamterType.Float => AsFloat(),
        ParamterType.UnsupportedType => "",
        _ => _value,
    };

    public bool AsBool() => _value is true;

    public int AsInt() => _value as int? ?? 0;

    public float AsFloat() => _value as float? ?? 0;

    public string? AsString() => _value as string;

    /// <summary>
    /// The stored value is a plain object, so the kind is what tells an engine object from the
    /// rest.
    /// </summary>
    public object? AsEngineObject() => type == ParamterType.EngineObject ? _value : null;

    public SceneObject? AsSceneObject() => _value as SceneObject;

    /// <summary>
    /// Null prints as an empty text.
    /// </summary>
    public string DataToString() => $"{AsRawObject()}";
}

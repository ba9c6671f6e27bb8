namespace Tamberlo.App.Core.Data;

// Declarations for tools that edit or check configuration. The game itself never reads them.

/// <summary>The class is a record of the manifest.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ManifestAttribute : Attribute;

/// <summary>The field is the record's id.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ManifestIdAttribute : Attribute;

/// <summary>The field is drawn as a tab.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ManifestTabItem : Attribute;

/// <summary>The field's labels.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ManifestDescription(string name, string header = "", string tooltip = "") : Attribute
{
    public readonly string name = name;
    public readonly string header = header;
    public readonly string tooltip = tooltip;
}

/// <summary>The list is drawn as a table.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ManifestDrawTable : Attribute
{
    public bool Paginator { get; set; }
    public int ItemPerPage { get; set; }
}

/// <summary>Whether the item starts expanded.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ManifestExpandItem(bool expand = true) : Attribute
{
    public bool Expand => expand;
}

/// <summary>The size of the field's table cell.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ManifestTableSize(int width, int height) : Attribute
{
    public int Width => width;
    public int Height => height;
}

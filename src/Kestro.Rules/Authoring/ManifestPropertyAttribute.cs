namespace Kestro.Authoring;

/// <summary>
/// Tells authoring tools what kind of id a field holds, and the content check what the value must name: the build refuses a
/// configuration file whose value names nothing of that kind. The game itself never reads it. It lives with the rules because
/// the records that the rules read carry it too.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public abstract class ManifestPropertyAttribute(bool nullable) : Attribute
{
    public const int None = 0;

    /// <summary>An empty choice is allowed.</summary>
    public bool nullable { get; } = nullable;
}

public sealed class CollectionIdAttribute(bool nullable = false) : ManifestPropertyAttribute(nullable);

public sealed class RewardBundleIdAttribute(bool nullable = false) : ManifestPropertyAttribute(nullable);

public sealed class CutsceneIdAttribute(bool nullable = false) : ManifestPropertyAttribute(nullable);

public sealed class DialogIdAttribute(bool nullable = false) : ManifestPropertyAttribute(nullable);

public sealed class CharacterIdAttribute(bool nullable = false) : ManifestPropertyAttribute(nullable);

public sealed class GameItemIdAttribute(bool nullable = false) : ManifestPropertyAttribute(nullable);

public sealed class MissionIdAttribute(bool nullable = false) : ManifestPropertyAttribute(nullable);

public sealed class QuestIdAttribute(bool nullable = false) : ManifestPropertyAttribute(nullable);

public sealed class TabletalkIdAttribute(bool nullable = false) : ManifestPropertyAttribute(nullable);

public sealed class LocalizeGroupIdAttribute(bool nullable = false) : ManifestPropertyAttribute(nullable);

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class GameEventIdAttribute : Attribute
{
    public const int None = 0;
    public const int AnyEvent = -1;
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class OrderedListAttribute(Type listType) : Attribute
{
    public Type listType { get; } = listType;
}

/// <summary>Tools show the field without letting it be edited.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute;

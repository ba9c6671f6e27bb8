using System.Runtime.InteropServices;

namespace Kestro.Engine.Drawing;

/// <summary>Flattens a tree into draw order. Its buffers are reused, so a result holds only until the next one.</summary>
/// <param name="forPointer">Also lists objects that draw nothing, and those inside a <see cref="StaticPicture"/>.</param>
/// <param name="asShown">Lists what is faded out as if it were shown, as a screen is once it has faded in.</param>
sealed class DrawList(bool forPointer, bool asShown = false)
{
    /// <summary>Sorting groups are numbered from 1 as they are met; 0 is the stage itself.</summary>
    const int NoGroup = 0;

    static readonly Inherited Top = new() { Alpha = 1, BlocksInput = true, Interactable = true };

    readonly List<DrawEntry> _inTreeOrder = [];
    readonly List<Item> _items = [];
    readonly List<int> _groupStarts = [];
    readonly List<DrawEntry> _sorted = [];
    int _groupCount;
    Vector2? _hitPoint;

    /// <param name="hitPoint">Lists only what takes input at this world point, which leaves next to nothing to sort.</param>
    public Span<DrawEntry> CollectStage(Vector2? hitPoint = null)
    {
        Clear();
        _hitPoint = hitPoint;
        for (var i = 0; i < Scenes.Loaded.Count; i++)
            VisitAll(Scenes.Loaded[i].RootList, Top);
        return Sort();
    }

    /// <summary>What the latest collection gave.</summary>
    public Span<DrawEntry> Latest => CollectionsMarshal.AsSpan(_sorted);

    public Span<DrawEntry> Collect(SceneObject root, bool childrenOnly)
    {
        Clear();
        if (childrenOnly)
            VisitAll(root.ChildList, Top);
        else
            Visit(root, Top);
        return Sort();
    }

    void Clear()
    {
        _inTreeOrder.Clear();
        _items.Clear();
        _groupStarts.Clear();
        _sorted.Clear();
        _groupCount = 0;
        _hitPoint = null;
    }

    void VisitAll(List<SceneObject> objects, in Inherited state)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].ActiveSelf)
                Visit(objects[i], state);
        }
    }

    void Visit(SceneObject owner, Inherited state)
    {
        // Scaled to nothing, it and all below it draw nothing: a banner or a dealt card that waits shrunk away.
        if (!forPointer && (owner.LocalScale.X == 0 || owner.LocalScale.Y == 0))
            return;

        var parts = Parts.Of(owner);
        if (parts.CanvasGroup is { } group)
            state.Join(group);
        if (parts.StillCache is { } still && (!still.MovesAsOne || state.Still is not null))
            state.Still = still;
        Place(parts, ref state);
        if (parts.Enclosure is { EnclosesOwnGraphic: true })
            state.Enter(parts.Enclosure);

        if (parts.HasGraphic)
            AddGraphics(owner, state);
        else if (forPointer)
            Add(owner, null, state);

        if (parts.Enclosure is { EnclosesOwnGraphic: false })
            state.Enter(parts.Enclosure);
        if (forPointer || !parts.IsStaticPicture)
            VisitAll(owner.ChildList, state);
    }

    void Place(in Parts parts, ref Inherited state)
    {
        if (parts.Canvas is { } canvas && (canvas.OverrideSorting || !state.IsInCanvas))
        {
            state.Key = canvas.SortKey;
            state.IsInCanvas = true;
            if (canvas.OverrideSorting)
                (state.Group, state.Enclosure) = (NoGroup, null);
        }

        if (parts.SortingGroup is { } group)
        {
            _items.Add(new Item(state.Group, group.SortWithin(state.Key), _items.Count, Entry: -1, OpensGroup: ++_groupCount));
            state.Group = _groupCount;
            state.Key = new SortKey(SortingLayer.Default, 0, group.Owner.Position.Z);
        }

        if (parts.Sprite is { } sprite)
            state.Key = sprite.SortWithin(state.Key);
    }

    void AddGraphics(SceneObject owner, in Inherited state)
    {
        var components = owner.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true } graphic && (forPointer || asShown || state.Alpha * graphic.Alpha > 0))
                Add(owner, graphic, state);
        }
    }

    void Add(SceneObject owner, Graphic? graphic, in Inherited state)
    {
        var entry = new DrawEntry(owner, graphic, asShown ? 1 : state.Alpha, state.BlocksInput, state.Interactable, state.Enclosure, state.Still);
        if (_hitPoint is { } point && !entry.IsHitAt(point))
            return;

        _items.Add(new Item(state.Group, state.Key, _items.Count, _inTreeOrder.Count, NoGroup));
        _inTreeOrder.Add(entry);
    }

    Span<DrawEntry> Sort()
    {
        _items.Sort();
        for (var i = 0; _groupStarts.Count <= _groupCount + 1; i++)
        {
            var group = i < _items.Count ? _items[i].Group : _groupCount + 1;
            while (_groupStarts.Count <= group)
                _groupStarts.Add(i);
        }

        Emit(NoGroup);
        return CollectionsMarshal.AsSpan(_sorted);
    }

    void Emit(int group)
    {
        for (var i = _groupStarts[group]; i < _groupStarts[group + 1]; i++)
        {
            if (_items[i].OpensGroup == NoGroup)
                _sorted.Add(_inTreeOrder[_items[i].Entry]);
            else
                Emit(_items[i].OpensGroup);
        }
    }

    /// <summary>An entry or a whole sorting group. Sorting puts the members of each group together, back to front.</summary>
    readonly record struct Item(int Group, SortKey Key, int TreeOrder, int Entry, int OpensGroup) : IComparable<Item>
    {
        public int CompareTo(Item other)
        {
            if (Group != other.Group)
                return Group - other.Group;

            var byKey = Key.CompareTo(other.Key);
            return byKey != 0 ? byKey : TreeOrder - other.TreeOrder;
        }
    }

    /// <summary>What an object takes over from those above it.</summary>
    struct Inherited
    {
        public int Group;
        public SortKey Key;
        public bool IsInCanvas;
        public float Alpha;
        public bool BlocksInput;
        public bool Interactable;
        public Enclosure? Enclosure;
        public StillCache? Still;

        public void Join(CanvasGroup group)
        {
            Alpha = group.Alpha * (group.IgnoreParentGroups ? 1 : Alpha);
            BlocksInput = group.BlocksInput && (group.IgnoreParentGroups || BlocksInput);
            Interactable = group.Interactable && (group.IgnoreParentGroups || Interactable);
        }

        public void Enter(Enclosure enclosure)
        {
            enclosure.Outer = Enclosure;
            enclosure.Still = Still;
            Enclosure = enclosure;
        }
    }

    /// <summary>The enabled components of one object that bear on drawing.</summary>
    internal struct Parts
    {
        public Canvas? Canvas;
        public CanvasGroup? CanvasGroup;
        public SortingGroup? SortingGroup;
        public SpriteRenderer? Sprite;
        public Enclosure? Enclosure;
        public StillCache? StillCache;
        public bool HasGraphic;
        public bool IsStaticPicture;

        /// <summary>Kept on the object until one of its components is added, removed, enabled or disabled.</summary>
        public static Parts Of(SceneObject owner)
        {
            if (!owner.HasDrawParts)
                (owner.DrawParts, owner.HasDrawParts) = (Find(owner), true);
            return owner.DrawParts;
        }

        static Parts Find(SceneObject owner)
        {
            var parts = new Parts();
            var components = owner.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is { Enabled: true } component)
                    parts.Note(component);
            }

            return parts;
        }

        void Note(Component component)
        {
            if (component is Graphic)
            {
                HasGraphic = true;
                Sprite ??= component as SpriteRenderer;
                IsStaticPicture |= component is StaticPicture;
                return;
            }

            Canvas ??= component as Canvas;
            CanvasGroup ??= component as CanvasGroup;
            SortingGroup ??= component as SortingGroup;
            Enclosure ??= component as Enclosure;
            StillCache ??= component as StillCache;
        }
    }
}

/*
 * Holds the models behind the console's lists and the views that show them. Adding a model to an
 * ObservedList makes the ListView take a row from its pool, or build one with _pattern, and hand
 * it the model through Setup; removing the model hides the row and pools it. Models reach their
 * views through callbacks assigned from outside.
 */
using System.Reflection;

namespace Tamberlo.Console;

/// <summary>What a row of the console's lists shows.</summary>
public abstract class ItemModel;

/// <summary>One node of the command menu: a category with children, or a command.</summary>
public sealed class MenuItemModel(string name, Type? command = null) : ItemModel
{
    public string name = name;
    public Type? command = command;
    public List<MenuItemModel> items = [];
    /// <summary>
    /// Assigned by the MenuItemView that shows this node. The root is not listed as an entry in any
    /// column, so both callbacks may stay null.
    /// </summary>
    public Action? OnCategoryPresent;
    public Action? OnCategoryDismiss;

    public bool IsCategory => command == null;

    public override string ToString() => $"{name}, , {IsCategory}, items=[ {string.Concat(items.Select(item => item.name))} ]";
}

/// <summary>One open column of the menu.</summary>
public sealed class CategoryModel : ItemModel
{
    public MenuItemModel item = null!;

    public static CategoryModel Create(MenuItemModel item) => new() { item = item };

    public void Present() => item.OnCategoryPresent?.Invoke();

    public void Dismiss() => item.OnCategoryDismiss?.Invoke();
}

/// <summary>One editable field of the command being edited.</summary>
public sealed class FieldModel(FieldInfo fieldInfo) : ItemModel
{
    public readonly FieldInfo fieldInfo = fieldInfo;
    public object? value;
    public List<string>? Values;
    /// <summary>
    /// The editor sets this to hear of edits; OnRefeshDropDow runs the other way, set by the row so
    /// that the editor can make it reload Values.
    /// </summary>
    public Action<FieldModel>? OnChangedValue;
    public Action? OnRefeshDropDow;

    public string Name => fieldInfo.Name;
    public Type FieldType => fieldInfo.FieldType;
    public bool IsInt => FieldType == typeof(int);
    public bool IsFloat => FieldType == typeof(float);
    public bool IsString => FieldType == typeof(string);
    public bool IsBool => FieldType == typeof(bool);
    public bool IsEnum => FieldType.IsEnum;

    /// <summary>Choices are offered instead of free entry.</summary>
    public bool HasChoices => Values is { Count: > 0 };

    /// <summary>
    /// A null or a value of another type gives the default instead of throwing: asking for an int
    /// when the value is the text 5 gives 0.
    /// </summary>
    public T? Value<T>() => value is T typed ? typed : default;
}

/// <summary>A row that shows one model.</summary>
public class ItemView : InjectableMono
{
    protected ItemModel? _model;

    public ItemModel? ShownModel => _model;

    public virtual void Setup(ItemModel model) => _model = model;

    public virtual void Present() { }

    public virtual void Dismiss() { }
}

public class ItemView<T> : ItemView where T : ItemModel
{
    public T? Model => _model as T;
}

/// <summary>Keeps one row for each model of an observed list, reusing hidden rows.</summary>
public sealed class ListView : Component
{
    public required Func<ItemView> _pattern;
    public required SceneObject _parrent;
    public bool _firstSibling;

    readonly List<ItemView> _views = [];
    readonly List<ItemView> _pool = [];
    ObservedList<ItemModel>? observedModels;

    public bool HasObservedModel => observedModels != null;

    public IReadOnlyList<ItemView> Views => _views;

    /// <summary>
    /// Subscribes to the new list after leaving the old one. Models already in the list get no
    /// rows, so call this before filling it.
    /// </summary>
    public void Setup(ObservedList<ItemModel> list)
    {
        if (observedModels != null)
        {
            observedModels.OnAdd -= OnAdd;
            observedModels.OnRemove -= OnRemove;
        }

        observedModels = list;
        list.OnAdd += OnAdd;
        list.OnRemove += OnRemove;
    }

    public void OnAdd(ItemModel model)
    {
        var row = _pool.Count > 0 ? _pool[0] : null;
        if (row != null)
            _pool.RemoveAt(0);
        else
            row = NewRow();
        row.Owner.SetActive(true);
        if (_firstSibling)
            row.Owner.SetAsFirstSibling();
        else
            row.Owner.SetAsLastSibling();
        _views.Add(row);
        row.Setup(model);
        row.Present();
    }

    public void OnRemove(ItemModel model)
    {
        // Matches by reference, as ItemModel defines no equality, and takes the first row found.
        // The row keeps its old model while pooled, until Setup replaces it.
        var row = _views.Find(view => view.ShownModel == model);
        if (row == null)
            return;
        row.Dismiss();
        row.Owner.SetActive(false);
        _views.Remove(row);
        _pool.Add(row);
    }

    ItemView NewRow()
    {
        var row = _pattern();
        row.Owner.SetParent(_parrent);
        return row;
    }
}

using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Kestro.LiveOps.Messages;

/// <summary>The keys under which a rule finds what it judges.</summary>
public static class ConditionConstant
{
    public const string CREATIVE_DATA = "creative_data";
    public const string CREATIVE_CONFIG = "creative_config";
    public const string INTERVAL = "interval";
    public const string SHOW_PLACEMENT = "show_placement";
    public const string ALL_CONDITION = "all_data";
}

/// <summary>One kind of rule. A rule whose value or context it cannot read holds, so that a bad rule never hides a popup.</summary>
public interface ICondition
{
    string name();

    bool isQualified(JToken? conditionValue, Dictionary<string, object?> data);
}

/// <summary>Judges a set of rules: the first that fails decides, and a name it does not know is passed over.</summary>
public sealed class ConditionController
{
    readonly Dictionary<string, ICondition> _conditions = [];

    public event Action<ICondition>? ConditionAdded;

    public void registerDefaultConditions()
    {
        registerCondition(new IntervalCondition());
        registerCondition(new ShownTimesCondition());
        registerCondition(new PlacementCondition());
    }

    public void registerCondition(ICondition condition)
    {
        if (!_conditions.TryAdd(condition.name(), condition))
            return;
        ConditionAdded?.Invoke(condition);
    }

    public bool isQualified(Dictionary<string, JToken?>? conditionModel, Dictionary<string, object?> additionalData)
    {
        additionalData[ConditionConstant.ALL_CONDITION] = conditionModel;
        foreach (var (name, value) in conditionModel ?? [])
        {
            if (_conditions.TryGetValue(name, out var condition) && !condition.isQualified(value, additionalData))
                return false;
        }
        return true;
    }
}

/// <summary>A rule that compares a whole number with what its context holds.</summary>
public abstract class CountCondition<T>(string conditionName, string contextKey) : ICondition where T : class
{
    public string name() => conditionName;

    public bool isQualified(JToken? conditionValue, Dictionary<string, object?> data)
    {
        if (conditionValue is null or { Type: JTokenType.Null } || data.GetValueOrDefault(contextKey) is not { } context)
            return true;
        if (!int.TryParse(conditionValue.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            return true;
        return context is not T value || Holds(value, number);
    }

    protected abstract bool Holds(T context, int number);
}

public sealed class IntervalCondition() : CountCondition<object>(ConditionConstant.INTERVAL, ConditionConstant.INTERVAL)
{
    protected override bool Holds(object context, int number) => context is not int count || count >= number;
}

public sealed class ShownTimesCondition() : CountCondition<CreativeProfileData>("shown_time", ConditionConstant.CREATIVE_DATA)
{
    protected override bool Holds(CreativeProfileData context, int number) => context.ShownTimes < number;
}

public sealed class ClickActionCondition() : CountCondition<CreativeProfileData>("max_click", ConditionConstant.CREATIVE_DATA)
{
    protected override bool Holds(CreativeProfileData context, int number) => context.ClickTimes < number;
}

/// <summary>Holds at the placements that its list names.</summary>
public sealed class PlacementCondition : ICondition
{
    public string name() => "placement";

    public bool isQualified(JToken? conditionValue, Dictionary<string, object?> data)
    {
        if (conditionValue is null or { Type: JTokenType.Null } || data.GetValueOrDefault(ConditionConstant.SHOW_PLACEMENT) is not string placement)
            return true;
        return conditionValue is not JArray list || list.Any(entry => entry.ToString() == placement);
    }
}

/// <summary>Holds while the message's offer has been bought fewer times than its number.</summary>
public sealed class MaxTimesPurchase() : CountCondition<InAppMessageData>("purchase_times", ConditionConstant.CREATIVE_CONFIG)
{
    [Inject] GameData _gameData = null!;

    protected override bool Holds(InAppMessageData context, int number) =>
        context.Action is { type: "IAPAction" } action && action.config.TryGetValue("storeItemId", out var item)
        && _gameData.GetProfileData<UserStore>().CountStoreItemPurchased(item, _gameData) < number;
}

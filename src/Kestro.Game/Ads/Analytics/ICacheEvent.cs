namespace Kestro.Ads.Analytics;

/// <summary>The base of a back end that holds its events until its service is ready.</summary>
public class ICacheEvent
{
    protected readonly List<EventCacheModel> _listCacheModel = [];

    public void AddCacheEvent(EventCacheModel model) => _listCacheModel.Add(model);

    public void ClearCache() => _listCacheModel.Clear();
}

public sealed record EventCacheModel(string EventName, Dictionary<string, object?>? EventData);

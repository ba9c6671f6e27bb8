
using Kestro.CardGame.Computer.Worker;

namespace Kestro.Table.Computer;

/// <summary>Gives a computer players' search its place in the scene: its routines run on this component's frames, and the
/// search ends when the component is destroyed.</summary>
public sealed class SearchHost : Component, ISearchHost
{
    readonly IHostedSearch _search;

    public SearchHost(IHostedSearch search)
    {
        _search = search;
        search.Attach(this);
    }

    object ISearchHost.StartRoutine(IEnumerator routine) => StartRoutine(routine);

    void ISearchHost.StopRoutine(object? routine) => StopRoutine(routine as Routine);

    protected override void OnDestroyed() => _search.OnHostDestroyed();
}

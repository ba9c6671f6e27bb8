namespace Tamberlo.App.Core.Data;

/// <summary>A switch on an exact type. The first case that matches runs; a default matches wherever it stands.</summary>
public static class TypeSwitch
{
    public record CaseInfo(bool IsDefault, Type? Target, Action Action);

    public static CaseInfo Case<T>(Action action) => new(false, typeof(T), action);

    public static CaseInfo Default(Action action) => new(true, null, action);

    public static void Do(Type type, params CaseInfo[] cases) =>
        cases.FirstOrDefault(candidate => candidate.IsDefault || candidate.Target == type)?.Action();
}

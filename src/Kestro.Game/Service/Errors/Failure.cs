namespace Vendrel.Libraries.Corvane;

/// <summary>The library's short way to raise, convert and absorb errors.</summary>
static class Failure
{
    public static CorvaneError Of(Enum key) => ServiceLibrary.Current.Errors.error(key.ToString());

    public static CorvaneError Of(Enum key, string eventName, params string[] parameters) =>
        ServiceLibrary.Current.Errors.errorWithEvent(key.ToString(), eventName, parameters.Length > 0 ? parameters : null);

    public static CorvaneError From(Exception failure) => ServiceLibrary.Current.Errors.error(failure);

    /// <summary>The same task, but whatever it throws is a <see cref="CorvaneError"/>.</summary>
    public static async Task<T> Converted<T>(this Task<T> task)
    {
        try
        {
            return await task;
        }
        catch (Exception failure)
        {
            throw From(failure);
        }
    }

    /// <summary>Whether the task succeeded; a failure goes to the handler and no further.</summary>
    public static async Task<bool> Attempt(this Task task, Action<CorvaneError>? onFailure = null)
    {
        try
        {
            await task;
            return true;
        }
        catch (Exception failure)
        {
            var error = From(failure);
            onFailure?.Invoke(error);
            return false;
        }
    }
}

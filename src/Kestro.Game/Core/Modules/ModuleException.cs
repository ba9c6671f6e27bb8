/*
 * Exception types that tell failed module lookups apart from other module errors.
 */
namespace Tamberlo.GameKit.Module.Exceptions;

public class ModuleException(string message) : Exception(message);

/// <summary>
/// The id must be registered, or GetName itself throws.
/// </summary>
public class ModuleNotPresentingException(int moduleId)
    : Exception($"Not Presenting Module Name {Modules.GetName(moduleId)} - Id {moduleId}");

public class NotFoundModuleMetaException(int moduleId) : Exception($"Not found module Id {moduleId}");

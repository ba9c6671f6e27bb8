using System.Runtime.CompilerServices;

namespace Tamberlo.Console;

public enum MessageFilter { NONE, LOG, WARNING, ERROR, SUCCESS, SPECIAL }

/// <summary>One line of the console. The system's name is in lower case, and empty when there is none.</summary>
public sealed record LogInfo(string message, MessageFilter filterID, string systemName, TypeIdentifier? typeID = null);

/// <summary>Tells apart the objects of one class that have logged; they are numbered from 1.</summary>
public sealed record TypeIdentifier(Type type, int typeID);

/// <summary>Numbers the objects of one class without keeping them alive. A number is never used twice.</summary>
public sealed class TypeIdentifierHandler
{
    readonly ConditionalWeakTable<object, TypeIdentifier> _refToId = [];
    int typeCounter;

    public TypeIdentifier ObtainReferenceID(object source) =>
        _refToId.GetValue(source, newcomer => new TypeIdentifier(newcomer.GetType(), ++typeCounter));
}

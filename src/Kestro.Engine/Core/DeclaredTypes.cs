using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Kestro.Engine.Core;

/// <summary>
/// Finds an assembly's types by what their declarations say (an attribute, a base class or interface), reading the
/// assembly's metadata as the runtime already holds it. Only the types found are loaded: <see cref="Assembly.GetTypes"/>
/// loads every type of the assembly, which for the game costs megabytes that stay for the whole run, and the search reads
/// no other assembly than the one searched unless a declaration names a class of it that may be what is sought.
/// Each answer is in the order of the assembly's declarations, as <see cref="Assembly.GetTypes"/> gives them.
/// </summary>
public static class DeclaredTypes
{
    static readonly ConcurrentDictionary<Assembly, Lazy<Index?>> Indexes = new();

    /// <summary>The types that bear <paramref name="attribute"/> itself (not a class derived from it).</summary>
    public static IReadOnlyList<Type> Marked(Assembly assembly, Type attribute) =>
        IndexOf(assembly) is { } index
            ? index.TypesBearing(attribute)
            : [.. assembly.GetTypes().Where(type => type.IsDefined(attribute, inherit: false))];

    /// <summary>The types that declare a member (of their own, not inherited) bearing <paramref name="attribute"/>.</summary>
    public static IReadOnlyList<Type> WithMemberMarked(Assembly assembly, Type attribute)
    {
        if (IndexOf(assembly) is { } index)
            return index.TypesWithMemberBearing(attribute);
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return [.. assembly.GetTypes().Where(type => type.GetMembers(Declared).Any(member => member.IsDefined(attribute, inherit: false)))];
    }

    /// <summary>
    /// The instance members that <paramref name="type"/> declares (not inherited) bearing <paramref name="attribute"/>: its
    /// properties, then its fields, then its methods, each in the order of the declarations. Only these are looked up: a
    /// scan of the type's members would make a record of each of its methods and its bases', which the type then keeps for
    /// as long as anything holds one of its members.
    /// </summary>
    public static IReadOnlyList<MemberInfo> InstanceMembersMarked(Type type, Type attribute)
    {
        if (type is { IsGenericParameter: false, HasElementType: false } && IndexOf(type.Assembly) is { } index && type.Module == type.Assembly.ManifestModule)
            return index.InstanceMembersBearing(type, attribute);
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var marked = type.GetMembers(Declared).Where(member => member.IsDefined(attribute, inherit: false));
        return [.. marked.Where(member => member is PropertyInfo), .. marked.Where(member => member is FieldInfo), .. marked.Where(member => member is MethodInfo)];
    }

    /// <summary>The static methods that bear an attribute of <paramref name="attributeBase"/> or a class derived from it.</summary>
    public static IReadOnlyList<MethodInfo> StaticMethodsMarked(Assembly assembly, Type attributeBase)
    {
        if (IndexOf(assembly) is { } index)
            return index.StaticMethodsBearing(attributeBase);
        const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return [.. assembly.GetTypes().SelectMany(type => type.GetMethods(Static)).Where(method => method.IsDefined(attributeBase, inherit: false))];
    }

    /// <summary>The types of the assembly that can stand for <paramref name="root"/>: classes derived from it, or implementing it.</summary>
    public static IReadOnlyList<Type> Below(Assembly assembly, Type root)
    {
        if (root.IsGenericType || IndexOf(assembly) is not { } index)
            return [.. assembly.GetTypes().Where(type => type != root && type.IsAssignableTo(root))];
        return index.TypesBelow(root);
    }

    /// <summary>The types whose name, or full name (with "+" before a nested type's own), is <paramref name="name"/>.</summary>
    public static IReadOnlyList<Type> Named(Assembly assembly, string name) =>
        IndexOf(assembly) is { } index
            ? index.TypesNamed(name)
            : [.. assembly.GetTypes().Where(type => type.Name == name || type.FullName == name)];

    /// <summary>How many answers the search of <paramref name="assembly"/> keeps for later searches.</summary>
    internal static int AnswersKept(Assembly assembly) => IndexOf(assembly)?.AnswersKept ?? 0;

    static Index? IndexOf(Assembly assembly) => Indexes.GetOrAdd(assembly, _ => new(() => Index.Of(assembly))).Value;

    sealed unsafe class Index(Assembly assembly, MetadataReader reader)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

        readonly Module _module = assembly.ManifestModule;
        readonly Dictionary<(EntityHandle, Assembly?), Type?> _resolved = [];
        readonly Dictionary<(string, Assembly), bool> _mayHold = [];

        public int AnswersKept
        {
            get
            {
                lock (this)
                    return _resolved.Count + _mayHold.Count;
            }
        }

        public static Index? Of(Assembly assembly)
        {
            if (assembly.IsDynamic || !AssemblyMetadata.TryGet(assembly, out var blob, out var length))
                return null;
            return new Index(assembly, new MetadataReader(blob, length));
        }

        public Type[] TypesBearing(Type attribute)
        {
            lock (this)
            {
                var found = new List<Type>();
                foreach (var handle in reader.TypeDefinitions)
                {
                    foreach (var mark in reader.GetTypeDefinition(handle).GetCustomAttributes())
                    {
                        if (AttributeClass(reader.GetCustomAttribute(mark).Constructor, attribute) == attribute)
                        {
                            found.Add(TypeOf(handle));
                            break;
                        }
                    }
                }

                return [.. found];
            }
        }

        public Type[] TypesWithMemberBearing(Type attribute)
        {
            lock (this)
            {
                var owners = new SortedSet<int>();
                foreach (var handle in reader.CustomAttributes)
                {
                    var mark = reader.GetCustomAttribute(handle);
                    if (AttributeClass(mark.Constructor, attribute) != attribute)
                        continue;
                    var owner = mark.Parent.Kind switch
                    {
                        HandleKind.FieldDefinition => reader.GetFieldDefinition((FieldDefinitionHandle)mark.Parent).GetDeclaringType(),
                        HandleKind.MethodDefinition => reader.GetMethodDefinition((MethodDefinitionHandle)mark.Parent).GetDeclaringType(),
                        HandleKind.PropertyDefinition => DeclaringTypeOf((PropertyDefinitionHandle)mark.Parent),
                        _ => default,
                    };
                    if (!owner.IsNil)
                        owners.Add(MetadataTokens.GetToken(owner));
                }

                return [.. owners.Select(token => _module.ResolveType(token))];
            }
        }

        public MethodInfo[] StaticMethodsBearing(Type attributeBase)
        {
            lock (this)
            {
                var found = new List<(int Type, int Method)>();
                foreach (var handle in reader.CustomAttributes)
                {
                    var mark = reader.GetCustomAttribute(handle);
                    if (mark.Parent.Kind != HandleKind.MethodDefinition)
                        continue;
                    var method = reader.GetMethodDefinition((MethodDefinitionHandle)mark.Parent);
                    if ((method.Attributes & System.Reflection.MethodAttributes.Static) == 0)
                        continue;
                    if (AttributeClass(mark.Constructor, attributeBase) is { } made && made.IsAssignableTo(attributeBase))
                        found.Add((MetadataTokens.GetToken(method.GetDeclaringType()), MetadataTokens.GetToken(mark.Parent)));
                }

                // In the order of the declarations, each method once however many marks it bears.
                return [.. found.Distinct().Order().Select(entry => (MethodInfo)_module.ResolveMethod(entry.Method)!)];
            }
        }

        public MemberInfo[] InstanceMembersBearing(Type type, Type attribute)
        {
            lock (this)
            {
                var definition = reader.GetTypeDefinition((TypeDefinitionHandle)MetadataTokens.EntityHandle(type.MetadataToken));
                var found = new List<MemberInfo>();
                foreach (var handle in definition.GetProperties())
                {
                    var property = reader.GetPropertyDefinition(handle);
                    var accessors = property.GetAccessors();
                    var accessor = accessors.Getter.IsNil ? accessors.Setter : accessors.Getter;
                    if (!accessor.IsNil && IsInstance(accessor) && Bears(property.GetCustomAttributes(), attribute))
                        found.Add(Member(type, MemberTypes.Property, property.Name, handle));
                }

                foreach (var handle in definition.GetFields())
                {
                    var field = reader.GetFieldDefinition(handle);
                    if ((field.Attributes & System.Reflection.FieldAttributes.Static) == 0 && Bears(field.GetCustomAttributes(), attribute))
                        found.Add(Member(type, MemberTypes.Field, field.Name, handle));
                }

                foreach (var handle in definition.GetMethods())
                {
                    if (IsInstance(handle) && reader.GetMethodDefinition(handle) is var method && Bears(method.GetCustomAttributes(), attribute))
                        found.Add(Member(type, MemberTypes.Method, method.Name, handle));
                }

                return [.. found];
            }
        }

        /// <summary>The member of that declaration, looked up by its name alone (the lookup of a generic class's instance too).</summary>
        MemberInfo Member(Type type, MemberTypes kind, StringHandle name, EntityHandle handle)
        {
            var token = MetadataTokens.GetToken(handle);
            return Array.Find(type.GetMember(reader.GetString(name), kind, Declared), member => member.MetadataToken == token)!;
        }

        bool IsInstance(MethodDefinitionHandle method) =>
            (reader.GetMethodDefinition(method).Attributes & System.Reflection.MethodAttributes.Static) == 0;

        bool Bears(CustomAttributeHandleCollection marks, Type attribute)
        {
            foreach (var mark in marks)
            {
                if (AttributeClass(reader.GetCustomAttribute(mark).Constructor, attribute) == attribute)
                    return true;
            }

            return false;
        }

        public Type[] TypesNamed(string name)
        {
            lock (this)
            {
                var found = new List<Type>();
                foreach (var handle in reader.TypeDefinitions)
                {
                    var definition = reader.GetTypeDefinition(handle);
                    if (reader.StringComparer.Equals(definition.Name, name) || ((name.Contains('.') || name.Contains('+')) && FullName(definition) == name))
                        found.Add(TypeOf(handle));
                }

                return [.. found];
            }
        }

        public Type[] TypesBelow(Type root)
        {
            lock (this)
            {
                // What each declaration was found to be is kept for this search alone: a table of every declaration for
                // each class sought would be held for the whole run, while no later search asks about the same class.
                var known = new Dictionary<EntityHandle, bool>();
                var found = new List<Type>();
                foreach (var handle in reader.TypeDefinitions)
                {
                    if (IsBelow(handle, root, known) && TypeOf(handle) is var type && type != root)
                        found.Add(type);
                }

                return [.. found];
            }
        }

        bool IsBelow(EntityHandle handle, Type root, Dictionary<EntityHandle, bool> known)
        {
            if (known.TryGetValue(handle, out var answer))
                return answer;
            known[handle] = false;
            var below = handle.Kind switch
            {
                HandleKind.TypeDefinition => IsDefinitionBelow((TypeDefinitionHandle)handle, root, known),
                HandleKind.TypeReference => Resolve(handle, root) is { } referenced && referenced.IsAssignableTo(root),
                HandleKind.TypeSpecification => GenericDefinitionOf((TypeSpecificationHandle)handle) is { IsNil: false } definition && IsBelow(definition, root, known),
                _ => false,
            };
            known[handle] = below;
            return below;
        }

        bool IsDefinitionBelow(TypeDefinitionHandle handle, Type root, Dictionary<EntityHandle, bool> known)
        {
            var definition = reader.GetTypeDefinition(handle);
            if (root.Assembly == assembly && MetadataTokens.GetToken(handle) == root.MetadataToken)
                return true;
            if (!definition.BaseType.IsNil && IsBelow(definition.BaseType, root, known))
                return true;
            foreach (var implemented in definition.GetInterfaceImplementations())
            {
                if (IsBelow(reader.GetInterfaceImplementation(implemented).Interface, root, known))
                    return true;
            }

            return false;
        }

        /// <summary>The class named by a generic instance, such as Base`1 of Base&lt;int&gt;.</summary>
        EntityHandle GenericDefinitionOf(TypeSpecificationHandle handle)
        {
            var signature = reader.GetBlobReader(reader.GetTypeSpecification(handle).Signature);
            if (signature.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance)
                return default;
            signature.ReadCompressedInteger();
            return signature.ReadTypeHandle();
        }

        /// <summary>The class of an attribute's constructor, or null when it cannot be <paramref name="sought"/>.</summary>
        Type? AttributeClass(EntityHandle constructor, Type? sought)
        {
            var owner = constructor.Kind switch
            {
                HandleKind.MethodDefinition => (EntityHandle)reader.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType(),
                HandleKind.MemberReference => reader.GetMemberReference((MemberReferenceHandle)constructor).Parent,
                _ => default,
            };
            return owner.IsNil || owner.Kind == HandleKind.TypeSpecification ? null : Resolve(owner, sought);
        }

        /// <summary>
        /// The type that a definition or a reference names, or null for a reference into an assembly that cannot hold a
        /// class derived from <paramref name="sought"/>: one that is neither its own nor refers to it.
        /// </summary>
        Type? Resolve(EntityHandle handle, Type? sought)
        {
            var key = (handle, handle.Kind == HandleKind.TypeDefinition ? null : sought?.Assembly);
            if (_resolved.TryGetValue(key, out var known))
                return known;
            Type? type = null;
            if (handle.Kind == HandleKind.TypeDefinition || sought is null || MayHold(handle, sought))
            {
                try
                {
                    type = _module.ResolveType(MetadataTokens.GetToken(handle));
                }
                catch (Exception failure) when (failure is TypeLoadException or FileNotFoundException or FileLoadException or BadImageFormatException)
                {
                }
            }

            _resolved[key] = type;
            return type;
        }

        bool MayHold(EntityHandle reference, Type sought)
        {
            var scope = reader.GetTypeReference((TypeReferenceHandle)reference).ResolutionScope;
            while (scope.Kind == HandleKind.TypeReference)
                scope = reader.GetTypeReference((TypeReferenceHandle)scope).ResolutionScope;
            // Every assembly stands on the runtime's own, which the others name through forwarding facades.
            if (scope.Kind != HandleKind.AssemblyReference || sought.Assembly == typeof(object).Assembly)
                return true;
            var name = reader.GetString(reader.GetAssemblyReference((AssemblyReferenceHandle)scope).Name);
            if (_mayHold.TryGetValue((name, sought.Assembly), out var known))
                return known;
            var soughtIn = sought.Assembly.GetName().Name;
            var loaded = AppDomain.CurrentDomain.GetAssemblies().FirstOrDefault(candidate => candidate.GetName().Name == name);
            var may = name == soughtIn || (loaded is not null && loaded.GetReferencedAssemblies().Any(referenced => referenced.Name == soughtIn));
            _mayHold[(name, sought.Assembly)] = may;
            return may;
        }

        TypeDefinitionHandle DeclaringTypeOf(PropertyDefinitionHandle property)
        {
            var accessors = reader.GetPropertyDefinition(property).GetAccessors();
            var accessor = accessors.Getter.IsNil ? accessors.Setter : accessors.Getter;
            return accessor.IsNil ? default : reader.GetMethodDefinition(accessor).GetDeclaringType();
        }

        Type TypeOf(TypeDefinitionHandle handle) => _module.ResolveType(MetadataTokens.GetToken(handle));

        string FullName(TypeDefinition definition)
        {
            var name = reader.GetString(definition.Name);
            if (definition.GetDeclaringType() is { IsNil: false } outer)
                return $"{FullName(reader.GetTypeDefinition(outer))}+{name}";
            var space = reader.GetString(definition.Namespace);
            return space.Length == 0 ? name : $"{space}.{name}";
        }
    }
}

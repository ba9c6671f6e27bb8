using System.Reflection;
using System.Runtime.CompilerServices;
using Tamberlo.GameKit.Module.Exceptions;

namespace Kestro.Core;

/// <summary>What is known about every module that <see cref="ModuleManager"/> can show.</summary>
public static partial class Modules
{
    /// <summary>The category of modules that belong to no one scene.</summary>
    public const string COMMON_CATEGORY = "COMMON_CATEGORY";

    /// <summary>The id of no module.</summary>
    public const int None = -1;

    /// <summary>
    /// Reads the modules' attributes on another thread, for a start that has its window to open meanwhile. They are kept
    /// by a class of their own: a class that reads them in its static constructor would run it on the caller's thread
    /// before any of its methods, this one too.
    /// </summary>
    public static void ReadAhead() => Task.Run(() => RuntimeHelpers.RunClassConstructor(typeof(Known).TypeHandle));

    /// <param name="name">The template's name, which also travels with the dialog events.</param>
    /// <param name="group">The class of the group that presents it; without one, the dialogs' group does.</param>
    public sealed record Meta(int id, string name, string category, string bundle, Type? group);

    public static IEnumerable<Meta> All => Known.Metas.Values;

    public static void Regis(int id, string name, string category, string bundle, Type? group) =>
        Known.Metas.Add(id, new(id, name, category, bundle, group));

    public static Meta? Find(int id) => Known.Metas.GetValueOrDefault(id);

    public static string GetName(int id) => Known.Metas[id].name;

    public static string GetBundle(int id) => Known.Metas[id].bundle;

    /// <summary>The id of a module that content names. An unknown name is logged and gives <see cref="None"/>.</summary>
    public static int GetId(string? name)
    {
        if (All.FirstOrDefault(meta => meta.name == name) is { } found)
            return found.id;
        Log.Exception(new ModuleException($"Not found ID for {name}"));
        return None;
    }

    static class Known
    {
        public static readonly OrderedDictionary<int, Meta> Metas = [];

        static Known()
        {
            Type[] idClasses =
            [
                typeof(Dialogs), typeof(Notifications), typeof(Scenes), typeof(FreemiumBars), typeof(ScreenTransition),
                typeof(Spotlight), typeof(RewardGroup),
            ];
            var groups = GameSystemManager.AnnouncedTypes
                .Select(type => (Type: type, type.GetCustomAttribute<GroupAttribute>()?.Target))
                .Where(group => group.Target is not null)
                .ToList();
            foreach (var idClass in idClasses)
                RegisterIdsOf(idClass, groups.FirstOrDefault(group => group.Target == idClass).Type);
        }

        /// <param name="group">The first announced system that presents the class's modules, if any.</param>
        static void RegisterIdsOf(Type idClass, Type? group)
        {
            foreach (var field in idClass.GetFields())
            {
                if (field.GetCustomAttribute<InBundleAttribute>() is not { Bundle: var bundle })
                    continue;
                var id = (int)field.GetRawConstantValue()!;
                Metas.Add(id, new(id, field.Name, CategoryOf(bundle), bundle, group));
            }
        }
    }

    static string CategoryOf(string bundle) => bundle switch
    {
        "ingame_asset" => "InGameScene",
        "mainmenu_asset" or "mainmenu_adplan" => "MainMenuScene",
        _ => COMMON_CATEGORY,
    };
}

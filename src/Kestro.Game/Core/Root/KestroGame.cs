using System.IO.Compression;
using System.Security.Cryptography;
using Kestro.Platform.Analytics;
using Tamberlo.GameKit.Character;
using Tamberlo.GameKit.QuestSystem;
using Tamberlo.GameKit.QuestSystem.Graph;
using Vendrel.Libraries.Corvane;

namespace Kestro.Core.Root;

/// <summary>The game's entry, for a host that has chosen a data folder and a server.</summary>
public static class KestroGame
{
    /// <summary>
    /// Does the boot's slow reflection, and reads the package's configuration for it, on other threads, for a host that has
    /// a window to open meanwhile.
    /// </summary>
    public static void WarmUp()
    {
        _ = Manifest.ReadPackageCopyAhead();
        _ = AnalyticsSink.WarmUp();
        _ = CompileAhead.Start();
        Modules.ReadAhead();
        Task.Run(() => Container.FindInjectionPoints(typeof(KestroGame).Assembly));

        // The first use of the system's cryptography loads its library: the game systems' first random keys would wait for it.
        Task.Run(() => RandomNumberGenerator.GetInt32(int.MaxValue));

        // The service library's error table names each of its codes, and the first names of an enumeration are looked up slowly.
        Task.Run(() => CorvaneError.Table.Count());
        Task.Run(() =>
        {
            foreach (var record in Records.All)
                GameJson.Serializer.ContractResolver.ResolveContract(record);
            Kestro.Pets.Looks.BreedRenderCache.WriteKeyOnce();
        });
    }

    /// <summary>
    /// Makes the configuration records of the package's copy on another thread as soon as it is read, which the saves'
    /// loading then takes in place of making them on the main thread; and reads the boot's other records once on other
    /// threads, after <paramref name="first"/>: what the first picture needs is read before they compete with it.
    /// </summary>
    /// <returns>Done when the configuration records are made.</returns>
    public static Task ReadRecordsAhead(Task first)
    {
        var configured = Manifest.PackageCopyAhead().ContinueWith(read => MakeConfigurationAhead(read.Outcome()), TaskScheduler.Default);
        Task.WhenAll(first, configured).ContinueWith(_ => ReadRecordsOnce(configured.Outcome()), TaskScheduler.Default);
        return configured;
    }

    /// <returns>The bundle of the quest graphs that the configuration names.</returns>
    static string? MakeConfigurationAhead(Dictionary<string, ConfigValue>? manifest)
    {
        QuestConfig? quests = null;
        foreach (var (name, value) in manifest ?? [])
        {
            if (Records.Find(name) is { } type)
                Attempt(() => quests = value.MakeAhead(type) as QuestConfig ?? quests);
        }
        return quests?.AssetBundleGroupName;
    }

    /// <summary>
    /// Reads a default of every saved record, the quest graphs and the sound's configuration into objects that are thrown
    /// away: the reader's code for each member is made at its first use, and the boot then finds it made.
    /// </summary>
    static void ReadRecordsOnce(string? quests)
    {
        Task.Run(ReadSavedRecordsOnce);
        Task.Run(ReadSoundConfigurationOnce);
        foreach (var (name, graph) in PackagedTexts(quests ?? "quests"))
            Attempt(() => GraphFile.Read(name, graph));
    }

    static void ReadSavedRecordsOnce()
    {
        foreach (var type in Records.SavedGlobal.Concat(Records.Profile))
            Attempt(() => GameJson.Read(GameJson.Write(Activator.CreateInstance(type)), type));
    }

    static void ReadSoundConfigurationOnce()
    {
        var clip = new AudioClip("", 0, () => []);
        foreach (var (name, audio) in PackagedTexts(AudioController.BundleName))
        {
            if (name == nameof(AudioConfiguration))
                Attempt(() => AudioConfigurationReader.Read(audio, _ => clip));
        }
    }

    /// <summary>The JSON files of one of the package's bundles, by name, read apart from the bundles that the game loads.</summary>
    static IEnumerable<(string Name, string Text)> PackagedTexts(string bundle)
    {
        var path = Package.BundlePath(bundle);
        if (!File.Exists(path))
            return [];
        try
        {
            using var archive = ZipFile.OpenRead(path);
            return [.. archive.Entries.Where(entry => entry.Name.EndsWith(".json", StringComparison.Ordinal)).Select(Read)];
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return [];
        }

        static (string, string) Read(ZipArchiveEntry entry)
        {
            using var reader = new StreamReader(entry.Open());
            return (Path.GetFileNameWithoutExtension(entry.Name), reader.ReadToEnd());
        }
    }

    /// <summary>A record that cannot be read here is read on the main thread as always.</summary>
    static void Attempt(Action read)
    {
        try
        {
            read();
        }
        catch (Exception)
        {
        }
    }

    public static void Start()
    {
        // The characters' shared motions are made once, by code that runs for nothing else: the first screen that shows a
        // figure would wait for it to be compiled.
        Task.Run(() => CharacterClips.All);
        _ = GameData.ReadAhead();
        Scenes.Register(typeof(KestroGame).Assembly);
        Scenes.Load(SplashScene.SceneName);
    }
}

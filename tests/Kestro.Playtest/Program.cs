/*
 * Builds the command line that drives the game, where journey, gallery, monkey and bench each turn
 * their arguments into run options and hand them to Runner with the attribute type that marks what
 * it may run. The seed, window and verbose options are recursive, so they are also accepted after
 * a subcommand. A launch described by the environment takes over before any parsing, and otherwise
 * the parsed command supplies the exit code.
 */
using System.CommandLine;
using Kestro.Desktop.Window;
using Kestro.Playtest.Monkey;

// As the game's own program does, before the threads that would each take a heap of their own.
NativeHeap.LimitHeaps();

var seed = new Option<int>("--seed") { Description = "Seeds every random choice.", DefaultValueFactory = _ => 1, Recursive = true };
var window = new Option<bool>("--window") { Description = "Play in a real window, in real time.", Recursive = true };
var verbose = new Option<bool>("--verbose") { Description = "Print the game's log.", Recursive = true };

var name = new Argument<string?>("name") { Arity = ArgumentArity.ZeroOrOne };
var list = new Option<bool>("--list") { Description = "List the journeys." };
var shots = new Option<string?>("--shots") { Description = "Save pictures of the journey in this folder." };
var journey = new Command("journey", "One scripted play-through.") { name, list, shots };
// Leaving out the name lists the journeys just as --list does, and --list wins when both are
// given, so the name is required only on the second branch.
journey.SetAction(args => args.GetValue(list) || args.GetValue(name) is null
    ? Runner.List<JourneyAttribute>()
    : Runner.Run<JourneyAttribute>([args.GetRequiredValue(name)!], Options(args, args.GetValue(shots))));

var folder = new Argument<string>("dir");
var names = new Argument<string[]>("names");
var stay = new Option<bool>("--stay") { Description = "With --window, leave each sheet in its window until it is closed." };
var gallery = new Command("gallery", "A picture of every scene and template.") { folder, names, stay };
gallery.SetAction(args => Runner.Run<SheetAttribute>(
    args.GetValue(names) ?? [], Options(args, args.GetValue(folder)) with { Stays = args.GetValue(stay) }));

var minutes = new Option<int>("--minutes") { Description = "In game time.", DefaultValueFactory = _ => MonkeyRun.DefaultMinutes };
var online = new Option<bool>("--online") { Description = "Against a second game, which waits for it online." };
var monkey = new Command(MonkeyRun.Name, "Random taps, drags, keys and pauses, mixed with sensible play.") { minutes, online };
// The monkey is itself a journey, so --online merely picks which journey name is run.
monkey.SetAction(args => Runner.Run<JourneyAttribute>(
    [args.GetValue(online) ? MonkeyRun.OnlineName : MonkeyRun.Name], Options(args, null) with { Minutes = args.GetValue(minutes) }));

var groups = new Argument<string[]>("groups");
var bench = new Command("bench", "Prints figures, a line each.") { groups };
bench.SetAction(args => Runner.Run<BenchAttribute>(args.GetValue(groups) ?? [], Options(args, null)));

// This has to precede the parse: a process whose environment describes a launch plays it and
// returns without reading its arguments.
if (Launch.FromEnvironment() is { } launch)
    return launch.Play();

var root = new RootCommand("Drives Kestro as a player does.") { seed, window, verbose, journey, gallery, monkey, bench };
return root.Parse(args).Invoke();

// A relative folder is resolved against the current directory here, while null, as monkey and
// bench pass, stays null.
RunOptions Options(ParseResult args, string? pictures) =>
    new(args.GetValue(seed), pictures is null ? null : Path.GetFullPath(pictures), args.GetValue(window), args.GetValue(verbose));

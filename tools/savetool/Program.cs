/*
 * Defines the save tool's command line and maps each subcommand to a SaveToolCommands method. All
 * of them share one instance that writes to the console's output and error streams. Parsing picks
 * the subcommand, its action reads the typed arguments, and the integer the method returns becomes
 * the process exit code.
 */
using System.CommandLine;
using Mivo.SaveTool;

var commands = new SaveToolCommands(Console.Out, Console.Error);

var dumpFile = new Argument<string>("FILE") { Description = "the save file to print" };
var dump = new Command("dump", "Print a save file as canonical JSON") { dumpFile };
// The argument is required, so a missing FILE is a parse error and this action does not run; that
// is why the null-forgiving operator holds.
dump.SetAction(result => commands.Dump(result.GetValue(dumpFile)!));

var jsonFile = new Argument<string>("JSON") { Description = "a canonical JSON document, as dump prints it" };
var targetFile = new Argument<string>("FILE") { Description = "the save file to write" };
var fromJson = new Command("from-json", "Encode a canonical JSON document into a save file") { jsonFile, targetFile };
fromJson.SetAction(result => commands.FromJson(result.GetValue(jsonFile)!, result.GetValue(targetFile)!));

var newDirectory = new Argument<string>("DIR") { Description = "the directory to use as the game's data directory" };
var create = new Command("new", "Run the game's start-up on DIR without a screen and print the save file's path") { newDirectory };
create.SetAction(result => commands.New(result.GetValue(newDirectory)!));

var checkFile = new Argument<string>("FILE") { Description = "the save file to check" };
var check = new Command("check", "Exit 0 when the save file decodes, 1 otherwise") { checkFile };
check.SetAction(result => commands.Check(result.GetValue(checkFile)!));

var soakDirectory = new Argument<string>("DIR") { Description = "the directory to save in" };
// The default factory makes COUNT optional; without it the loop is set for int.MaxValue saves, in
// practice until the process is killed.
var soakCount = new Argument<int>("COUNT") { Description = "how many saves", DefaultValueFactory = _ => int.MaxValue };
var soak = new Command("soak", "Save over and over in DIR, printing each coin count saved (for crash testing)") { soakDirectory, soakCount };
soak.SetAction(result => commands.Soak(result.GetValue(soakDirectory)!, result.GetValue(soakCount)));

// A subcommand is reachable only if it is listed here, so a new one must be added too.
var root = new RootCommand("mivo-save: inspect, check, write and create Mivo save files") { dump, fromJson, create, check, soak };
return root.Parse(args).Invoke();

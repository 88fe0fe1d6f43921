using Engine.Platform;

// A process for the log tests: logs numbered lines to a log file in the folder given, as a main
// loop would, and then returns ("exit") or dies of an exception nobody catches ("crash").
if (args.Length != 3 || !int.TryParse(args[2], out var lines)) return 2;
var file = FileLogSink.OpenForRun(args[0]);
if (file is null) return 3;
Log.SetSinks(file);
Console.WriteLine(file.FilePath);
for (var i = 0; i < lines; i++) Log.Info($"<color=#CCFFFF>line {i} token=SECRET-{i}</color>");
if (args[1] == "crash") throw new InvalidOperationException("the loop died");
return 0;

using Vexa.Engine;
using Vexa.TestSupport;

// Usage: dotnet Vexa.PrefsStress.dll FOLDER
// Opens the preferences store in FOLDER, prints "ready N" (N = the step it resumes from) and
// then applies and saves one step after another until it is killed. Exits 2 when the store it
// opened is not a whole snapshot, 1 on bad usage.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Vexa.PrefsStress FOLDER");
    return 1;
}

using var console = Log.AddConsole();
var prefs = new FilePreferences(args[0]);
var problem = StressContents.Verify(prefs, out var step);
if (problem is not null)
{
    Console.Error.WriteLine($"store is not whole: {problem}");
    return 2;
}
Console.Out.WriteLine($"ready {step}");
Console.Out.Flush();
for (var n = step + 1; ; n++)
{
    StressContents.Apply(prefs, n);
    prefs.Save();
}

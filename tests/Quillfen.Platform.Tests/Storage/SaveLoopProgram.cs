using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Storage;

namespace Quillfen.Platform.Tests.Storage;

/// <summary>
/// The test assembly's entry point. Run as "dotnet Quillfen.Platform.Tests.dll save-loop DIR" it saves a rising
/// counter to every store, forever, printing each number once all its saves have returned; the crash test kills
/// it at random moments. The test runner itself never calls it.
/// </summary>
public static class SaveLoopProgram
{
    public const string Command = "save-loop";
    public const string CounterKey = "counter";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != Command)
        {
            return 2;
        }

        var storage = new PlatformStorage(args[1], new Log(new ConsoleLogSink()));
        for (var number = CounterRecord.ParseText(storage.Preferences.GetString(CounterKey)) + 1; ; number++)
        {
            var record = new CounterRecord(number);
            storage.Preferences.SetString(CounterKey, record.Text);
            storage.SecurePreferences.SetInt(CounterKey, number);
            storage.SaveFiles.Save(CounterKey, record);
            Console.Out.WriteLine(number);
            Console.Out.Flush();
        }
    }
}

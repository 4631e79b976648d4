using System.Globalization;
using System.Text.RegularExpressions;
using Quillfen.Desktop.Hosting;

namespace Quillfen.Desktop.Tests;

/// <summary>
/// An X server resets when its last client leaves and refuses connections while it does; a program that closes
/// its look at the display before its window connects can meet that reset and crash. These runs read the
/// server's own record of each client's arrival and departure.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class DisplayConnectionTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillfen-connections-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_program_is_never_without_a_connection_to_the_display_from_its_first_look_to_its_exit()
    {
        using var display = VirtualDisplay.StartNew(logClients: true);

        var running = DesktopProcess.Start(display.Display, "--demo", "--frames", "5", "--data-dir", folder);
        var pid = running.Process.Id;
        var result = DesktopProcess.Wait(running);

        Assert.True(result.ExitCode == 0, result.Errors);
        var owners = new Dictionary<int, bool>();
        int open = 0, arrivals = 0, reconnections = 0;
        foreach (var line in display.ServerLog())
        {
            if (ClientLine().Match(line) is not { Success: true } match)
            {
                continue;
            }

            var client = int.Parse(match.Groups["client"].Value, CultureInfo.InvariantCulture);
            if (match.Groups["pid"].Success)
            {
                var ours = int.Parse(match.Groups["pid"].Value, CultureInfo.InvariantCulture) == pid;
                owners[client] = ours;
                if (ours)
                {
                    // Arriving with none of ours open, after the first arrival, is exactly the moment a reset hits.
                    reconnections += open == 0 && arrivals > 0 ? 1 : 0;
                    arrivals++;
                    open++;
                }
            }
            else if (owners.Remove(client, out var ours) && ours)
            {
                open--;
            }
        }

        Assert.True(arrivals > 0, "the server logged none of the program's connections:\n" + string.Join('\n', display.ServerLog()));
        Assert.True(reconnections == 0, "the program left the display " + reconnections + " times before connecting again:\n" + string.Join('\n', display.ServerLog()));
    }

    // "client 3 connected from local host ( uid=0 gid=0 pid=123 )" and "client 3 disconnected".
    [GeneratedRegex(@"client (?<client>\d+) (connected .*pid=(?<pid>\d+)|disconnected)")]
    private static partial Regex ClientLine();
}

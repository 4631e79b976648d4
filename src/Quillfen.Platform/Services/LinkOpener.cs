using System.Buffers;
using System.Diagnostics;
using Quillfen.Platform.Diagnostics;

namespace Quillfen.Platform.Services;

/// <summary>
/// Opens links in the player's browser or mail program: <c>xdg-open</c> on Linux, <c>open</c> on macOS,
/// the shell's opener on Windows, always started directly with the address as its one argument, never
/// through a shell. Only https: and mailto: addresses without control or shell characters are opened;
/// anything else is logged and refused.
/// </summary>
public sealed class LinkOpener : ILinkOpener
{
    private static readonly SearchValues<char> ShellCharacters = SearchValues.Create("`$;|&<>\\\"'(){}[]*!\n\r\t ");

    private readonly Log log;
    private readonly Action<ProcessStartInfo> start;

    public LinkOpener(Log log, Action<ProcessStartInfo>? start = null)
    {
        this.log = log;
        this.start = start ?? (info => Process.Start(info)?.Dispose());
    }

    public bool Open(string address)
    {
        if (!IsSafe(address))
        {
            log.Error("Refused to open the link \"" + address + "\": only plain https: and mailto: addresses are opened.");
            return false;
        }

        var info = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            // rundll32's URL handler takes the address as one argument and involves no command interpreter.
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }

        info.ArgumentList.Add(address);
        try
        {
            start(info);
            log.Info("Opened the link \"" + address + "\".");
            return true;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Error("Could not open the link \"" + address + "\": " + exception.Message);
            return false;
        }
    }

    public static bool IsSafe(string address)
    {
        if (string.IsNullOrEmpty(address) || address.Length > 2048 || address.AsSpan().ContainsAny(ShellCharacters))
        {
            return false;
        }

        foreach (var character in address)
        {
            if (char.IsControl(character))
            {
                return false;
            }
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            return false;
        }

        return (uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0) || (uri.Scheme == Uri.UriSchemeMailto && address.Length > "mailto:".Length);
    }

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "rundll32" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}

using System.ComponentModel;
using System.Diagnostics;

namespace Velmora.Desktop;

/// <summary>A program and its arguments, each handed over as it is, with no shell in between.</summary>
public sealed record Command(string Program, params string[] Arguments);

/// <summary>How this desktop's browser and mail program are started.</summary>
public static class OtherPrograms
{
    /// <summary>A launcher that has not given up by now is taken to be showing the user its window.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    public static Command Browser(Uri address)
    {
        if (OperatingSystem.IsWindows())
            return new("rundll32.exe", "url.dll,FileProtocolHandler", address.AbsoluteUri);
        return new(OperatingSystem.IsMacOS() ? "open" : "xdg-open", address.AbsoluteUri);
    }

    /// <summary>A new mail, or null where the desktop has no common way to attach the picture.</summary>
    public static Command? Mail(string subject, string message, string? picture)
    {
        if (picture is null)
        {
            string query = $"subject={Uri.EscapeDataString(subject)}&body={Uri.EscapeDataString(message)}";
            return Browser(new Uri($"mailto:?{query}"));
        }

        // A full path cannot be mistaken for an option.
        picture = Path.GetFullPath(picture);
        if (OperatingSystem.IsWindows())
            return null;
        if (OperatingSystem.IsMacOS())
            return new("open", "-a", "Mail", picture);

        // xdg-email refuses an option whose value is empty.
        string[] subjectOption = subject.Length > 0 ? ["--subject", subject] : [];
        string[] bodyOption = message.Length > 0 ? ["--body", message] : [];
        return new("xdg-email", ["--utf8", .. subjectOption, .. bodyOption, "--attach", picture]);
    }

    /// <summary>Starts a program and answers whether it took the job. The game never waits for it.</summary>
    public static async Task<bool> Run(Command command)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(command.Program, command.Arguments))!;
            await process.WaitForExitAsync().WaitAsync(Patience).ConfigureAwait(false);
            return process.ExitCode == 0;
        }
        catch (TimeoutException)
        {
            return true;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
